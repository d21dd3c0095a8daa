namespace Hookrush.Desktop.Rendering;

/// <summary>How a skyline piece is coloured: the near silhouettes, a row further off and hazier, or a lit window.</summary>
internal enum SkylineTone
{
    Near,
    Far,
    Window,
}
