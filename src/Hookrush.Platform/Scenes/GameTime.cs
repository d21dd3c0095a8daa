namespace Hookrush.Platform.Scenes;

/// <summary>The loop's clock: scaled and unscaled frame time, the fixed step and the frame count.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _frameDeltaTime;

    /// <summary>Seconds of scaled time this frame; the fixed step inside FixedUpdate.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDeltaTime;

    /// <summary>Seconds of real time this frame, untouched by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The physics step, 0.02 s.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the simulation catches up on; longer frames run slow instead of spiralling.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast game time runs; 0 stops scaled routines, tweens and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>Scaled seconds since the loop started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the loop started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of physics stepped so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames ticked so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while FixedUpdate behaviours and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        UnscaledDeltaTime = MathF.Min(MathF.Max(dt, 0f), MaximumDeltaTime);
        _frameDeltaTime = UnscaledDeltaTime * _timeScale;
        Time += _frameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame() => FrameCount++;
}
