using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Physics;

/// <summary>
/// What a collision callback learns about the contact: the other collider, its body and transform, the
/// relative velocity and the contact points. One instance is reused for every callback.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of this side of the contact.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The other body's transform, or the other collider's when it is static.</summary>
    public Transform Transform => (RigidBody?.Node ?? Collider.Node).Transform;

    /// <summary>The node of the collider touched.</summary>
    public Node Node => Collider.Node;

    /// <summary>The other side's velocity relative to this side's, when the event was recorded.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>How many contact points GetContact offers (none on exit).</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        index >= 0 && index < ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider self, Collider other, Vector3 relativeVelocity, ReadOnlySpan<ContactPoint> contacts)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = Math.Min(contacts.Length, MaxContacts);
        contacts[..ContactCount].CopyTo(_contacts);
    }
}
