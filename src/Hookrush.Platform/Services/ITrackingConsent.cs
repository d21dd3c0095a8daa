namespace Hookrush.Platform.Services;

/// <summary>Asks the user whether the game may track them; the device's prompt on phones that require one.</summary>
public interface ITrackingConsent
{
    /// <summary>Asks once; answer is called with the user's answer, now or later, on the main loop.</summary>
    void Request(Action<TrackingAnswer> answer);
}
