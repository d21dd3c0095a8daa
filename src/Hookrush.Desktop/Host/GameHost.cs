using System.Diagnostics;
using Hookrush.Desktop.Input;
using Hookrush.Desktop.Overlay;
using Hookrush.Desktop.Rendering;
using Hookrush.Desktop.Replay;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>Runs a loop in the open window: the window's mouse, touches and keys feed the loop's input, one tick
/// per frame with the frame's time, then the scene, then the canvases, then the window's own words (the first
/// hint, the frame times, a toast). A person's window pauses while it has no focus, and play pauses with it; an
/// automated run steps a fixed 1/60 s.</summary>
internal sealed class GameHost : IDisposable, IWindowKeys
{
    private const float MaxFrameTime = 0.1f;

    private readonly GameLoop _loop;
    private readonly RenderWorld _world;
    private readonly bool _automated;
    private readonly CanvasDrawer _canvases = new();
    private readonly ScreenPulseHaptics _haptics = new();
    private readonly ReplaySession? _session;
    private readonly WindowPlacement? _placement;
    private readonly string? _dataFolder;
    private readonly TextWriter _output;
    private readonly FrameClock _clock = new();
    private readonly FrameOverlay _overlay = new();
    private readonly Toast _toast = new();
    private readonly MouseHint? _hint;
    private int _targetFrameRate = -1;
    private bool _paused;
    private bool _soundWasPaused;
    private bool _screenshotAsked;
    private bool _crosshair;
    private long _lastFrame = Stopwatch.GetTimestamp();

    /// <summary>A host for the loop, reading the window's devices, with what player lays over them (a bot's taps,
    /// the monkey's events) and the script on top when asked for; recorded, or replaced by a recording, when a
    /// session is given. F11 goes through <paramref name="placement"/> and F12 saves into the screenshots of
    /// <paramref name="dataFolder"/>, printing where on <paramref name="output"/>; without them the keys do nothing.</summary>
    public GameHost(GameLoop loop, bool automated, InputScript? script = null,
        Func<IInputSource, IInputSource>? player = null, ReplaySession? session = null,
        WindowPlacement? placement = null, string? dataFolder = null, TextWriter? output = null)
    {
        _loop = loop;
        _world = RenderWorld.Of(loop);
        _automated = automated;
        _session = session;
        _placement = placement;
        _dataFolder = dataFolder;
        _output = output ?? TextWriter.Null;
        // The hint is for a person at the mouse, not for a bot, the monkey or a script.
        if (!automated && player == null) _hint = new MouseHint();
        IInputSource devices = new RaylibInputSource();
        if (player != null) devices = player(devices);
        IInputSource input = InputScriptSource.Over(devices, script, loop);
        LoopInput.Attach(loop, session?.Input(loop, input) ?? input, this);
        loop.AddSystem(_haptics);
        // After the physics world, so that the clock's step mark follows the world's step.
        PhysicsWorld.Of(loop);
        loop.AddSystem(_clock);
        UpdateScreenSize();
    }

    /// <summary>The 3D renderer.</summary>
    public SceneRenderer Renderer { get; } = new();

    /// <summary>A person's game waits while its window is in the background.</summary>
    public bool Paused => !_automated && !Raylib.IsWindowFocused();

