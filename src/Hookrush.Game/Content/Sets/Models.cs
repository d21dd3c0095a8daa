using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The game's own low-poly meshes, built once from boxes, cylinders and a few facets. Everything faces +Z:
/// nails point along it and the gun shoots along it.
/// </summary>
public static class Models
{
    private static readonly Quaternion AlongZ = Rotations.AngleAxis(90f, Vectors.Right);

    /// <summary>Where the nail's point ends, in front of its origin.</summary>
    public const float NailTip = 0.32f;

    /// <summary>Where the nail's head sits, behind its origin.</summary>
    public const float NailHead = -0.3f;

    /// <summary>The barrel's tip in the barrel's own frame: where the muzzle node goes.</summary>
    public static readonly Vector3 MuzzlePoint = new(0f, 0f, 0.36f);

    /// <summary>A square-shanked nail with a flat round head, from <see cref="NailHead"/> to <see cref="NailTip"/>.</summary>
    public static Mesh Nail { get; } = BuildNail();

    /// <summary>A flat washer behind a nail's head.</summary>
    public static Mesh Washer { get; } = new MeshBuilder()
        .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, NailHead - 0.025f), AlongZ, new Vector3(0.11f, 0.01f, 0.11f))
        .Build("Washer");

    /// <summary>The gun's long barrel with its fat muzzle ring and a sight, in the barrel's frame.</summary>
    public static Mesh GunBarrel { get; } = new MeshBuilder()
        .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.14f), AlongZ, new Vector3(0.075f, 0.2f, 0.075f))
        .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.32f), AlongZ, new Vector3(0.11f, 0.04f, 0.11f))
        .Add(PrimitiveShape.Box, new Vector3(0f, 0.065f, 0.28f), Quaternion.Identity, new Vector3(0.02f, 0.04f, 0.03f))
        .Build("Gun barrel");

    /// <summary>The gun's low, chunky housing, in the recoil part's frame.</summary>
    public static Mesh GunBody { get; } = new MeshBuilder()
        .Add(PrimitiveShape.Box, new Vector3(0f, 0.01f, 0.02f), Quaternion.Identity, new Vector3(0.12f, 0.11f, 0.36f))
        .Add(PrimitiveShape.Box, new Vector3(0f, 0.01f, -0.17f), Rotations.AngleAxis(-20f, Vectors.Right), new Vector3(0.11f, 0.09f, 0.08f))
        .Build("Gun body");

    /// <summary>The grip, tilted back, and the trigger guard.</summary>
    public static Mesh GunGrip { get; } = new MeshBuilder()
        .Add(PrimitiveShape.Box, new Vector3(0f, -0.1f, -0.09f), Rotations.AngleAxis(-18f, Vectors.Right), new Vector3(0.065f, 0.16f, 0.085f))
        .Add(PrimitiveShape.Box, new Vector3(0f, -0.07f, 0.02f), Quaternion.Identity, new Vector3(0.025f, 0.025f, 0.09f))
        .Build("Gun grip");

    /// <summary>The yellow parts: a strip of nails along the top and a stripe down both sides.</summary>
    public static Mesh GunTrim { get; } = new MeshBuilder()
        .Add(PrimitiveShape.Box, new Vector3(0f, 0.085f, -0.02f), Quaternion.Identity, new Vector3(0.07f, 0.05f, 0.26f))
        .Add(PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.03f), Quaternion.Identity, new Vector3(0.128f, 0.025f, 0.3f))
        .Build("Gun trim");

    private static Mesh BuildNail()
    {
        const float shank = 0.05f, pointStart = 0.2f;
        var builder = new MeshBuilder();
        float length = pointStart - NailHead;
        builder.Add(PrimitiveShape.Box, new Vector3(0f, 0f, NailHead + length / 2f), Quaternion.Identity, new Vector3(shank, shank, length));
        builder.Add(PrimitiveShape.Cylinder, new Vector3(0f, 0f, NailHead), AlongZ, new Vector3(0.12f, 0.015f, 0.12f));
        AddPoint(builder, pointStart, NailTip, shank / 2f);
        return builder.Build("Nail");
    }

    /// <summary>A four-sided point from a square of half-size h at z0 to an apex at z1.</summary>
    private static void AddPoint(MeshBuilder builder, float z0, float z1, float h)
    {
        var apex = new Vector3(0f, 0f, z1);
        var inside = new Vector3(0f, 0f, (z0 + z1) / 2f);
        Vector3[] corners = [new(-h, -h, z0), new(h, -h, z0), new(h, h, z0), new(-h, h, z0)];
        for (int i = 0; i < corners.Length; i++) Facet(builder, corners[i], corners[(i + 1) % corners.Length], apex, inside);
    }

    /// <summary>One flat-shaded triangle, wound so that its front faces away from a point inside the solid.</summary>
    private static void Facet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, a - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        int ia = builder.AddVertex(a, normal, new Vector2(0f, 0f));
        int ib = builder.AddVertex(b, normal, new Vector2(1f, 0f));
        int ic = builder.AddVertex(c, normal, new Vector2(0.5f, 1f));
        builder.AddTriangle(ia, ib, ic);
    }
}
