namespace Hookrush.Platform.Scenes;

/// <summary>Yielded by a routine to wait, checking once a frame, until a condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
