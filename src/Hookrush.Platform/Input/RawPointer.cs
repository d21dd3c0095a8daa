using System.Numerics;

namespace Hookrush.Platform.Input;

/// <summary>
/// A finger as a device reports it: down at a position, or given up by the device (Canceled). A finger
/// that is simply lifted is no longer reported.
/// </summary>
public readonly record struct RawPointer(int FingerId, Vector2 Position, bool Canceled = false);
