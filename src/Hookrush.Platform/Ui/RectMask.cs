using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>Clips the element's children to its rectangle, in drawing and in hit tests (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
