/*
 * Checks that the ragdoll made by TestRagdoll.Build stands on its joint drives, collapses when
 * they are weakened and tips when its head is pushed. The tests reach parts by child index, with
 * the root at 0 and the head at 2, so they depend on the build order that the last test partly
 * pins. Time advances through the scene's Run, and Tilt turns the root's rotation into one angle
 * to compare.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Physics;

public sealed class TestRagdollTests
{
    [Fact]
    public void Ragdoll_stands_for_ten_seconds_with_its_root_upright()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Node ragdoll = TestRagdoll.Build(scene.Loop, Vector3.Zero);
        RigidBody root = ragdoll.GetChild(0).GetComponent<RigidBody>()!;
        float worst = 0f;
        // 500 steps of 0.02 s make the ten seconds. The tilt is sampled after each one, so a sway
        // that recovers before the end still counts.
        for (int i = 0; i < 500; i++)
        {
            scene.Run(0.02f);
            worst = MathF.Max(worst, Tilt(root));
        }
        Assert.True(worst < 5f, $"root tilted {worst} degrees");
        Assert.True(ragdoll.GetChild(2).Transform.Position.Y > 1.6f, "head stays up");
    }

    [Fact]
    public void Ragdoll_with_weak_drives_falls_within_two_seconds()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Node ragdoll = TestRagdoll.Build(scene.Loop, Vector3.Zero);
        // The ragdoll first stands for a second on its built springs, so the later fall comes from
        // weakening them.
        scene.Run(1f);
        TestRagdoll.SetSprings(ragdoll, 25f, 25f);
        scene.Run(2f);
        Assert.True(ragdoll.GetChild(2).Transform.Position.Y < 1f, $"head at {ragdoll.GetChild(2).Transform.Position.Y}");
    }

    [Fact]
    public void Impulse_of_sixty_along_z_tips_it_forward()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Node ragdoll = TestRagdoll.Build(scene.Loop, Vector3.Zero);
        RigidBody root = ragdoll.GetChild(0).GetComponent<RigidBody>()!;
        RigidBody head = ragdoll.GetChild(2).GetComponent<RigidBody>()!;
        scene.Run(1f);
        head.AddForce(new Vector3(0f, 0f, 60f), ForceMode.Impulse);
        float worst = 0f;
        for (int i = 0; i < 50; i++)
        {
            scene.Run(0.02f);
            worst = MathF.Max(worst, Tilt(root));
        }
        Assert.True(worst > 5f, $"root tilted only {worst} degrees");
        // Tipping towards +z dips the forward axis below the horizon, making its Y negative.
        // Sliding more than 0.2 along z without dipping is accepted too.
        Assert.True(root.Transform.Forward.Y < 0f || root.Position.Z > 0.2f, "it leans or moves forward, along +z");
    }

    [Fact]
    public void Ragdoll_offers_fifteen_bodies_and_thirteen_driven_joints_in_body_list_order()
    {
        using var scene = new PhysicsScene();
        Node ragdoll = TestRagdoll.Build(scene.Loop, Vector3.Zero);
        Assert.Equal(15, ragdoll.ChildCount);
        Assert.All(ragdoll.Children, c => Assert.NotNull(c.GetComponent<RigidBody>()));
        List<ConfigurableJoint> joints = TestRagdoll.DrivenJoints(ragdoll);
        Assert.Equal(13, joints.Count);
        // The checks on the first and last of the 13 joints pin the list's order: the balance
        // joint, with no connected body, leads and the left foot ends it.
        Assert.Null(joints[0].ConnectedBody);
        Assert.Equal(TestRagdoll.BalanceSpring, joints[0].AngularXDrive.PositionSpring);
        Assert.Equal("APR_LeftFoot", joints[12].Node.Name);
    }

    /// <summary>
    /// Compares the body's own up axis with world up, so a turn about the vertical counts as no
    /// tilt.
    /// </summary>
    private static float Tilt(RigidBody body) => Vectors.Angle(Vector3.Transform(Vector3.UnitY, body.Rotation), Vector3.UnitY);
}
