/*
 * Checks raycasts, sphere overlaps, closest points and layer masks against unit boxes, whose faces
 * lie 0.5 from their centres. Raycasts and overlaps are made after one fixed step, whereas
 * ClosestPoint is asked directly on a fresh collider. Distances sit just either side of a limit,
 * so that an error in extent or range changes the result.
 */
using System.Numerics;
using Hookrush.Platform.Physics;
using Queries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Platform.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_with_a_mask_skips_other_layers_and_reports_the_hit()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Near", new Vector3(0f, 0f, 3f), Vector3.One, Layers.Default);
        var far = scene.StaticBox("Far", new Vector3(0f, 0f, 6f), Vector3.One, Layers.Wall);
        scene.Run(0.02f);

        // Near lies in front on layer Default, so only the mask lets the ray reach Far, whose face
        // is at 6 - 0.5 = 5.5.
        bool hitWall = Queries.Raycast(scene.Loop, Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 10f, Layers.GetMask("Wall"));

        Assert.True(hitWall);
        Assert.Same(far, hit.Collider.Node);
        Assert.Same(far.Transform, hit.Transform);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 5.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    public void Raycast_stops_at_its_maximum_distance(float maxDistance, bool hits)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("Wall", new Vector3(0f, 0f, 3f), Vector3.One);
        scene.Run(0.02f);
        // The wall's face is at 2.5: a ray of 2.4 falls short and one of 2.6 reaches it. Its
        // centre at 3 plays no part.
        Assert.Equal(hits, Queries.Raycast(scene.Loop, Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    [Fact]
    public void Raycast_hit_on_a_body_names_the_body_and_its_transform()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Crate", new Vector3(0f, -3f, 0f), gravity: false);
        scene.Run(0.02f);
        Assert.True(Queries.Raycast(scene.Loop, Vector3.Zero, -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(body, hit.RigidBody);
        // The top face is at -3 + 0.5 = -2.5, so the ray from the origin travels 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void Sphere_overlap_finds_exactly_the_colliders_it_touches()
    {
        using var scene = new PhysicsScene();
        scene.Box("Inside", new Vector3(1f, 0f, 0f), gravity: false);
        scene.Box("Touching", new Vector3(0f, 0f, 2.4f), gravity: false); // face at 1.9
        scene.Box("Outside", new Vector3(0f, 0f, -2.6f), gravity: false); // face at 2.1
        // Overlaps the sphere like the others and is left out only by the inverted mask.
        scene.StaticBox("OtherLayer", new Vector3(0f, 1f, 0f), Vector3.One, Layers.Wall);
        scene.Run(0.02f);

        var found = new List<Collider>();
        int count = Queries.OverlapSphere(scene.Loop, Vector3.Zero, 2f, found, ~Layers.GetMask("Wall"));

        Assert.Equal(2, count);
        // Sorted by name, as the order in which an overlap fills the list is not part of the
        // check.
        Assert.Equal(new[] { "Inside", "Touching" }, found.Select(c => c.Node.Name).OrderBy(n => n));
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)] // inside: the point itself
    public void Closest_point_lies_on_the_collider(float x, float y, float z, float ex, float ey, float ez)
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Box", Vector3.Zero, gravity: false);
        // The box spans -0.5 to 0.5 on each axis, so an outside point is clamped to it: x = 3
        // becomes 0.5. Inside points come back unchanged.
        Vector3 closest = body.Colliders[0].ClosestPoint(new Vector3(x, y, z));
        Assert.Equal(ex, closest.X, 3);
        Assert.Equal(ey, closest.Y, 3);
        Assert.Equal(ez, closest.Z, 3);
    }

    [Fact]
    public void Layers_resolve_names_and_build_masks()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal("Player_1", Layers.LayerToName(Layers.NameToLayer("Player_1")));
        // An unknown name must add no bit. Shifting by its index of -1 would set bit 31, since C#
        // uses only the low five bits of the shift count.
        Assert.Equal((1 << Layers.Ground) | (1 << Layers.Wall), Layers.GetMask("Ground", "Wall", "Nope"));
    }
}
