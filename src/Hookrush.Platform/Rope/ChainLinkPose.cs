using System.Numerics;

namespace Hookrush.Platform.Rope;

/// <summary>One link to draw: its world pose (+Z along the rope) and the index of its link template.</summary>
public readonly record struct ChainLinkPose(Vector3 Position, Quaternion Rotation, int Template);
