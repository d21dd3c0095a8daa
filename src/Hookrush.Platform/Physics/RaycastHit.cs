using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The hit collider's body, or null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The transform of the hit body's node, or of the collider's node when it has no body.</summary>
    public readonly Transform Transform => (RigidBody?.Node ?? Collider.Node).Transform;
}
