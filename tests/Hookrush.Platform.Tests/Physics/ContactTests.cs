/*
 * Checks which contact callbacks a node receives and which contacts push bodies apart. Each test
 * builds its own PhysicsScene, adds an EventLog or CollisionProbe before the steps that matter,
 * runs fixed steps and then compares the recorded strings and positions. Most event checks compare
 * the whole list, so a repeated or missing callback fails as well as a wrong one.
 */
using System.Numerics;
using Hookrush.Platform.Physics;

namespace Hookrush.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Trigger_reports_enter_and_exit_once_to_both_sides()
    {
        using var scene = new PhysicsScene();
        var volume = scene.StaticBox("Volume", Vector3.Zero, new Vector3(2f));
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        EventLog volumeLog = volume.AddComponent<EventLog>();
        RigidBody mover = scene.Box("Mover", new Vector3(-3f, 0f, 0f), size: 0.5f, gravity: false);
        EventLog moverLog = mover.Node.AddComponent<EventLog>();

        // Faces meet when the mover's centre is at -1.25 and part at 1.25. Unhindered, it covers
        // 10 units in 2 s and ends near x = 7, so both events fall within the run.
        mover.Velocity = new Vector3(5f, 0f, 0f);
        scene.Run(2f);

        Assert.Equal(new[] { "trigger-enter:Mover", "trigger-exit:Mover" }, volumeLog.Events);
        Assert.Equal(new[] { "trigger-enter:Volume", "trigger-exit:Volume" }, moverLog.Events);
        Assert.True(mover.Position.X > 5f, "a trigger does not push");
    }

    [Fact]
    public void Kinematic_trigger_reports_a_static_collider_it_moves_into()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Wall", new Vector3(2f, 0f, 0f), Vector3.One, Layers.Wall);
        RigidBody nail = scene.Box("Nail", Vector3.Zero, size: 0.2f, kinematic: true);
        nail.Colliders[0].IsTrigger = true;
        EventLog log = nail.Node.AddComponent<EventLog>();
        for (int i = 1; i <= 20; i++)
        {
            // One step per move of 0.1, as the body is placed by its transform and not by a
            // velocity. The nail's front reaches the wall's face at 1.5 when i is 14; the loop
            // ends at x = 2, still inside, so no exit is expected.
            nail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            scene.Run(0.02f);
        }
        Assert.Equal(new[] { "trigger-enter:Wall" }, log.Events);
    }

    [Fact]
    public void Trigger_on_a_child_node_reports_to_the_body_node_as_well()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Carrier", new Vector3(-3f, 0f, 0f), gravity: false);
        var child = body.Node.CreateChild("Sensor");
        // The sensor's front starts at -1.9 and has 1.4 to go to the post's face at -0.5; the
        // carrier's own box has 2. The sensor therefore touches first, after about 0.7 s.
        child.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        child.AddComponent<SphereCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
        EventLog bodyLog = body.Node.AddComponent<EventLog>();
        scene.StaticBox("Post", Vector3.Zero, Vector3.One);
        body.Velocity = new Vector3(2f, 0f, 0f);
        scene.Run(1.5f);
        // Contains, not an exact list: the solid carrier box also reaches the post within the run
        // and may log its own collision.
        Assert.Contains("trigger-enter:Post", bodyLog.Events);
    }

    [Fact]
    public void Falling_box_reports_collision_enter_once_with_contact_data()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        EventLog floorLog = floor.AddComponent<EventLog>();
        RigidBody box = scene.Box("Box", new Vector3(0f, 2f, 0f));
        var probe = box.Node.AddComponent<CollisionProbe>();

        scene.Run(2f);

        Assert.Equal(new[] { "collision-enter:Box" }, floorLog.Events);
        Assert.Equal(1, probe.Enters);
        // The box falls 1.5 before it lands; at 9.81 that gives sqrt(2 * 9.81 * 1.5), about 5.4. A
        // speed read after the impact was resolved would be near 0 and fail.
        Assert.True(probe.RelativeSpeed > 4f, $"impact speed {probe.RelativeSpeed}");
        Assert.True(probe.Normal.Y > 0.9f, $"normal {probe.Normal} points from the floor to the box");
        Assert.InRange(probe.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Box_lifted_off_the_floor_reports_collision_exit()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        RigidBody box = scene.Box("Box", new Vector3(0f, 0.55f, 0f));
        EventLog log = box.Node.AddComponent<EventLog>();
        scene.Run(1f);
        // The first run lets the box drop 0.05 and settle. Thrown up at 6, it is still about 1.7
        // above the floor after 0.5 s, so no second enter can follow the exit.
        box.Velocity = new Vector3(0f, 6f, 0f);
        scene.Run(0.5f);
        Assert.Equal(new[] { "collision-enter:Floor", "collision-exit:Floor" }, log.Events);
    }

    [Fact]
    public void Kinematic_body_against_a_static_collider_reports_nothing()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        EventLog floorLog = floor.AddComponent<EventLog>();
        // The bottom is at -0.1, so the two overlap from the first step and the silence is not for
        // want of contact.
        RigidBody box = scene.Box("Held", new Vector3(0f, 0.4f, 0f), kinematic: true);
        EventLog log = box.Node.AddComponent<EventLog>();
        scene.Run(0.5f);
        Assert.Empty(log.Events);
        Assert.Empty(floorLog.Events);
    }

    [Fact]
    public void Ignored_layer_pair_passes_through()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.World.IgnoreLayerCollision(Layers.Ground, Layers.Player1);
        RigidBody box = scene.Box("Ghost", new Vector3(0f, 1f, 0f));
        // The layer changes after the collider was added, so the ignored pair must be judged by
        // the node's present layer. Resting on the floor would leave the box at 0.5.
        box.Node.Layer = Layers.Player1;
        scene.Run(1f);
        Assert.True(box.Position.Y < -1f);
    }

    [Fact]
    public void Child_collider_makes_a_compound_body_and_follows_its_node()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        RigidBody body = scene.Box("Hammer", new Vector3(0f, 3f, 0f), size: 0.2f);
        var head = body.Node.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        head.AddComponent<BoxCollider>();
        scene.Run(2f);
        Assert.Equal(1.5f, body.Position.Y, 1); // resting on the head: 1 above its centre at 0.5
        // Only the child's transform is changed; the body must pick up the new shape by itself.
        // The head's underside is now 0.6 + 0.5 = 1.1 below the body's centre.
        head.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        scene.Run(2f);
        Assert.Equal(1.1f, body.Position.Y, 1);
    }
}
