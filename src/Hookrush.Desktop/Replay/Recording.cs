using System.Globalization;
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Replay;

/// <summary>
/// A recording as read back: what the game was started with (seed, level or sandbox, the save it played on),
/// every frame's input, and the state hashes the recording run printed. The file is text, one entry a line:
/// <code>
/// hookrush recording 1
/// seed N
/// level N | level -
/// sandbox NAME | sandbox -
/// save BASE64 | save -          (the progress file as it was when the run began)
/// f N ...                       (one line per frame, from 0; see RecordedFrame)
/// h N HASH                      (the state hash after frame N, every 60 frames)
/// end N                         (the number of frames)
/// </code>
/// </summary>
internal sealed class Recording
{
    public const string Magic = "hookrush recording";
    public const int Version = 1;

    public required int Seed { get; init; }

    public required int? Level { get; init; }

    public required string? Sandbox { get; init; }

    /// <summary>The bytes of the progress file the run began with, or null when it had none.</summary>
    public required byte[]? Save { get; init; }

    public List<RecordedFrame> Frames { get; } = new();

    /// <summary>State hashes by the frame count after which they were taken.</summary>
    public Dictionary<int, uint> Hashes { get; } = new();

    /// <summary>The options the recorded run was started with, in place of those that change the game; a window,
    /// unless one was asked for, of the size the recorded game saw, so all of it shows.</summary>
    public HostOptions Apply(HostOptions given) => given with
    {
        Seed = Seed,
        Level = Level,
        Sandbox = Sandbox,
        Windowed = given.Windowed ?? (given.Headless || given.Fullscreen || Frames.Count == 0 ? null : new WindowSize(Frames[0].ViewWidth, Frames[0].ViewHeight)),
    };

    /// <summary>The header lines of a recording, as the recorder writes them.</summary>
    public static IEnumerable<string> Header(int seed, int? level, string? sandbox, byte[]? save) =>
    [
        $"{Magic} {Version}",
        $"seed {seed.ToString(CultureInfo.InvariantCulture)}",
        $"level {(level is { } n ? n.ToString(CultureInfo.InvariantCulture) : "-")}",
        $"sandbox {sandbox ?? "-"}",
        $"save {(save == null ? "-" : Convert.ToBase64String(save))}",
    ];

    /// <summary>Reads a recording, or gives null and what is wrong with the file, in words a player reads.</summary>
    public static Recording? Read(string path, out string problem)
    {
        string[] lines;
        try
        {
            // A foreign file is known by its first bytes, before a large one is read whole.
            lines = StartsLikeARecording(path) ? File.ReadAllLines(path) : [""];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = File.Exists(path) || Directory.Exists(path)
                ? $"cannot read the recording \"{path}\": {(Directory.Exists(path) ? "it is a folder" : e.Message)}"
                : $"there is no recording \"{path}\"";
            return null;
        }
        var reader = new RecordingReader(path, lines);
        Recording? recording = reader.Read();
        problem = reader.Problem;
        return recording;
    }

    private static bool StartsLikeARecording(string path)
    {
        using FileStream file = File.OpenRead(path);
        Span<byte> start = stackalloc byte[Magic.Length];
        int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        return read == start.Length && System.Text.Encoding.ASCII.GetString(start) == Magic;
    }
}
