namespace Hookrush.Platform.Scenes;

/// <summary>Yielded by a routine to wait for seconds of scaled time. Keep one and yield it again: it holds no state.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
