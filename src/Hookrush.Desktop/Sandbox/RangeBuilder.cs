using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>Builds the shooting range: the character on a sand floor facing a concrete back wall, a target
/// standing a step in front of it, a second wall turned towards the player, and a stack of boxes, with the
/// level's shared parts (managers, pools, camera rig, resources) from the game's level kit.</summary>
internal static class RangeBuilder
{
    public const string TargetName = "Target";
    public const string BackWallName = "Back Wall", AngledWallName = "Angled Wall", BoxName = "Box";

    /// <summary>The character's eye, a few steps back from the middle of the floor.</summary>
    public static readonly Vector3 PlayerPosition = new(0f, 1.6f, -3.2f);

    private const float BackWallZ = 5.5f, WallThickness = 0.5f, WallHeight = 5f, CrateSize = 0.5f;
    private static readonly Vector3 TargetFeet = new(0.05f, 0f, 4.5f);

    private static readonly EnemyData Dummy = new() { Name = "Range dummy", EnemyID = 0, Point = 10 };

    public static void Build(GameLoop loop)
    {
        LevelParts parts = LevelKit.Build(loop, PlayerPosition, Quaternion.Identity, [Dummy], SetStyle.Of(LevelTheme.Warehouse));
        AddFloor(loop);
        Wall(loop, BackWallName, new Vector3(0f, WallHeight / 2f, BackWallZ), new Vector3(12f, WallHeight, WallThickness), 0f, Palette.PaleConcrete);
        Wall(loop, AngledWallName, new Vector3(1.75f, 2f, 2.6f), new Vector3(2.4f, 4f, 0.4f), 35f, Palette.WarmGrey);
        AddBoxes(loop, new Vector3(-1.7f, 0f, 1.9f));
        AddTarget(loop);
        (var powerBar, var armed) = RangeOverlay.Build(loop);
        loop.CreateNode("Range").AddComponent<RangeControls>(c =>
        {
            c.Parts = parts;
            c.PowerBar = powerBar;
            c.ArmedLabel = armed;
        });
    }

    private static void AddFloor(GameLoop loop)
    {
        var sand = new Material("Sand floor") { Color = Palette.Sand, Glossiness = 0.05f };
        Node floor = SandboxBuilder.Shape(loop, "Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 1.5f), new Vector3(1.4f, 1f, 1.4f), sand);
        floor.Layer = Layers.Ground;
        // The plane is flat; its collider is a slab just below it.
        floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10f, 0.2f, 10f); c.Center = new Vector3(0f, -0.1f, 0f); });
    }

    /// <summary>A wall that takes nails, cracks and blood: on layer "Wall", with the kinematic body a nail joins.</summary>
    private static void Wall(GameLoop loop, string name, Vector3 centre, Vector3 size, float yaw, Color color)
    {
        Node wall = SandboxBuilder.Shape(loop, name, PrimitiveShape.Box, centre, size, new Material(name) { Color = color, Glossiness = 0.05f });
        wall.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        wall.Layer = Layers.Wall;
        wall.AddComponent<RigidBody>(b => b.IsKinematic = true);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<LX_Wall>();
    }

    private static void AddBoxes(GameLoop loop, Vector3 at)
    {
        var light = new Material("Crate") { Color = Palette.Crate, Glossiness = 0.15f };
        var dark = new Material("Dark crate") { Color = Palette.DarkCrate, Glossiness = 0.15f };
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                var position = at + new Vector3((i - (2 - row) / 2f) * (CrateSize + 0.02f), CrateSize / 2f + row * CrateSize, 0f);
                Node box = SandboxBuilder.Shape(loop, BoxName, PrimitiveShape.Box, position, new Vector3(CrateSize), n++ % 2 == 0 ? light : dark);
                box.Tag = "Box";
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>(b => b.Mass = 3f);
            }
    }

    /// <summary>The target: 15 bodies under a node tagged "Enemy", their colliders tagged and named as an
    /// enemy's parts are, facing the player.</summary>
    private static void AddTarget(GameLoop loop)
    {
        var look = new Material("Target") { Color = Palette.EnemyRed, Glossiness = 0.45f };
        Node ragdoll = SandboxRagdoll.Build(loop, TargetFeet, 180f, look).GetChild(0);
        ragdoll.Name = TargetName;
        ragdoll.Tag = "Enemy";
        string[] tags = ["Root", "Body", "Head", "HandR", "HandR", "HandR", "HandL", "HandL", "HandL", "FootR", "FootR", "FootR", "FootL", "FootL", "FootL"];
        // The controller names the root part, where a root strike leaves its rope.
        ragdoll.AddComponent<APRController>();
        RangeDummy dummy = ragdoll.AddComponent<RangeDummy>(d =>
        {
            d._enemyData = Dummy;
            d.Look = look;
        });
        for (int i = 0; i < tags.Length; i++)
        {
            Node part = ragdoll.GetChild(i);
            part.Tag = tags[i];
            dummy.rb[i] = part.GetComponent<RigidBody>();
        }
    }
}
