namespace Hookrush.Platform.Scenes;

/// <summary>Yielded by a routine to wait for seconds of real time, also while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
