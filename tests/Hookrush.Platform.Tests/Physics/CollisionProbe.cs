/*
 * Stores the speed, normal and point of the first impact on its node, so that a test can read them
 * after the run.
 */
using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>Keeps the data of the first collision it is told about.</summary>
internal sealed class CollisionProbe : Behaviour, ICollisionHandler
{
    public int Enters { get; private set; }
    public float RelativeSpeed { get; private set; }
    public Vector3 Normal { get; private set; }
    public Vector3 Point { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        // The old count decides: 0 goes on to store, while later enters are counted but keep the
        // first impact's data.
        if (Enters++ > 0) return;
        RelativeSpeed = collision.RelativeVelocity.Length();
        ContactPoint contact = collision.GetContact(0);
        Normal = contact.Normal;
        Point = contact.Point;
    }
}
