/*
 * Checks that MeshBuilder joins posed parts into one mesh, that mirrored parts still face
 * outwards, and that the Mesh constructor rejects indices outside its vertices.
 */
using System.Numerics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void A_composed_mesh_places_each_part_by_its_pose()
    {
        Mesh mesh = new MeshBuilder()
            .Add(PrimitiveShape.Box, new Vector3(0, 0.5f, 0), Quaternion.Identity, new Vector3(2f, 1f, 1f))
            .Add(PrimitiveShape.Sphere, new Vector3(0, 1.5f, 0), Quaternion.Identity, Vector3.One)
            .Build("snowman");

        // The counts simply add up: vertices are not merged between parts.
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Box).VertexCount + PrimitiveMeshes.Get(PrimitiveShape.Sphere).VertexCount, mesh.VertexCount);
        // The box is 2 wide and centred at y = 0.5, so it spans x from −1 to 1 and y from 0 to 1.
        // The sphere, of radius 0.5 at y = 1.5, sets the top at 2.
        Assert.Equal(new Vector3(-1f, 0f, -0.5f), mesh.BoundsMin);
        Assert.Equal(2f, mesh.BoundsMax.Y, 4);
    }

    [Fact]
    public void A_mirroring_transform_keeps_the_faces_outside()
    {
        // A scale of −1 on one axis reverses the winding of triangles, so the builder has to turn
        // them back or the faces would point inwards.
        Mesh mesh = new MeshBuilder().Add(PrimitiveMeshes.Get(PrimitiveShape.Box), Matrix4x4.CreateScale(-1f, 1f, 1f)).Build("mirrored");

        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Triangles[t]], b = mesh.Positions[mesh.Triangles[t + 1]], c = mesh.Positions[mesh.Triangles[t + 2]];
            // The box is centred on the origin, so the vector to a triangle's centre points
            // outwards and a positive dot product means facing out.
            Vector3 centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, $"triangle {t / 3} faces into the box");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[t]], centre) > 0f, $"normal of triangle {t / 3} points into the box");
        }
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_the_mesh_named()
    {
        // There is one vertex, so 0 is the sole valid index and the 1 in the triangle must be
        // reported.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("broken", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Contains("broken", error.Message);
        Assert.Contains("index 1", error.Message);
    }
}
