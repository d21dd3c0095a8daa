using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Ui;

/// <summary>
/// A text label in the element's rectangle, in the game's bold sans font: white with a dark outline
/// unless told otherwise. Lines break only at '\n'.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The words shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Outline thickness in canvas units; none at 0.</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>The outline's colour (tinted like the text).</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.14f);
}
