using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The built shapes beyond plain boxes: walls with openings, flights of stairs, cover and railings, each in its
/// set's materials. Every piece that takes nails is a box on layer "Wall" with a kinematic body, like a wall.
/// </summary>
internal static class LevelArchitecture
{
    /// <summary>The slab under a flight, below the steps' back edges: the underside seen from below.</summary>
    private const float SoffitThickness = 0.2f;

    /// <summary>A railing's top rail height above the slab, its mid rail, and the spacing of its posts.</summary>
    public const float RailHeight = 1.0f;
    private const float MidRailHeight = 0.5f;
    private const float PostSpacing = 1.5f;
    private const float RailThickness = 0.06f;

    /// <summary>How far in from the slab's edge a railing stands.</summary>
    private const float RailInset = 0.08f;

    /// <summary>An edge touches another floor or a flight whose top is this near its own, checked this far outside
    /// it in cells this long: no railing stands across a way on.</summary>
    private const float TouchHeight = 0.3f;
    private const float TouchProbe = 0.1f;
    private const float EdgeCell = 0.25f;

    private const float CapThickness = 0.06f;
    private const float CapOverhang = 0.03f;

    /// <summary>Walls stand on their base; a wall with an opening is the pieces around the hole under one node.</summary>
    public static void AddWalls(Node parent, IReadOnlyList<LevelBlock> walls, Material material)
    {
        for (int k = 0; k < walls.Count; k++)
        {
            LevelBlock wall = walls[k];
            if (wall.Opening is not { } hole)
            {
                WallPiece(parent, $"Wall {k}", wall.Position + new Vector3(0f, wall.Size.Y / 2f, 0f), wall.Rotation, wall.Size, material);
                continue;
            }
            Node node = parent.CreateChild($"Wall {k}");
            // The hole is centred on the wall's length, its longer side across the ground: a wall written [0.6, 4, 22]
            // is built as one of [22, 4, 0.6] turned a quarter.
            bool alongZ = wall.Size.Z > wall.Size.X;
            node.Transform.SetPositionAndRotation(wall.Position, alongZ ? wall.Rotation * Rotations.Euler(0f, 90f, 0f) : wall.Rotation);
            Vector3 size = alongZ ? new Vector3(wall.Size.Z, wall.Size.Y, wall.Size.X) : wall.Size;
            float side = (size.X - hole.Width) / 2f;
            float sideX = (hole.Width + side) / 2f;
            float top = hole.Sill + hole.Height;
            WallPiece(node, "Left", new Vector3(-sideX, size.Y / 2f, 0f), Quaternion.Identity, size with { X = side }, material, local: true);
            WallPiece(node, "Right", new Vector3(sideX, size.Y / 2f, 0f), Quaternion.Identity, size with { X = side }, material, local: true);
            WallPiece(node, "Lintel", new Vector3(0f, (top + size.Y) / 2f, 0f), Quaternion.Identity,
                new Vector3(hole.Width, size.Y - top, size.Z), material, local: true);
            if (hole.Sill > 0f)
                WallPiece(node, "Sill", new Vector3(0f, hole.Sill / 2f, 0f), Quaternion.Identity, new Vector3(hole.Width, hole.Sill, size.Z), material, local: true);
        }
    }

    /// <summary>Each flight's steps on layer "Ground" in the floor's material, no step taller than 0.2, each reaching
    /// down to the slab under them, which reads from below in the trim's.</summary>
    public static void AddStairs(Node parent, IReadOnlyList<StairFlight> stairs, SetStyle style)
    {
        for (int k = 0; k < stairs.Count; k++)
        {
            StairFlight flight = stairs[k];
            Node node = parent.CreateChild($"Stairs {k}");
            node.Transform.SetPositionAndRotation(flight.Position, flight.Rotation);
            int steps = flight.Steps;
            float rise = flight.Rise / steps;
            float tread = flight.Run / steps;
            for (int i = 0; i < steps; i++)
            {
                float tall = i == 0 ? rise : 2f * rise;
                Box(node, $"Step {i}", Layers.Ground, new Vector3(0f, (i + 1) * rise - tall / 2f, (i + 0.5f) * tread), Quaternion.Identity,
                    new Vector3(flight.Width, tall, tread), style.Floor);
            }
            // Its top runs a half step under the slope through the steps' noses, so it meets every step's underside.
            float slope = MathF.Atan2(flight.Rise, flight.Run);
            float upright = rise + SoffitThickness;
            var middle = new Vector3(0f, flight.Rise / 2f - rise / 2f - upright / 2f, flight.Run / 2f);
            float length = MathF.Sqrt(flight.Rise * flight.Rise + flight.Run * flight.Run);
            Box(node, "Underside", Layers.Ground, middle, Rotations.Euler(-slope * 180f / MathF.PI, 0f, 0f),
                new Vector3(flight.Width, upright * MathF.Cos(slope), length), style.Trim);
        }
    }

    /// <summary>Cover blocks take nails and pins like walls; a trim cap, scenery only, marks the top.</summary>
    public static void AddCover(Node parent, IReadOnlyList<CoverPlacement> cover, SetStyle style)
    {
        for (int k = 0; k < cover.Count; k++)
        {
            CoverPlacement block = cover[k];
            var size = new Vector3(block.Width, block.Tall, CoverPlacement.Depth);
            WallPiece(parent, $"Cover {k}", block.Position + new Vector3(0f, block.Tall / 2f, 0f), block.Rotation, size, style.Cover);
            Box(parent, $"Cover {k} Cap", Layers.Default, block.Position + new Vector3(0f, block.Tall, 0f), block.Rotation,
                new Vector3(block.Width + 2f * CapOverhang, CapThickness, CoverPlacement.Depth + 2f * CapOverhang), style.Trim, collider: false, local: false);
        }
    }

