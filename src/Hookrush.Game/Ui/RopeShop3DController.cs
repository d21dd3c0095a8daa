using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Ui;

/// <summary>A body of the shop's rope model that circles a centre, turning with its orbit, every physics step.</summary>
public class RopeShop3DController : Behaviour
{
    /// <summary>Degrees per physics step.</summary>
    public float orbitSpeed = 2f;
    public Transform? centerOfOrbit;
    public bool ACTIVE;
    public Transform? MyTransform;
    public RigidBody? rb;
    public Quaternion q = Quaternion.Identity;

    protected override void Awake()
    {
        rb = GetComponent<RigidBody>();
        MyTransform = Transform;
        ACTIVE = true;
    }

    protected override void FixedUpdate()
    {
        if (!ACTIVE || rb == null || centerOfOrbit == null) return;
        q = Rotations.AngleAxis(orbitSpeed, Vector3.Transform(Vector3.UnitY, rb.Rotation));
        Vector3 centre = centerOfOrbit.Position;
        rb.MovePosition(Vector3.Transform(rb.Position - centre, q) + centre);
        rb.MoveRotation(rb.Rotation * q);
    }
}
