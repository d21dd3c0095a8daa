using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Slow motion on and off, for scene wiring and animation events.</summary>
public class SlowmoToggler : Behaviour
{
    /// <summary>The time scale of slow motion.</summary>
    public const float SlowScale = 0.25f;

    /// <summary>Quarter speed when slowmo, else normal speed.</summary>
    public void Slowmo(bool slowmo) => Time.TimeScale = slowmo ? SlowScale : 1f;
}
