using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Tweening;

/// <summary>Anything with a colour a tween can drive: renderers, materials, images, text labels.</summary>
public interface IColorTweenTarget
{
    /// <summary>The colour the tween reads at its start and writes on every step.</summary>
    Color Color { get; set; }
}
