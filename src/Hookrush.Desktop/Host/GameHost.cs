using System.Diagnostics;
using Hookrush.Desktop.Input;
using Hookrush.Desktop.Rendering;
using Hookrush.Desktop.Replay;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>Runs a loop in the open window: the window's mouse, touches and keys feed the loop's input, one tick
/// per frame with the frame's time, then the scene, then the canvases. A person's window pauses while it has no
/// focus; an automated run steps a fixed 1/60 s.</summary>
internal sealed class GameHost : IDisposable
{
    private const float MaxFrameTime = 0.1f;

    private readonly GameLoop _loop;
    private readonly RenderWorld _world;
    private readonly bool _automated;
    private readonly CanvasDrawer _canvases = new();
    private readonly ScreenPulseHaptics _haptics = new();
    private readonly ReplaySession? _session;
    private int _targetFrameRate = -1;
    private bool _paused;
    private bool _soundWasPaused;

    /// <summary>A host for the loop, reading the window's devices, with what player lays over them (a bot's taps,
    /// the monkey's events) and the script on top when asked for; recorded, or replaced by a recording, when a
    /// session is given.</summary>
    public GameHost(GameLoop loop, bool automated, InputScript? script = null,
        Func<IInputSource, IInputSource>? player = null, ReplaySession? session = null)
    {
        _loop = loop;
        _world = RenderWorld.Of(loop);
        _automated = automated;
        _session = session;
        IInputSource devices = new RaylibInputSource();
        if (player != null) devices = player(devices);
        IInputSource input = InputScriptSource.Over(devices, script, loop);
        LoopInput.Attach(loop, session?.Input(loop, input) ?? input);
        loop.AddSystem(_haptics);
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
        UpdateScreenSize();
        FollowFocus();
        long start = Stopwatch.GetTimestamp();
        float frameTime = _automated ? HeadlessRunner.FrameTime : Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
        if (!_paused) _loop.Tick(_session?.FrameTime(frameTime) ?? frameTime);
        long ticked = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Renderer.Render(_loop, _world.ScreenWidth, _world.ScreenHeight);
        _canvases.Draw(_loop, _world.ScreenWidth, _world.ScreenHeight);
        EdgePulseDrawer.Draw(_haptics.Strength, _world.ScreenWidth, _world.ScreenHeight);
        if (screenshotPath != null) Screenshot.Write(screenshotPath);
        Raylib.EndDrawing();
        long drawn = Stopwatch.GetTimestamp();
        return new FrameTiming(Stopwatch.GetElapsedTime(start, ticked).TotalSeconds, Stopwatch.GetElapsedTime(ticked, drawn).TotalSeconds);
    }

    /// <summary>Pauses the game while the window is away, holding the sound too, and gives the sound back as it
    /// was when the game resumes.</summary>
    private void FollowFocus()
    {
        bool paused = Paused;
        if (paused == _paused) return;
        _paused = paused;
        AudioListener listener = AudioSystem.Of(_loop).Listener;
        if (paused)
        {
            _soundWasPaused = listener.Pause;
            listener.Pause = true;
        }
        else listener.Pause = _soundWasPaused;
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
