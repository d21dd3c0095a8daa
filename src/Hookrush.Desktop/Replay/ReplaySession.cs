using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Replay;

/// <summary>
/// A run that is recorded (--record) or played back from a recording (--replay). Either way it prints
/// "frame N state hash H" every 60 frames and at the end; a recording keeps those hashes, and a replay checks
/// its own against them and says where it parted from the recording.
/// </summary>
internal sealed class ReplaySession : ILoopSystem, IDisposable
{
    public const int HashEvery = 60;

    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly string _path;
    private readonly StreamWriter? _file;
    private readonly Recording? _recording;
    private InputRecorder? _recorder;
    private InputReplayer? _replayer;
    private int _frame;
    private int? _partedAt;

    private ReplaySession(string path, StreamWriter? file, Recording? recording, string? saveFolder, TextWriter output, TextWriter error)
    {
        _path = path;
        _file = file;
        _recording = recording;
        SaveFolder = saveFolder;
        _output = output;
        _error = error;
    }

    /// <summary>A replay's own copy of the save it was recorded on, removed when the replay ends; null when recording.</summary>
    public string? SaveFolder { get; }

    /// <summary>A replay that has played its last frame.</summary>
    public bool Finished => _replayer is { Finished: true };

    /// <summary>Starts writing a recording of a run with this seed and scene, on the save in dataFolder as it is
    /// now; null after saying why the file cannot be written.</summary>
    public static ReplaySession? Record(string path, int seed, int? level, string? sandbox, string dataFolder, TextWriter output, TextWriter error)
    {
        string saveFile = Path.Combine(dataFolder, ProgressStore.FileName);
        try
        {
            byte[]? save = File.Exists(saveFile) ? File.ReadAllBytes(saveFile) : null;
            var file = new StreamWriter(path, append: false);
            foreach (string line in Recording.Header(seed, level, sandbox, save)) file.WriteLine(line);
            return new ReplaySession(path, file, null, null, output, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Hookrush: cannot write the recording \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Plays a recording back, on a fresh copy of the save it was recorded on.</summary>
    public static ReplaySession Replay(string path, Recording recording, TextWriter output, TextWriter error)
    {
        string folder = Directory.CreateTempSubdirectory("hookrush-replay-").FullName;
        if (recording.Save != null) File.WriteAllBytes(Path.Combine(folder, ProgressStore.FileName), recording.Save);
        return new ReplaySession(path, null, recording, folder, output, error);
    }

    /// <summary>The input the game reads: the devices, recorded as they are read, or the recording in their place.</summary>
    public IInputSource Input(GameLoop loop, IInputSource? devices)
    {
        loop.AddSystem(this);
        if (_recording != null)
        {
            if (_recording.Frames.Count > 0)
            {
                // The scene is built before the first frame is read; build it for the screen it was recorded on.
                RenderWorld world = RenderWorld.Of(loop);
                world.ScreenWidth = _recording.Frames[0].ViewWidth;
                world.ScreenHeight = _recording.Frames[0].ViewHeight;
            }
            return _replayer = new InputReplayer(_recording.Frames, loop, devices);
        }
        return _recorder = new InputRecorder(devices ?? new ScriptedInput(), loop, _file!);
    }

    /// <summary>The time to tick the next frame with: the recorded one in a replay, else the host's own.</summary>
    public float FrameTime(float hostFrameTime) => _replayer != null ? _replayer.NextFrameTime : hostFrameTime;

    void ILoopSystem.EndFrame(GameLoop loop)
    {
        _frame++;
        if (_frame % HashEvery == 0) Hash(loop);
    }

    /// <summary>Ends the run: the last hash, then the recording's end line, or the replay's verdict. Gives the exit
    /// code: the run's own, or 1 when the recording could not be written or the replay parted from it.</summary>
    public int Finish(GameLoop loop, int exitCode)
    {
        if (_frame % HashEvery != 0) Hash(loop);
        if (_recorder != null)
        {
            _recorder.Write($"end {_recorder.Frames}");
            try
            {
                _file!.Flush();
            }
            catch (IOException e)
            {
                _error.WriteLine($"Hookrush: cannot write the recording \"{_path}\": {e.Message}");
                return 1;
            }
            if (_recorder.Failure is not { } failure) return exitCode;
            _error.WriteLine($"Hookrush: the recording \"{_path}\" stopped short, it could not be written: {failure}");
            return 1;
        }
        if (_partedAt == null) return exitCode;
        _error.WriteLine($"Hookrush: the replay parted from the recording \"{_path}\" at frame {_partedAt}: the game or its levels have changed since it was recorded");
        return 1;
    }

    public void Dispose()
    {
        _file?.Dispose();
        if (SaveFolder == null) return;
        try
        {
            Directory.Delete(SaveFolder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary folder is no harm.
        }
    }

    private void Hash(GameLoop loop)
    {
        uint hash = StateHash.Of(loop);
        _output.WriteLine($"frame {_frame} state hash {hash:x8}");
        _recorder?.Write($"h {_frame} {hash:x8}");
        if (_partedAt == null && _recording != null && _recording.Hashes.TryGetValue(_frame, out uint recorded) && recorded != hash)
            _partedAt = _frame;
    }
}