    /// <summary>Ticks and draws one frame; writes it as PNG to <paramref name="screenshotPath"/> when given.</summary>
    public FrameTiming RunFrame(string? screenshotPath = null)
    {
        HonourTargetFrameRate();
        _placement?.Follow();
        UpdateScreenSize();
        FollowFocus();
        long start = Stopwatch.GetTimestamp();
        double wallSeconds = Stopwatch.GetElapsedTime(_lastFrame, start).TotalSeconds;
        _lastFrame = start;
        float frameTime = _automated ? HeadlessRunner.FrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
        bool ticking = !_paused;
        if (ticking) _loop.Tick(_session?.FrameTime(frameTime) ?? frameTime);
        long ticked = Stopwatch.GetTimestamp();
        FollowPlay();
        int width = _world.ScreenWidth, height = _world.ScreenHeight;
        Raylib.BeginDrawing();
        PixelSpace();
        Renderer.Render(_loop, width, height);
        PixelSpace();
        _canvases.Draw(_loop, width, height);
        EdgePulseDrawer.Draw(_haptics.Strength, width, height);
        _hint?.Draw(_canvases.Font, wallSeconds, width, height);
        if (screenshotPath != null) Screenshot.Write(screenshotPath);
        if (_screenshotAsked) SaveAskedScreenshot();
        float scale = MathF.Max(1f, Raylib.GetWindowScaleDPI().Y);
        _overlay.Draw(_loop.GetSystem<PhysicsWorld>()?.Bodies.Count ?? 0, Renderer.LastDrawCallCount, scale);
        _toast.Draw(wallSeconds, width, height, scale);
        long drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long swapped = Stopwatch.GetTimestamp();
        double tick = Stopwatch.GetElapsedTime(start, ticked).TotalSeconds, physics = ticking ? _clock.PhysicsSeconds : 0.0;
        // The render part is the drawing the processor does; the swap's wait for the frame cap is not in it.
        _overlay.Add(wallSeconds, tick - physics, physics, Stopwatch.GetElapsedTime(ticked, drawn).TotalSeconds);
        return new FrameTiming(tick, physics, Stopwatch.GetElapsedTime(ticked, swapped).TotalSeconds);
    }

    public void ToggleFullscreen() => _placement?.ToggleFullscreen();

    public void SaveScreenshot() => _screenshotAsked = _dataFolder != null;

    public void ToggleFrameOverlay() => _overlay.Toggle();

    /// <summary>Saves the frame drawn so far, before the window's own words go over it, and says where.</summary>
    private void SaveAskedScreenshot()
    {
        _screenshotAsked = false;
        string message;
        try
        {
            string path = ScreenshotFile.Next(_dataFolder!, DateTime.Now);
            Screenshot.Write(path);
            message = $"Screenshot saved: {path}";
            _output.WriteLine(message);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            message = $"The screenshot could not be saved: {problem.Message}";
            Console.Error.WriteLine($"Hookrush: {message}");
        }
        _toast.Show(message);
    }

    /// <summary>raylib scales what is drawn by the screen's DPI; the scene and the canvases are laid out in the
    /// window's real pixels already, so they are drawn unscaled, and text stays as sharp as the screen.</summary>
    private static void PixelSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Pauses the game while the window is away, holding the sound too, and gives the sound back as it
    /// was when the game resumes. Play itself pauses on the way out, so the player comes back to the pause panel.</summary>
    private void FollowFocus()
    {
        bool paused = Paused;
        if (paused == _paused) return;
        _paused = paused;
        AudioListener listener = AudioSystem.Of(_loop).Listener;
        if (paused)
        {
            KeyMap.PausePlay();
            _soundWasPaused = listener.Pause;
            listener.Pause = true;
        }
        else listener.Pause = _soundWasPaused;
    }

    /// <summary>The crosshair over play, the arrow over the pages; the first hint as play starts.</summary>
    private void FollowPlay()
    {
        bool playing = KeyMap.Playing;
        _hint?.Follow();
        if (playing == _crosshair) return;
        _crosshair = playing;
        Raylib.SetMouseCursor(playing ? MouseCursor.Crosshair : MouseCursor.Default);
    }

    private void UpdateScreenSize()
    {
        _world.ScreenWidth = Raylib.GetRenderWidth();
        _world.ScreenHeight = Raylib.GetRenderHeight();
    }

    private void HonourTargetFrameRate()
    {
        // An automated run goes as fast as it can; a person's runs at the rate the game asks for.
        int wanted = _automated ? 0 : _loop.Time.TargetFrameRate;
        if (wanted == _targetFrameRate) return;
        _targetFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    public void Dispose()
    {
        _canvases.Dispose();
        Renderer.Dispose();
    }
}
