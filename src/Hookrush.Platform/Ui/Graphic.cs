using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Ui;

/// <summary>Something drawn on a canvas in its element's rectangle: an image or a text label. Its colour tweens.</summary>
public abstract class Graphic : Behaviour, IColorTweenTarget
{
    private RectTransform? _rectTransform;

    /// <summary>The colour the graphic is drawn in (a sprite is multiplied by it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this graphic; a hit graphic hides everything under it from that pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable puts over the colour to show its state (pressed, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw: the graphic's colour under its tint.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(Node);
}