    /// <summary>
    /// A waist-high railing, scenery with no collider, along every stretch of a railed floor's edge that no other
    /// floor or flight meets at its height. Enemies may step off a balcony at the player and nails pass through.
    /// </summary>
    public static void AddRailings(Node parent, LevelData level, Material material)
    {
        for (int k = 0; k < level.Floors.Count; k++)
        {
            LevelBlock floor = level.Floors[k];
            if (!floor.Railing) continue;
            Node node = parent.CreateChild($"Railing {k}");
            node.Transform.SetPositionAndRotation(floor.Position, floor.Rotation);
            float halfX = floor.Size.X / 2f, halfZ = floor.Size.Z / 2f;
            // Each edge: its middle, the way along it, the way out of the slab and its length, in the floor's frame.
            Edge(node, level, k, new Vector3(0f, 0f, halfZ), Vector3.UnitX, Vector3.UnitZ, floor.Size.X, material);
            Edge(node, level, k, new Vector3(0f, 0f, -halfZ), Vector3.UnitX, -Vector3.UnitZ, floor.Size.X, material);
            Edge(node, level, k, new Vector3(halfX, 0f, 0f), Vector3.UnitZ, Vector3.UnitX, floor.Size.Z, material);
            Edge(node, level, k, new Vector3(-halfX, 0f, 0f), Vector3.UnitZ, -Vector3.UnitX, floor.Size.Z, material);
        }
    }

    private static void Edge(Node node, LevelData level, int floor, Vector3 middle, Vector3 along, Vector3 outward, float length, Material material)
    {
        LevelBlock slab = level.Floors[floor];
        int cells = Math.Max(1, (int)MathF.Ceiling(length / EdgeCell));
        float cell = length / cells;
        int runStart = -1;
        for (int c = 0; c <= cells; c++)
        {
            bool open = c < cells && !Touches(level, floor, slab.Position + Vector3.Transform(
                middle + along * (-length / 2f + (c + 0.5f) * cell) + outward * TouchProbe, slab.Rotation));
            if (open && runStart < 0) runStart = c;
            if (open || runStart < 0) continue;
            float from = -length / 2f + runStart * cell, to = -length / 2f + c * cell;
            Rail(node, middle - outward * RailInset, along, from, to, material);
            runStart = -1;
        }
    }

    private static bool Touches(LevelData level, int floor, Vector3 point)
    {
        float top = level.Floors[floor].Position.Y;
        for (int j = 0; j < level.Floors.Count; j++)
            if (j != floor && level.Floors[j].Covers(point) && MathF.Abs(level.Floors[j].Position.Y - top) <= TouchHeight) return true;
        foreach (StairFlight flight in level.Stairs)
            if (flight.Over(point, 0f, out float steps) && MathF.Abs(steps - top) <= TouchHeight) return true;
        return false;
    }

    /// <summary>A top rail, a mid rail and posts from one end to the other, at most 1.5 apart.</summary>
    private static void Rail(Node node, Vector3 line, Vector3 along, float from, float to, Material material)
    {
        float length = to - from;
        Quaternion turn = along == Vector3.UnitX ? Quaternion.Identity : Rotations.Euler(0f, 90f, 0f);
        Vector3 centre = line + along * ((from + to) / 2f);
        var bar = new Vector3(length, RailThickness, RailThickness);
        Box(node, "Rail", Layers.Default, centre + new Vector3(0f, RailHeight - RailThickness / 2f, 0f), turn, bar, material, collider: false, local: true);
        Box(node, "Mid Rail", Layers.Default, centre + new Vector3(0f, MidRailHeight, 0f), turn, bar, material, collider: false, local: true);
        int gaps = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        for (int p = 0; p <= gaps; p++)
            Box(node, "Post", Layers.Default, line + along * (from + length * p / gaps) + new Vector3(0f, RailHeight / 2f, 0f), Quaternion.Identity,
                new Vector3(RailThickness, RailHeight, RailThickness), material, collider: false, local: true);
    }

    /// <summary>A box on layer "Wall" that takes nails, cracks and blood, its kinematic body pinning a nailed enemy.</summary>
    private static void WallPiece(Node parent, string name, Vector3 centre, Quaternion rotation, Vector3 size, Material material, bool local = false)
    {
        Node piece = Box(parent, name, Layers.Wall, centre, rotation, size, material, local: local);
        piece.AddComponent<RigidBody>(b => b.IsKinematic = true);
        piece.AddComponent<LX_Wall>();
    }

    private static Node Box(Node parent, string name, int layer, Vector3 centre, Quaternion rotation, Vector3 size, Material material,
        bool collider = true, bool local = true)
    {
        Node node = parent.CreateChild(name);
        node.Layer = layer;
        if (local) node.Transform.SetLocalPositionAndRotation(centre, rotation);
        else node.Transform.SetPositionAndRotation(centre, rotation);
        node.Transform.LocalScale = size;
        MeshRenderer.AddTo(node, PrimitiveMeshes.Get(PrimitiveShape.Box), material);
        if (collider) node.AddComponent<BoxCollider>();
        return node;
    }
}
