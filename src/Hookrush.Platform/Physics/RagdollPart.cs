using System.Numerics;

namespace Hookrush.Platform.Physics;

/// <summary>One box of the test ragdoll: its size, centre and joint point in the ragdoll's frame, its mass and parent part.</summary>
internal readonly record struct RagdollPart(string Name, Vector3 Size, Vector3 Centre, float Mass, int Parent, Vector3 Anchor)
{
    /// <summary>Hands are held rigidly at the wrist; every other part hangs on a driven joint.</summary>
    public bool IsHand => Name.EndsWith("Hand", StringComparison.Ordinal);
}
