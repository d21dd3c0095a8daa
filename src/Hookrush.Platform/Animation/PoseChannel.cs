namespace Hookrush.Platform.Animation;

/// <summary>The part of a node's local pose a clip track drives.</summary>
internal enum PoseChannel
{
    Position,
    Rotation,
    Scale,
}
