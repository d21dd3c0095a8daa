/*
 * Checks what survives when nodes or single components are switched off and on: contacts, query
 * results, pose, velocity, shape, joints and the Jitter bodies underneath. The tests change
 * something while the object is inactive, switch it on again and compare it through raycasts,
 * positions or an EventLog. The order matters: a change made before SetActive(false) or after
 * SetActive(true) would test a live body instead. Pooled reuse must also allocate nothing, which
 * one test measures.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Queries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>Bodies and colliders switched off and on again, as pooled objects are.</summary>
public sealed class DeactivationTests
{
    [Fact]
    public void A_deactivated_body_neither_collides_nor_is_found_nor_reports_contacts()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        RigidBody parked = scene.Box("Parked", new Vector3(0f, 0.5f, 0f), gravity: false);
        EventLog parkedLog = parked.Node.AddComponent<EventLog>();
        // Volume encloses Parked and lies in the path of the downward ray, so it is put on the
        // IgnoreRaycast layer to let the ray report the floor.
        Node volume = scene.StaticBox("Volume", new Vector3(0f, 0.5f, 0f), new Vector3(1.5f), Layers.IgnoreRaycast);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        EventLog volumeLog = volume.AddComponent<EventLog>();
        scene.Run(0.1f);
        // Parked starts inside Volume, so start-up events are dropped here. The checks at the end
        // then also show that switching Parked off sends no trigger-exit to either side.
        volumeLog.Events.Clear();
        parkedLog.Events.Clear();

        parked.Node.SetActive(false);
        scene.Run(0.1f);
        Assert.True(Queries.Raycast(scene.Loop, new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("Floor", hit.Collider.Node.Name);
        var found = new List<Collider>();
        Queries.OverlapSphere(scene.Loop, new Vector3(0f, 0.5f, 0f), 0.1f, found);
        Assert.DoesNotContain(found, c => c.Node == parked.Node);
        RigidBody dropped = scene.Box("Dropped", new Vector3(0f, 3f, 0f));
        scene.Run(2f);

        Assert.Equal(0.5f, dropped.Position.Y, 1); // on the floor, through where the parked box stood
        Assert.Empty(parkedLog.Events);
        // Dropped comes to rest at 0.5, still inside Volume, which spans -0.25 to 1.25; hence one
        // enter and no exit.
        Assert.Equal(new[] { "trigger-enter:Dropped" }, volumeLog.Events);
    }

    [Fact]
    public void A_reactivated_body_starts_at_its_nodes_pose_at_rest_unless_given_a_velocity_meanwhile()
    {
        using var scene = new PhysicsScene();
        RigidBody box = scene.Box("Box", Vector3.Zero, gravity: false);
        box.Velocity = new Vector3(3f, 0f, 0f);
        box.AngularVelocity = new Vector3(0f, 2f, 0f);
        scene.Run(0.5f);

        box.Node.SetActive(false);
        Quaternion turned = Rotations.Euler(0f, 30f, 0f);
        // The move happens while the body is off, so the pose can only reach it through the node
        // on reactivation.
        box.Transform.SetPositionAndRotation(new Vector3(5f, 3f, 0f), turned);
        box.Node.SetActive(true);

        // Read before any step runs: pose and zero velocity must be in place as soon as SetActive
        // returns. The old velocity of 3 must not come back.
        Assert.Equal(new Vector3(5f, 3f, 0f), box.Position);
        Assert.True(Rotations.Angle(turned, box.Rotation) < 0.01f);
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(Vector3.Zero, box.AngularVelocity);
        scene.Run(0.5f);
        Assert.Equal(new Vector3(5f, 3f, 0f), box.Position);

        box.Node.SetActive(false);
        // A velocity set while inactive is kept, unlike one from before the switch-off: 2 for 0.5
        // s moves the box 1 along z.
        box.Velocity = new Vector3(0f, 0f, 2f);
        box.Node.SetActive(true);
        scene.Run(0.5f);
        Assert.InRange(box.Position.Z, 0.95f, 1.05f);
    }

    /// <summary>
    /// The expected top is the highest collider surface. Doubling size or scale gives 2 / 2 = 1,
    /// the moved sphere 1.25 + 0.25 = 1.5, the mast 1.5 + 0.5 = 2, and the box alone 0.5.
    /// </summary>
    [Theory]
    [InlineData("size", 1f)]
    [InlineData("scale", 1f)]
    [InlineData("child moved", 1.5f)]
    [InlineData("collider added", 2f)]
    [InlineData("collider removed", 0.5f)]
    public void A_body_whose_colliders_changed_while_inactive_comes_back_with_the_new_shape(string change, float top)
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Body", Vector3.Zero, gravity: false);
        Node child = body.Node.CreateChild("Child");
        var childCollider = child.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        scene.Run(0.1f);

        body.Node.SetActive(false);
        switch (change)
        {
            case "size": body.Node.GetComponent<BoxCollider>()!.Size = new Vector3(2f); break;
            case "scale": body.Transform.LocalScale = new Vector3(2f); break;
            case "child moved": child.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f); break;
            case "collider added": body.Node.CreateChild("Mast").AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 1.5f, 0f)); break;
            case "collider removed":
                scene.Loop.Destroy(childCollider);
                // Moves the node whose collider was destroyed up into the ray's path: if the
                // sphere were still part of the body, the hit would be at 5.25 and not 0.5.
                child.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
                break;
        }
        scene.Run(0.1f);
        body.Node.SetActive(true);
        scene.Run(0.1f);

        Assert.True(Queries.Raycast(scene.Loop, new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(top, hit.Point.Y, 3);
        Assert.Same(body, hit.RigidBody);
    }

    [Fact]
    public void Reactivating_pooled_bodies_and_static_colliders_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        RigidBody dynamic = scene.Box("Dynamic", new Vector3(0f, 0.6f, 0f));
        dynamic.Node.CreateChild("Sensor").AddComponent<SphereCollider>(c => c.IsTrigger = true);
        RigidBody kinematic = scene.Box("Kinematic", new Vector3(3f, 0.5f, 0f), kinematic: true);
        Node post = scene.StaticBox("Post", new Vector3(-3f, 0.5f, 0f), Vector3.One);
        Node[] pooled = [dynamic.Node, kinematic.Node, post];
        void Cycle()
        {
            for (int i = 0; i < 50; i++)
            {
                // All three go off together for one step, then move and return for two, so
                // parking, moving and waking are each part of the measured work.
                foreach (Node node in pooled) node.SetActive(false);
                scene.Run(0.02f);
                foreach (Node node in pooled)
                {
                    node.Transform.Position += new Vector3(0f, 0f, 0.01f);
                    node.SetActive(true);
                }
                scene.Run(0.04f);
            }
        }
        // A first pass outside the measurement lets caches and lists grow to their working size.
        Cycle();

        long bytes = AllocationMeter.SteadyBytes(Cycle);

        Assert.Equal(0, bytes);
        Assert.Equal(0.5f, dynamic.Position.Y, 1);
        // Each Cycle moves the post 50 * 0.01 = 0.5 along z. The ray at z = 1 meets it only while
        // its centre is between 0.5 and 1.5, so this check depends on how often the meter runs
        // Cycle.
        Assert.True(Queries.Raycast(scene.Loop, new Vector3(-3f, 5f, 1f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(post, hit.Collider.Node);
    }

    [Fact]
    public void A_joint_to_a_deactivated_body_lets_go_and_holds_again_when_it_returns()
    {
        using var scene = new PhysicsScene();
        RigidBody hook = scene.Box("Hook", new Vector3(0f, 5f, 0f), kinematic: true);
        RigidBody load = scene.Box("Load", new Vector3(0f, 3.9f, 0f));
        FixedJoint joint = load.Node.AddComponent<FixedJoint>(j => j.ConnectedBody = hook);
        scene.Run(0.5f);
        Assert.True(joint.IsBuilt);

        hook.Node.SetActive(false);
        scene.Run(0.3f);
        // Free fall for 0.3 s takes the load from 3.9 to about 3.45, clearly below the limit of
        // 3.6.
        float fallen = load.Position.Y;
        Assert.False(joint.IsBuilt);
        Assert.True(fallen < 3.6f, $"load at {fallen} while its hook is away");

        hook.Node.SetActive(true);
        scene.Run(1f);
        Assert.True(joint.IsBuilt);
        // The joint is rebuilt from the poses at that moment: the load stays where it had fallen
        // to and is not pulled back to 3.9.
        Assert.True(MathF.Abs(load.Position.Y - fallen) < 0.1f, $"load held at {load.Position.Y}, let go at {fallen}");
    }

    [Fact]
    public void Colliders_of_a_body_switched_off_alone_turn_static_and_return_to_it()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Body", new Vector3(0f, 3f, 0f), kinematic: true);
        scene.Run(0.1f);

        // Switches off the component, not the node, so the collider stays active but has no body
        // to belong to.
        body.Enabled = false;
        RigidBody dropped = scene.Box("Dropped", new Vector3(0f, 5f, 0f));
        scene.Run(1.5f);
        Assert.Equal(4f, dropped.Position.Y, 1); // resting on the collider left behind
        Assert.True(Queries.Raycast(scene.Loop, new Vector3(0f, 3f, -5f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Null(hit.RigidBody);

        body.Enabled = true;
        body.Transform.Position = new Vector3(4f, 3f, 0f);
        scene.Run(0.1f);
        Assert.True(Queries.Raycast(scene.Loop, new Vector3(4f, 3f, -5f), Vector3.UnitZ, out hit));
        Assert.Same(body, hit.RigidBody);
        // The old place must be empty, or a static copy was left behind. Dropped has lost its
        // support but fallen only centimetres in 0.1 s, so its underside near 3.45 is still above
        // this ray at y = 3.
        Assert.False(Queries.Raycast(scene.Loop, new Vector3(0f, 3f, -5f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Destroying_parked_bodies_and_colliders_frees_their_jitter_bodies()
    {
        using var scene = new PhysicsScene();
        // Taken before anything is placed, so bodies the world itself may hold do not count
        // against the test.
        int empty = scene.World.Jitter.RigidBodies.Count;
        RigidBody body = scene.Box("Body", Vector3.Zero);
        Node post = scene.StaticBox("Post", new Vector3(3f, 0f, 0f), Vector3.One);
        scene.Run(0.1f);
        body.Node.SetActive(false);
        post.SetActive(false);
        // Lets a step pass with both objects parked, so that destruction starts from the inactive
        // state.
        scene.Run(0.1f);

        scene.Loop.Destroy(body.Node);
        scene.Loop.Destroy(post);
        scene.Run(0.1f);

        Assert.Equal(empty, scene.World.Jitter.RigidBodies.Count);
    }
}
