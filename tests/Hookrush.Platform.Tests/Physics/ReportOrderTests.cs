using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Queries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>What several colliders report in one step comes in the order they joined the world, not in the
/// order of Jitter2's tree, which differs between launches; game code that acts on the first hit must act
/// alike in every launch.</summary>
public sealed class ReportOrderTests
{
    // Bodies scattered around the origin, joined in an order unlike their places, so the tree's order differs.
    private static readonly Vector3[] Places =
    [
        new(0.4f, 0.3f, -0.2f), new(-0.5f, -0.1f, 0.3f), new(0.1f, -0.4f, -0.5f), new(-0.2f, 0.5f, 0.4f),
        new(0.5f, -0.3f, 0.5f), new(-0.4f, 0.2f, -0.4f), new(0.2f, 0.1f, 0.2f), new(-0.1f, -0.5f, -0.1f),
    ];

    [Fact]
    public void A_trigger_entering_many_bodies_in_one_step_hears_them_in_the_order_they_joined()
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < Places.Length; i++) scene.Box($"Part {i}", Places[i], size: 0.3f, gravity: false);
        RigidBody nail = scene.Box("Nail", new Vector3(10f, 0f, 0f), size: 0.2f, kinematic: true);
        nail.Colliders[0].IsTrigger = true;
        nail.Node.AddComponent<SphereCollider>(c => { c.Radius = 1.5f; c.IsTrigger = true; });
        EventLog log = nail.Node.AddComponent<EventLog>();
        scene.Run(0.02f);

        nail.Transform.Position = Vector3.Zero;
        scene.Run(0.02f);

        Assert.Equal(Enumerable.Range(0, Places.Length).Select(i => $"trigger-enter:Part {i}"), log.Events.Distinct());
    }

    [Fact]
    public void Bodies_landing_in_one_step_are_heard_in_the_order_they_joined()
    {
        using var scene = new PhysicsScene();
        Node floor = scene.Floor();
        EventLog log = floor.AddComponent<EventLog>();
        int[] column = [5, 2, 7, 0, 3, 6, 1, 4];
        for (int i = 0; i < column.Length; i++) scene.Box($"Box {i}", new Vector3(column[i] * 1.5f - 5f, 1f, 0f), size: 0.5f);

        scene.Run(1f);

        Assert.Equal(Enumerable.Range(0, column.Length).Select(i => $"collision-enter:Box {i}"), log.Events.Distinct());
    }

    [Fact]
    public void A_sphere_overlap_lists_colliders_in_the_order_they_joined()
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < Places.Length; i++) scene.Box($"Part {i}", Places[i], size: 0.3f, gravity: false);
        scene.Run(0.02f);
        var found = new List<Collider>();

        Queries.OverlapSphere(scene.Loop, Vector3.Zero, 2f, found);

        Assert.Equal(Enumerable.Range(0, Places.Length).Select(i => $"Part {i}"), found.Select(c => c.Node.Name));
    }
}
