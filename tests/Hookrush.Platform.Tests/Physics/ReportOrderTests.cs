using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Queries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>What several colliders report in one step comes in an order of the game's own, not in the order of
/// Jitter2's pair set and tree, which differs between launches: game code that acts on the first hit (a nail
/// sticks to what it meets first) must act alike in every launch.</summary>
public sealed class ReportOrderTests
{
    // Parts at growing distances from the origin, joined in an order unlike their distances, so the tree's own
    // order differs from both.
    private static readonly float[] Distances = [0.9f, 0.3f, 1.2f, 0.6f, 0.45f, 1.05f, 0.15f, 0.75f];

    private static IEnumerable<string> NearestFirst(string prefix) =>
        Enumerable.Range(0, Distances.Length).OrderBy(i => Distances[i]).Select(i => $"{prefix}Part {i}");

    private static void Parts(PhysicsScene scene)
    {
        for (int i = 0; i < Distances.Length; i++)
        {
            float angle = i * 2.4f;
            Vector3 direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), 0.5f * MathF.Sin(angle), MathF.Sin(angle)));
            scene.Box($"Part {i}", direction * Distances[i], size: 0.1f, gravity: false);
        }
    }

    [Fact]
    public void A_trigger_entering_many_bodies_in_one_step_hears_the_nearest_first()
    {
        using var scene = new PhysicsScene();
        Parts(scene);
        RigidBody nail = scene.Box("Nail", new Vector3(10f, 0f, 0f), size: 0.01f, kinematic: true);
        nail.Colliders[0].IsTrigger = true;
        nail.Node.AddComponent<SphereCollider>(c => { c.Radius = 1.5f; c.IsTrigger = true; });
        EventLog log = nail.Node.AddComponent<EventLog>();
        scene.Run(0.02f);

        nail.Transform.Position = Vector3.Zero;
        scene.Run(0.02f);

        Assert.Equal(NearestFirst("trigger-enter:"), log.Events.Distinct());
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
    public void A_sphere_overlap_lists_the_nearest_first()
    {
        using var scene = new PhysicsScene();
        Parts(scene);
        scene.Run(0.02f);
        var found = new List<Collider>();

        Queries.OverlapSphere(scene.Loop, Vector3.Zero, 2f, found);

        Assert.Equal(NearestFirst(""), found.Select(c => c.Node.Name));
    }
}
