using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Ui;

/// <summary>
/// A filled rectangle, or a sprite, in the element's rectangle: rounded corners, an outline drawn inside
/// the edge, and a fill amount that shows part of it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture to draw; none draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units (a plain rectangle at 0).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units, drawn inside the edge; none at 0.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour (tinted like the image).</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.14f);

    /// <summary>How FillAmount cuts the image; None draws all of it.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The part shown when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathx.Clamp01(value);
    }
}
