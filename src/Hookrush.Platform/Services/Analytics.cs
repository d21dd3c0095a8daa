using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Services;

/// <summary>
/// Local-only analytics: nothing leaves the machine, events go to the log. Register one per run on the
/// loop and find it with loop.GetSystem&lt;Analytics&gt;(). On a platform that requires tracking consent,
/// Start asks first, and every answer starts the service.
/// </summary>
public sealed class Analytics : ILoopSystem
{
    private readonly ILog _log;
    private readonly RuntimePlatform _platform;
    private readonly ITrackingConsent? _consent;
    private readonly List<string> _early = new();
    private bool _asked;

    public Analytics(ILog log, RuntimePlatform platform = RuntimePlatform.Desktop, ITrackingConsent? consent = null)
    {
        if (platform == RuntimePlatform.Ios && consent == null)
            throw new ArgumentNullException(nameof(consent), "analytics on iOS needs a tracking-consent prompt to ask");
        _log = log;
        _platform = platform;
        _consent = consent;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The user's tracking answer, once one came; null where none was asked for.</summary>
    public TrackingAnswer? Tracking { get; private set; }

    /// <summary>The start-up path: on iOS ask for tracking consent, then initialise on any answer; elsewhere initialise now.</summary>
    public void Start()
    {
        if (_platform != RuntimePlatform.Ios)
        {
            Initialize();
            return;
        }
        if (_asked) return;
        _asked = true;
        _consent!.Request(OnTrackingAnswer);
    }

    /// <summary>Starts the service; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        string tracking = Tracking is { } answer ? $", tracking {answer}" : "";
        _log.Write($"analytics: started, local only ({_platform}{tracking})");
        foreach (string name in _early) Write(name);
        _early.Clear();
    }

    /// <summary>Logs an event; one logged before the start is held until then.</summary>
    public void LogEvent(string name)
    {
        if (IsInitialized) Write(name);
        else _early.Add(name);
    }

    private void OnTrackingAnswer(TrackingAnswer answer)
    {
        Tracking = answer;
        Initialize();
    }

    private void Write(string name) => _log.Write($"analytics event: {name}");
}
