namespace Hookrush.Desktop.Rendering;

/// <summary>A skyline piece on the screen: pixels from the view's top left, y down; its bottom edge level, its
/// top edge from (Left, TopLeft) to (Right, TopRight); how far its bottom and top fade into the horizon colour.</summary>
internal readonly record struct SkylineQuad(float Left, float Right, float Bottom, float TopLeft, float TopRight, SkylineTone Tone, float BottomHaze, float TopHaze);
