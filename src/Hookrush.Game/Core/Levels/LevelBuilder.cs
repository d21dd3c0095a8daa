using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Content.Scenes;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// Turns a checked level into its scene: floors, walls, stairs and cover as static colliders, railings as scenery, the props, the walker's path, below it
/// all the kill volume and "WorldGround", which an enemy's fall ray finds when no floor is under it, and
/// the shared parts of every level with the character on the path.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The walker moves the character's node, whose origin is at eye height, onto the waypoint nodes;
    /// they stand this far above the file's waypoints, which are on the floor.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>How far below the lowest floor the kill volume begins.</summary>
    public const float FallVolumeDepth = 15f;

    private const float FallVolumeHeight = 20f;
    private const float WorldGroundThickness = 1f;

    /// <summary>How far the volumes below reach beyond the level on every side.</summary>
    private const float Margin = 150f;

    private const string HostageTag = "Hostage";

    /// <summary>The walker's turning rate while it faces where it goes or whom it fights. The view turns with the
    /// walker, and a player clicks a quarter of a second after seeing: a slow turn keeps the click on its enemy.</summary>
    private const float TurnRate = 2f;

    /// <summary>Enemies farther than this are not looked at: the walker keeps facing the path, so the view stands
    /// still while the player picks off the floor, and turns only to an enemy close enough to be a threat.</summary>
    private const float LookReach = 6f;

    /// <summary>Builds the level's scene: its geometry and enemies, then the shared parts with the characters on
    /// the first waypoint facing the second, their walkers wired to the path, and the boss cut scene every level
    /// has. enemyTypes holds the EnemyData of every type, indexed by type.</summary>
    public static LevelScene Build(GameLoop loop, LevelData level, EnemyData[] enemyTypes)
    {
        SetStyle style = SetStyle.Of(level.Theme);
        LevelGeometry geometry = BuildGeometry(loop, level, style);
        AddEnemies(loop, geometry.Enemies, level.Enemies, enemyTypes);
        Vector3 start = geometry.WayPoints.GetChild(0).Transform.Position;
        Vector3 ahead = geometry.WayPoints.GetChild(1).Transform.Position - start;
        LevelParts parts = LevelKit.Build(loop, start, Rotations.LookRotation(ahead with { Y = 0f }), enemyTypes, style);
        // Every character walks the path: the roster picks which one plays.
        foreach (Node character in parts.Characters)
        {
            PlayerMovement walker = character.GetComponent<PlayerMovement>()!;
            walker.wayPointParent = geometry.WayPoints.Transform;
            walker._enemyParent = geometry.Enemies.Transform;
            walker.look = true;
            walker.rotSpeed = TurnRate;
            walker._ignoreDistance = LookReach;
            walker.groundLayer = Layers.GetMask("Ground");
        }
        AddBossRoom(parts, geometry, level.Enemies);
        AddIntro(loop, level, start, Rotations.LookRotation(ahead with { Y = 0f }));
        return new LevelScene(geometry, parts);
    }

    /// <summary>The scene the level opens with: the first intro ahead of the start, the second past the end of
    /// the path, where the walker stops when the level is won; introAt moves the set.</summary>
    private static void AddIntro(GameLoop loop, LevelData level, Vector3 start, Quaternion facing)
    {
        if (level.Intro == LevelIntro.None) return;
        Vector3 at = level.IntroAt ?? level.DefaultIntroAt();
        if (level.Intro == LevelIntro.First)
        {
            IntroScene.BuildFirst(loop, at, facing);
            return;
        }
        Quaternion along = Rotations.LookRotation(LevelData.Heading(level.Waypoints[^1] - level.Waypoints[^2]));
        IntroScene.BuildSecond(loop, at, along);
    }

    /// <summary>Builds the level's geometry in its set's materials under a new root node named after the level.</summary>
    public static LevelGeometry BuildGeometry(GameLoop loop, LevelData level, SetStyle style)
    {
        Node root = loop.CreateNode(level.Name);
        Node wayPoints = root.CreateChild("WayPoints");
        for (int k = 0; k < level.Waypoints.Count; k++)
            wayPoints.CreateChild("WayPoint " + k).Transform.Position = level.Waypoints[k] + new Vector3(0f, EyeHeight, 0f);
        AddFloors(root.CreateChild("Floors"), level.Floors, style.Floor);
        // A wall holds a kinematic body: the nail that carries an enemy into it joins that body, which pins the enemy.
        LevelArchitecture.AddWalls(root.CreateChild("Walls"), level.Walls, style.Wall);
        LevelArchitecture.AddStairs(root.CreateChild("Stairs"), level.Stairs, style);
        LevelArchitecture.AddCover(root.CreateChild("Cover"), level.Cover, style);
        LevelArchitecture.AddRailings(root.CreateChild("Railings"), level, style.Trim);
        LevelProps.Build(root.CreateChild("Props"), level.Props);
        KeepWalkerTriggersToTheWalker(loop);
        AddVolumesBelow(root, level);
        return new LevelGeometry(root, wayPoints, root.CreateChild("Enemies"));
    }

    /// <summary>The walker's own volumes meet the walking character (on layer "Gun") and nothing else.</summary>
    private static void KeepWalkerTriggersToTheWalker(GameLoop loop)
    {
        PhysicsWorld physics = PhysicsWorld.Of(loop);
        for (int layer = 0; layer < Layers.Count; layer++)
            physics.IgnoreLayerCollision(Layers.WalkerTrigger, layer, layer != Layers.Gun);
    }

    /// <summary>Each enemy a copy of its type's template, standing on its feet and turned to its yaw (the
    /// templates face -Z), counted on its floor unless it is a hostage, who is tied up and calls for help.</summary>
    private static void AddEnemies(GameLoop loop, Node parent, IReadOnlyList<EnemyPlacement> enemies, EnemyData[] enemyTypes)
    {
        var templates = new Dictionary<(int, EnemyWeapon), Template>();
        foreach (EnemyPlacement placement in enemies)
        {
            Template template = placement.Boss ? EnemyTemplates.CreateBoss(placement.Type, placement.Weapon) : Shared(templates, placement);
            Node node = template.Instantiate(loop, placement.Position, Rotations.Euler(0f, placement.Yaw - 180f, 0f), parent);
            Enemy enemy = node.GetComponent<Enemy>()!;
            enemy._enemyData = enemyTypes[placement.Type];
            enemy._PositionIndex = placement.Floor;
            enemy.isHostage = placement.Hostage;
            if (placement.Boss) BossLooks.Dress(node, enemy, enemyTypes[placement.Type]);
            if (!placement.Hostage) continue;
            node.Tag = HostageTag;
            HostageLooks.Dress(node, enemy, placement.Floor);
        }
    }

    /// <summary>The cut scene every level has; with a boss it holds the boss first, then the other foes of its
    /// floor, and shows the boss's showcase through the gameplay rig.</summary>
    private static void AddBossRoom(LevelParts parts, LevelGeometry geometry, IReadOnlyList<EnemyPlacement> enemies)
    {
        BossCutScene cutScene = parts.GameManager.Node.AddComponent<BossCutScene>(c => c.virtualCamera = parts.Rig);
        int boss = -1;
        for (int k = 0; k < enemies.Count; k++)
            if (enemies[k].Boss) boss = k;
        if (boss < 0) return;
        Node bossNode = geometry.Enemies.GetChild(boss);
        cutScene.animationBossGM = BossLooks.Showcase(bossNode, geometry.Enemies.Parent!);
        var room = new List<APRController> { bossNode.GetComponent<APRController>()! };
        for (int k = 0; k < enemies.Count; k++)
            if (k != boss && enemies[k].Floor == enemies[boss].Floor && !enemies[k].Hostage)
                room.Add(geometry.Enemies.GetChild(k).GetComponent<APRController>()!);
        cutScene.EnemyOnBossRoom = room.ToArray();
    }

    private static Template Shared(Dictionary<(int, EnemyWeapon), Template> templates, EnemyPlacement placement)
    {
        (int, EnemyWeapon) key = (placement.Type, placement.Weapon);
        if (!templates.TryGetValue(key, out Template? template))
            templates[key] = template = EnemyTemplates.Create(placement.Type, placement.Weapon);
        return template;
    }

    /// <summary>Floors hang below their top.</summary>
    private static void AddFloors(Node parent, IReadOnlyList<LevelBlock> floors, Material material)
    {
        for (int k = 0; k < floors.Count; k++)
        {
            LevelBlock floor = floors[k];
            Node node = parent.CreateChild($"Floor {k}");
            node.Layer = Layers.Ground;
            node.Transform.SetPositionAndRotation(floor.Position - new Vector3(0f, floor.Size.Y / 2f, 0f), floor.Rotation);
            node.Transform.LocalScale = floor.Size;
            MeshRenderer.AddTo(node, PrimitiveMeshes.Get(PrimitiveShape.Box), material);
            node.AddComponent<BoxCollider>();
        }
    }

    /// <summary>The kill volume and, under it, "WorldGround" (layer "Ground"), both wider than the level.</summary>
    private static void AddVolumesBelow(Node root, LevelData level)
    {
        (Vector3 low, Vector3 high) = Bounds(level);
        var centre = new Vector3((low.X + high.X) / 2f, 0f, (low.Z + high.Z) / 2f);
        var span = new Vector3(high.X - low.X + 2f * Margin, 0f, high.Z - low.Z + 2f * Margin);
        float volumeTop = low.Y - FallVolumeDepth;

        Node volume = root.CreateChild("Fall Volume");
        // Off the fall ray's layers, so the ray passes through the volume to WorldGround.
        volume.Layer = Layers.IgnoreRaycast;
        volume.Transform.Position = centre with { Y = volumeTop - FallVolumeHeight / 2f };
        volume.AddComponent<BoxCollider>(c => { c.Size = span with { Y = FallVolumeHeight }; c.IsTrigger = true; });
        volume.AddComponent<FallDetector>();

        Node ground = root.CreateChild("WorldGround");
        ground.Layer = Layers.Ground;
        ground.Transform.Position = centre with { Y = volumeTop - FallVolumeHeight - WorldGroundThickness / 2f };
        ground.AddComponent<BoxCollider>(c => c.Size = span with { Y = WorldGroundThickness });
    }

    /// <summary>The corners of a box holding every floor, wall, flight and waypoint, floors to their bottoms.</summary>
    private static (Vector3 Low, Vector3 High) Bounds(LevelData level)
    {
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        foreach (Vector3 point in level.Waypoints) Grow(ref low, ref high, point, Vector3.Zero);
        foreach (LevelBlock floor in level.Floors) Grow(ref low, ref high, floor.Position - new Vector3(0f, floor.Size.Y, 0f), floor.Size);
        foreach (LevelBlock wall in level.Walls) Grow(ref low, ref high, wall.Position, wall.Size);
        foreach (StairFlight flight in level.Stairs) Grow(ref low, ref high, flight.Position, flight.Size with { Z = 2f * flight.Run });
        return (low, high);
    }

    /// <summary>Takes in a point and, round it, the largest footprint a turned block of that size can have.</summary>
    private static void Grow(ref Vector3 low, ref Vector3 high, Vector3 point, Vector3 size)
    {
        float reach = MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2f;
        low = Vector3.Min(low, point - new Vector3(reach, 0f, reach));
        high = Vector3.Max(high, point + new Vector3(reach, size.Y, reach));
    }
}
