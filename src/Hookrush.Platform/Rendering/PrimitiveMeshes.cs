using System.Numerics;

namespace Hookrush.Platform.Rendering;

/// <summary>The shared, immutable low-poly meshes of the built-in shapes.</summary>
public static class PrimitiveMeshes
{
    // Few segments on purpose: the look is low-poly, and a software rasteriser pays per triangle for every
    // ragdoll capsule, twice (shadow map and view).
    private const int RoundSegments = 8;
    private const int SphereRings = 6;
    private const int CapRings = 2;

    private static readonly Mesh[] Meshes =
    [
        BuildBox(),
        BuildSphere(),
        BuildCapsule(),
        BuildCylinder(),
        BuildPlane(),
        BuildQuad(),
    ];

    /// <summary>The shared mesh of a shape.</summary>
    public static Mesh Get(PrimitiveShape shape) => Meshes[(int)shape];

    /// <summary>One chain link: a flat rectangular ring one unit long along Z.</summary>
    public static Mesh ChainLink { get; } = BuildChainLink();

    private static Mesh BuildChainLink()
    {
        const float wire = 0.16f, halfWidth = 0.27f, halfLength = 0.5f - wire / 2f;
        var builder = new MeshBuilder();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            builder.Add(PrimitiveShape.Box, new Vector3(side * halfWidth, 0f, 0f), Quaternion.Identity, new Vector3(wire, wire, 1f));
            builder.Add(PrimitiveShape.Box, new Vector3(0f, 0f, side * halfLength), Quaternion.Identity, new Vector3(2f * halfWidth - wire, wire, wire));
        }
        return builder.Build("Chain link");
    }

    private static Mesh BuildBox()
    {
        var builder = new MeshBuilder();
        AddFace(builder, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(builder, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        AddFace(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(builder, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        AddFace(builder, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return builder.Build("Box");
    }

    private static Mesh BuildQuad()
    {
        var builder = new MeshBuilder();
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, offset: 0f);
        return builder.Build("Quad");
    }

    private static Mesh BuildPlane()
    {
        var builder = new MeshBuilder();
        AddFace(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, offset: 0f, size: 10f);
        return builder.Build("Plane");
    }

    /// <summary>One square face of side <paramref name="size"/> facing <paramref name="normal"/>; u and v
    /// run along the texture's x and y as seen from the front.</summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 u, Vector3 v, float offset = 0.5f, float size = 1f)
    {
        Vector3 centre = normal * offset;
        float h = size / 2f;
        int a = builder.AddVertex(centre - u * h - v * h, normal, new Vector2(0, 0));
        int b = builder.AddVertex(centre - u * h + v * h, normal, new Vector2(0, 1));
        int c = builder.AddVertex(centre + u * h + v * h, normal, new Vector2(1, 1));
        int d = builder.AddVertex(centre + u * h - v * h, normal, new Vector2(1, 0));
        // Seen from the front, u points right and v up, so a-b-c-d runs clockwise when u × v is opposite to normal
        // in this left-handed space; otherwise wind the other way.
        if (Vector3.Dot(Vector3.Cross(v, u), normal) > 0) builder.AddQuad(a, b, c, d);
        else builder.AddQuad(a, d, c, b);
    }

    private static Mesh BuildSphere()
    {
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        AddArc(profile, 0f, MathF.PI, SphereRings, yOffset: 0f);
        var builder = new MeshBuilder();
        Lathe(builder, profile);
        return builder.Build("Sphere");
    }

    private static Mesh BuildCapsule()
    {
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        AddArc(profile, 0f, MathF.PI / 2f, CapRings, yOffset: 0.5f);
        AddArc(profile, MathF.PI / 2f, MathF.PI, CapRings, yOffset: -0.5f);
        var builder = new MeshBuilder();
        Lathe(builder, profile);
        return builder.Build("Capsule");
    }

    private static Mesh BuildCylinder()
    {
        var builder = new MeshBuilder();
        Lathe(builder, [(0.5f, 1f, Vector2.UnitX), (0.5f, -1f, Vector2.UnitX)]);
        AddDisc(builder, 1f, up: true);
        AddDisc(builder, -1f, up: false);
        return builder.Build("Cylinder");
    }

    /// <summary>Profile points of a radius-0.5 arc from polar angle <paramref name="from"/> to <paramref name="to"/>
    /// (0 at the top), each with its outward normal as (radial, y).</summary>
    private static void AddArc(List<(float Radius, float Y, Vector2 Normal)> profile, float from, float to, int steps, float yOffset)
    {
        for (int i = 0; i <= steps; i++)
        {
            float theta = from + (to - from) * i / steps;
            var normal = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile.Add((0.5f * normal.X, yOffset + 0.5f * normal.Y, normal));
        }
    }

    /// <summary>Turns a top-to-bottom profile around the Y axis.</summary>
    private static void Lathe(MeshBuilder builder, IReadOnlyList<(float Radius, float Y, Vector2 Normal)> profile)
    {
        int first = builder.VertexCount;
        float top = profile[0].Y, bottom = profile[^1].Y;
        foreach ((float radius, float y, Vector2 normal) in profile)
        {
            for (int j = 0; j <= RoundSegments; j++)
            {
                float phi = 2f * MathF.PI * j / RoundSegments;
                var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                builder.AddVertex(around * radius + new Vector3(0, y, 0),
                    Vector3.Normalize(around * normal.X + new Vector3(0, normal.Y, 0)),
                    new Vector2((float)j / RoundSegments, (y - bottom) / (top - bottom)));
            }
        }
        int stride = RoundSegments + 1;
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            for (int j = 0; j < RoundSegments; j++)
            {
                int a = first + i * stride + j, b = a + 1, d = a + stride, c = d + 1;
                // A ring of radius zero is a pole: one of the two triangles has no area.
                if (profile[i].Radius > 0f) builder.AddTriangle(a, b, d);
                if (profile[i + 1].Radius > 0f) builder.AddTriangle(b, c, d);
            }
        }
    }

    private static void AddDisc(MeshBuilder builder, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = builder.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int j = 0; j <= RoundSegments; j++)
        {
            float phi = 2f * MathF.PI * j / RoundSegments;
            var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            builder.AddVertex(around * 0.5f + new Vector3(0, y, 0), normal, new Vector2(0.5f + around.X / 2f, 0.5f + around.Z / 2f));
        }
        for (int j = 0; j < RoundSegments; j++)
        {
            if (up) builder.AddTriangle(centre, first + j + 1, first + j);
            else builder.AddTriangle(centre, first + j, first + j + 1);
        }
    }
}
