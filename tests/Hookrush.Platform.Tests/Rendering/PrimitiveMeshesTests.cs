/*
 * Checks the geometry of the built-in shapes and the chain link: winding, normals, size and
 * facing. The winding test walks the triangles of each mesh named in AllMeshes, which ByName looks
 * up, and the others compare bounds or normals with known values.
 */
using System.Numerics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Platform.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Names are used instead of PrimitiveShape values because the chain link has its own property
    /// and is not fetched by shape.
    /// </summary>
    public static TheoryData<string> AllMeshes => new() { "Box", "Sphere", "Capsule", "Cylinder", "Plane", "Quad", "Chain link" };

    private static Mesh ByName(string name) =>
        name == "Chain link" ? PrimitiveMeshes.ChainLink : PrimitiveMeshes.Get(Enum.Parse<PrimitiveShape>(name));

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name)
    {
        Mesh mesh = ByName(name);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The cross product points to the side from which the triangle is wound to be seen,
            // and its length is twice the area. A sliver of no area has no direction to test, so
            // it is refused first.
            Vector3 face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");
            // The three corner normals are summed because on round shapes they differ, and their
            // sum stands for the triangle as a whole.
            Vector3 normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
        foreach (Vector3 n in mesh.Normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 5f, 0f, 5f)]
    [InlineData(PrimitiveShape.Quad, 0.5f, 0.5f, 0f)]
    public void Shapes_have_the_usual_engine_sizes_centred_on_the_origin(PrimitiveShape shape, float x, float y, float z)
    {
        // Low-poly round shapes are inscribed in their circle, so they fall short of it by a few percent.
        Mesh mesh = PrimitiveMeshes.Get(shape);
        // The tolerance is the distance between whole corner points, so shortfalls on X, Y and Z
        // share the 0.03.
        AssertNear(new Vector3(x, y, z), mesh.BoundsMax, 0.03f);
        AssertNear(-new Vector3(x, y, z), mesh.BoundsMin, 0.03f);
    }

    [Fact]
    public void The_quad_and_the_plane_face_a_camera_looking_forward_and_one_looking_down()
    {
        // The quad's normals point to −Z, back at a camera looking along +Z. The plane's point up,
        // towards a camera above it.
        Assert.All(PrimitiveMeshes.Get(PrimitiveShape.Quad).Normals, n => AssertNear(-Vector3.UnitZ, n));
        Assert.All(PrimitiveMeshes.Get(PrimitiveShape.Plane).Normals, n => AssertNear(Vector3.UnitY, n));
    }

    [Fact]
    public void The_chain_link_is_one_unit_long_along_its_path()
    {
        Mesh link = PrimitiveMeshes.ChainLink;
        // The length is taken along Z, the axis that a chain renderer lines up with its path.
        Assert.Equal(1f, link.BoundsMax.Z - link.BoundsMin.Z, 4);
        Assert.True(link.BoundsMax.X - link.BoundsMin.X < 1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
