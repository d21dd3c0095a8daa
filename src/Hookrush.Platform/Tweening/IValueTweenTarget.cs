namespace Hookrush.Platform.Tweening;

/// <summary>A slider or scroll bar whose value a tween can drive.</summary>
public interface IValueTweenTarget
{
    /// <summary>The value the tween reads at its start and writes on every step.</summary>
    float Value { get; set; }
}
