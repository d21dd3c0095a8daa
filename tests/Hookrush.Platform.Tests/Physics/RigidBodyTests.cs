/*
 * Checks how a rigid body moves under gravity, forces, kinematic moves, teleports, sleep and
 * constraints. Each test builds its own scene, adds boxes, sets velocities, forces or poses on
 * them, and then lets time pass with the scene's Run. Nothing moves between runs, so the order is
 * to set up, run and read. Results are read from the body or from its node's transform, which
 * should agree after a step.
 */
using System.Numerics;
using Hookrush.Platform.Physics;

namespace Hookrush.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void Free_fall_over_one_second_matches_half_g_t_squared()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Falling", new Vector3(0f, 100f, 0f));
        scene.Run(1f);
        // Half of 9.81 over one second is 4.905 m, so the 2 % band accepts falls from about 4.81
        // to 5.00 m, leaving room for the error of stepping in fixed slices.
        float fallen = 100f - body.Transform.Position.Y;
        Assert.InRange(fallen, 0.5f * 9.81f * 0.98f, 0.5f * 9.81f * 1.02f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]        // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)] // mass ignored
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float amount, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        // With a mass of 2, an impulse of 10 gives 10 / 2 = 5 m/s, while a velocity change of 10
        // is taken whole. Gravity is off so that the push is the sole cause of motion.
        RigidBody body = scene.Box("Pushed", Vector3.Zero, mass: 2f, gravity: false);
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        scene.Run(0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    /// <summary>
    /// Speed and spin are spoiled one at a time, once with NaN and once with infinity, so a check
    /// that looks at just one of the two velocities fails a row.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_body_thrown_beyond_any_finite_speed_goes_back_to_its_last_pose_at_rest_and_is_named(float speed, float spin)
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Thrown", new Vector3(0f, 5f, 0f));
        scene.Run(0.1f);
        // Read after 0.1 s of falling, so this pose differs from the starting one and a reset to
        // the start would not pass.
        Vector3 last = body.Transform.Position;

        body.Velocity = new Vector3(speed, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, spin, 0f);
        scene.Run(0.02f);

        Assert.Equal(last, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Single also fails on a second match, so the bad step must be logged once, with the
        // body's name in quotes.
        Assert.Single(scene.Log.Lines, l => l.Contains("\"Thrown\"") && l.Contains("finite"));
        scene.Run(0.1f);
        Assert.True(body.Transform.Position.Y < last.Y, "it falls on as before");
    }

    [Fact]
    public void Kinematic_body_ignores_forces_and_gravity()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Held", new Vector3(0f, 5f, 0f), kinematic: true);
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Impulse);
        scene.Run(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);
    }

    [Fact]
    public void Moving_a_bodys_node_teleports_it_and_the_node_then_follows_the_body()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Moved", Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(1f, 0f, 0f);
        scene.Run(0.1f);
        // The body has drifted to x = 0.1 by now. The teleport replaces that position but keeps
        // the velocity, so another 0.1 s at 1 m/s ends at 10 + 0.1 = 10.1.
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Run(0.1f);
        Assert.Equal(10.1f, body.Transform.Position.X, 3);
        Assert.Equal(10.1f, body.Position.X, 3);
    }

    [Fact]
    public void Moving_a_parent_node_carries_its_bodies_along()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Child", new Vector3(1f, 0f, 0f), gravity: false);
        var parent = scene.Loop.CreateNode("Parent");
        body.Node.SetParent(parent);
        scene.Run(0.04f);
        // The child has no velocity and no gravity, so the parent's move is all that can take it
        // from (1, 0, 0) to (1, 0, 5).
        parent.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Run(0.04f);
        Assert.Equal(new Vector3(1f, 0f, 5f), body.Position);
    }

    [Fact]
    public void Kinematic_move_position_pushes_a_dynamic_body_and_lands_on_target()
    {
        using var scene = new PhysicsScene();
        RigidBody pusher = scene.Box("Pusher", Vector3.Zero, kinematic: true);
        RigidBody pushed = scene.Box("Pushed", new Vector3(1.2f, 0f, 0f), gravity: false);
        for (int i = 1; i <= 25; i++)
        {
            // A new target is given before each step because a move is carried out by the step
            // that follows. Steps of 0.04 m in 0.02 s make 2 m/s, and the 25th target is x = 1.
            pusher.MovePosition(new Vector3(i * 0.04f, 0f, 0f));
            scene.Run(0.02f);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 4);
        Assert.True(pushed.Position.X > 1.6f, $"pushed box at {pushed.Position.X}");
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_under_an_off_centre_push()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Nail", Vector3.Zero, gravity: false);
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        // The push acts off the centre in X and Y, so its torque is (0.5, 0.5, 0) × (0, 0, 5) =
        // (2.5, −2.5, 0). Without the constraint this would turn the box; the linear part must
        // still come through.
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        scene.Run(0.2f);
        Assert.Equal(Quaternion.Identity, body.Rotation);
        Assert.True(body.Velocity.Z > 4.9f);
    }

    [Fact]
    public void Sleeping_body_wakes_when_pushed()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Sleeper", new Vector3(0f, 3f, 0f), gravity: false);
        body.Sleep();
        scene.Run(0.1f);
        Assert.True(body.IsSleeping);
        // At 1 m/s the next 0.1 s should cover about 0.1 m, so the 0.05 m asked for below shows
        // real motion and not just a cleared sleep flag.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        scene.Run(0.1f);
        Assert.False(body.IsSleeping);
        Assert.True(body.Position.X > 0.05f);
    }

    [Fact]
    public void Same_scene_replays_to_the_same_poses()
    {
        // Builds a fresh scene per call, so nothing carries over from the first run. B starts
        // above A and off its centre to bring contacts into the replay, and the two results are
        // compared without a tolerance.
        Vector3 Run()
        {
            using var scene = new PhysicsScene();
            scene.Floor();
            RigidBody a = scene.Box("A", new Vector3(0f, 2f, 0f));
            scene.Box("B", new Vector3(0.3f, 3.5f, 0.2f));
            scene.Run(3f);
            return a.Position;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Position_tween_moves_a_kinematic_body_through_the_physics_step()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Bobbing", Vector3.Zero, kinematic: true);
        Hookrush.Platform.Tweening.IRigidBodyMover mover = body;
        mover.MovePosition(new Vector3(0f, 1f, 0f));
        // The move is still pending here: the position changes in the physics step and not in the
        // call.
        Assert.Equal(Vector3.Zero, mover.Position);
        scene.Run(0.02f);
        Assert.Equal(new Vector3(0f, 1f, 0f), mover.Position);
    }
}
