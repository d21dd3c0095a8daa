using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Rope;

/// <summary>
/// A link template shared by every chain drawn with it: the shape the host draws for it and its tint, so
/// recolouring (or tweening the colour of) one link template recolours all those chains at once.
/// </summary>
public sealed class ChainLink : IColorTweenTarget
{
    public ChainLink(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The link template's name; the host draws its shape for every link made from it.</summary>
    public string Name { get; }

    /// <summary>The shared tint of every link made from this template.</summary>
    public Color Color { get; set; }
}
