/*
 * Checks fixed, hinge and configurable joints by what their bodies do over time. A joint is
 * configured in the AddComponent callback, then steps run and positions, angles or logs are
 * compared. The rest pose is the one the bodies have when the joint is built, so tests place
 * bodies first and set drive targets only after a step. Several expected values come from the
 * physics of a free spring, damper or pendulum, so changing mass, size or run time changes them
 * too.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Physics;

public sealed class JointTests
{
    [Fact]
    public void Fixed_joints_hold_two_bodies_together_under_gravity()
    {
        using var scene = new PhysicsScene();
        RigidBody upper = scene.Box("Upper", new Vector3(0f, 5f, 0f));
        RigidBody lower = scene.Box("Lower", new Vector3(0.6f, 3.9f, 0f));
        // With no ConnectedBody the joint ties Upper to the world, which is why the pair hangs at
        // y = 5 and does not fall.
        upper.Node.AddComponent<FixedJoint>();
        lower.Node.AddComponent<FixedJoint>(j => j.ConnectedBody = upper);
        scene.Run(2f);
        Assert.Equal(5f, upper.Position.Y, 1);
        Assert.Equal(new Vector3(0.6f, -1.1f, 0f).Length(), Vector3.Distance(upper.Position, lower.Position), 2);
        Assert.True(Rotations.Angle(Quaternion.Identity, lower.Rotation) < 2f);
    }

    [Fact]
    public void Hinge_swings_a_pendulum_about_its_axis()
    {
        using var scene = new PhysicsScene();
        RigidBody bob = scene.Box("Bob", new Vector3(1f, 0f, 0f), size: 0.2f);
        // The anchor is in the bob's own space, so the pivot lies at the world origin and the bob
        // swings on a radius of 1.
        bob.Node.AddComponent<HingeJoint>(j => { j.Axis = Vector3.UnitZ; j.Anchor = new Vector3(-1f, 0f, 0f); });
        float lowest = float.MaxValue;
        float maxAbsZ = 0f;
        bool swungBack = false;
        // Sampled after each step, since the lowest point and the far side are passed mid-run.
        // Released level, the bob has a period of about 2.4 s and reaches the far side near 1.2 s,
        // within the 2 s.
        for (int i = 0; i < 100; i++)
        {
            scene.Run(0.02f);
            lowest = MathF.Min(lowest, bob.Position.Y);
            maxAbsZ = MathF.Max(maxAbsZ, MathF.Abs(bob.Position.Z));
            swungBack |= bob.Position.X < -0.9f;
        }
        Assert.InRange(lowest, -1.05f, -0.95f);
        Assert.True(swungBack, "the bob swings through to the other side");
        Assert.True(maxAbsZ < 0.01f, "it stays in the hinge plane");
        Assert.InRange(bob.Position.Length(), 0.98f, 1.02f);
    }

    [Fact]
    public void Destroying_a_joint_lets_its_bodies_fall_apart()
    {
        using var scene = new PhysicsScene();
        RigidBody hook = scene.Box("Hook", new Vector3(0f, 5f, 0f), kinematic: true);
        RigidBody load = scene.Box("Load", new Vector3(0f, 3.9f, 0f));
        FixedJoint joint = load.Node.AddComponent<FixedJoint>(j => j.ConnectedBody = hook);
        scene.Run(1.5f);
        Assert.True(MathF.Abs(load.Position.Y - 3.9f) < 0.05f, $"load held at {load.Position.Y}");
        // The load has hung still for 1.5 s and may be asleep; removing the joint must wake it. A
        // free fall of 1 s then takes it to about -1.
        scene.Loop.Destroy(joint);
        scene.Run(1f);
        Assert.True(load.Position.Y < 0f, $"load at {load.Position.Y}, sleeping {load.IsSleeping}");
    }

    [Fact]
    public void Joined_bodies_do_not_collide_with_each_other()
    {
        using var scene = new PhysicsScene();
        RigidBody a = scene.Box("A", Vector3.Zero, gravity: false);
        // Without the joint the boxes would collide and be pushed about 1 apart, so both the empty
        // log and the kept distance of 0.5 show that contact is off.
        RigidBody b = scene.Box("B", new Vector3(0.5f, 0f, 0f), gravity: false); // overlapping halves
        b.Node.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = a;
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
        });
        EventLog log = a.Node.AddComponent<EventLog>();
        scene.Run(1f);
        Assert.Empty(log.Events);
        Assert.Equal(0.5f, Vector3.Distance(a.Position, b.Position), 2);
    }

    /// <summary>
    /// With an inertia of 1, a spring of 39.478 gives a period of 1 s and 157.91 gives 0.5 s. The
    /// substep count must not alter the result.
    /// </summary>
    [Theory]
    [InlineData(1, 39.478f)]
    [InlineData(2, 39.478f)]
    [InlineData(4, 39.478f)]
    [InlineData(2, 157.91f)]
    public void Drive_spring_gives_the_natural_period_of_that_spring(int substeps, float spring)
    {
        using var scene = new PhysicsScene();
        scene.World.SubstepCount = substeps;
        // A 6 kg unit cube has an inertia of 1 about each axis, so the period is 2 pi sqrt(1 / k).
        RigidBody body = scene.Box("Rotor", Vector3.Zero, mass: 6f, gravity: false);
        ConfigurableJoint joint = body.Node.AddComponent<ConfigurableJoint>(j =>
        {
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
            // No damping and no force limit, so the swing keeps going and its period depends on
            // the spring alone.
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(spring, 0f, float.PositiveInfinity);
        });
        scene.Run(0.02f);
        joint.TargetRotation = Rotations.AngleAxis(-10f, Vector3.UnitZ); // pulls towards +10 degrees

        var crossings = new List<float>();
        float previous = -10f;
        for (int i = 1; i <= 250; i++)
        {
            scene.Run(0.02f);
            float offset = SignedAngleZ(body.Rotation) - 10f;
            // A change of sign means the body passed its target of +10 degrees, which happens
            // twice in each period.
            if (MathF.Sign(offset) != MathF.Sign(previous)) crossings.Add(i * 0.02f);
            previous = offset;
        }
        // n crossings span n - 1 half periods. For a period of 1 s they fall near 0.25, 0.75 up to
        // 4.75: ten crossings, 2 * 4.5 / 9 = 1. At least two are needed.
        float period = 2f * (crossings[^1] - crossings[0]) / (crossings.Count - 1);
        float expected = 2f * MathF.PI / MathF.Sqrt(spring);
        Assert.InRange(period, expected * 0.95f, expected * 1.06f);
    }

    [Fact]
    public void Damper_alone_stops_spinning_without_pulling_back()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Spinner", Vector3.Zero, mass: 6f, gravity: false);
        // A spring of 0 leaves only damping. With inertia 1 the spin decays as 2 * exp(-5t),
        // practically gone after 3 s, having turned 2 / 5 rad, about 23 degrees.
        body.Node.AddComponent<ConfigurableJoint>(j => j.AngularXDrive = j.AngularYZDrive = new JointDrive(0f, 5f, float.PositiveInfinity));
        scene.Run(0.02f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        scene.Run(3f);
        Assert.True(body.AngularVelocity.Length() < 0.01f, $"still spinning at {body.AngularVelocity}");
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Rotation) > 10f, "the damper does not undo the turn");
    }

    [Fact]
    public void Target_rotation_is_relative_to_the_pose_at_build_and_inverted()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Root", Vector3.Zero, gravity: false);
        // Turned before the joint is built, so 30 degrees becomes its zero. The inverted target of
        // 45 then adds to it: 30 + 45 = 75.
        body.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        ConfigurableJoint joint = body.Node.AddComponent<ConfigurableJoint>(j =>
            j.AngularXDrive = j.AngularYZDrive = new JointDrive(2000f, 100f, float.PositiveInfinity));
        scene.Run(0.02f);
        joint.TargetRotation = Quaternion.Inverse(Rotations.Euler(0f, 45f, 0f));
        scene.Run(3f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 75f, 0f), body.Rotation) < 1f,
            $"facing {Rotations.ToEuler(body.Rotation)}");
    }

    [Fact]
    public void Joint_without_a_body_on_its_node_says_so_once()
    {
        using var scene = new PhysicsScene();
        var node = scene.Loop.CreateNode("Loose");
        node.AddComponent<FixedJoint>();
        // Five steps run, so a warning repeated per step would break the check for a single line.
        scene.Run(0.1f);
        Assert.Single(scene.Log.Lines, l => l.Contains("needs a RigidBody"));
    }

    /// <summary>
    /// Gives the turn about z in degrees, from -180 to 180, for a rotation purely about that axis:
    /// q.Z is then the sine of half the angle, so 0.0872 gives 10.
    /// </summary>
    private static float SignedAngleZ(Quaternion q)
    {
        // q and -q are the same rotation; choosing W >= 0 keeps the half angle within 90 degrees,
        // where Asin is unambiguous.
        if (q.W < 0f) q = Quaternion.Negate(q);
        // Rounding can push Z just past 1, for which Asin would return NaN.
        return 2f * MathF.Asin(Math.Clamp(q.Z, -1f, 1f)) * 180f / MathF.PI;
    }
}
