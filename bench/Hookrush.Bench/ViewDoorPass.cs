namespace Hookrush.Bench;

/// <summary>The camera coming through a doorway: how far the leaf had swung open, in degrees, when the camera
/// reached the door, and how near the camera came to the leaf on its way through, in metres.</summary>
public readonly record struct ViewDoorPass(float OpenDegrees, float Nearest);
