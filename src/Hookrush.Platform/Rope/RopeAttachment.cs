using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rope;

/// <summary>
/// Pins one particle of the rope on the same node to a point on a target node. Disabled, or without a
/// live target, it lets the particle go free.
/// </summary>
public sealed class RopeAttachment : Behaviour
{
    /// <summary>The node the particle is pinned to.</summary>
    public Node? Target { get; set; }

    /// <summary>The pinned particle: 0 is the rope's start, negative indices count from its end (-1 is the last).</summary>
    public int Particle { get; set; }

    /// <summary>The pinned point in the target's own frame.</summary>
    public Vector3 LocalPoint { get; set; }

    /// <summary>Static only holds the rope; dynamic also hands the rope's pull to <see cref="ApplyPull"/>.</summary>
    public RopeAttachmentType Type { get; set; } = RopeAttachmentType.Static;

    /// <summary>
    /// Called every rope step for a dynamic attachment with the world point and the force (newtons) the
    /// rope pulls it with; a rigid body on the target applies it here.
    /// </summary>
    public Action<Vector3, Vector3>? ApplyPull { get; set; }

    /// <summary>Whether it holds a particle now.</summary>
    public bool IsHolding => IsActiveAndEnabled && Target != null && !Target.IsDestroyed;

    /// <summary>The pinned point in world space.</summary>
    public Vector3 WorldPoint => Target!.Transform.TransformPoint(LocalPoint);

    /// <summary>The particle index this attachment pins in a rope of count particles.</summary>
    internal int ResolveParticle(int count) => Math.Clamp(Particle < 0 ? count + Particle : Particle, 0, count - 1);
}
