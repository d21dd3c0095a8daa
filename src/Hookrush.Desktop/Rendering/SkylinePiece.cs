namespace Hookrush.Desktop.Rendering;

/// <summary>One quad of the skyline on the ring around the camera: from azimuth Left to Left + Width (radians,
/// clockwise from +Z seen from above), from elevation Bottom up to TopLeft and TopRight, all in fractions of the
/// tallest silhouette's elevation.</summary>
internal readonly record struct SkylinePiece(float Left, float Width, float Bottom, float TopLeft, float TopRight, SkylineTone Tone);
