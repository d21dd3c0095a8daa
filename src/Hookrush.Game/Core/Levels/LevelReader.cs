using System.Numerics;
using System.Text.Json;

namespace Hookrush.Game.Core.Levels;

/// <summary>Turns the text of a level file into a level, noting every fault with its entry and field.</summary>
internal static class LevelReader
{
    /// <summary>The entry name of the file's own fields.</summary>
    public const string LevelEntryName = "level";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly string[] LevelFields = ["waypoints", "floors", "walls", "enemies", "props", "intro", "introAt", "theme"];
    private static readonly string[] WaypointFields = ["position"];
    private static readonly string[] BlockFields = ["position", "size", "yaw"];
    private static readonly string[] EnemyFields = ["type", "floor", "position", "yaw", "weapon", "hostage", "boss"];
    private static readonly string[] PropFields = ["type", "position", "yaw", "speed", "mount"];

    /// <summary>The level the text describes, or null with its faults added to faults.</summary>
    public static LevelData? Read(string file, int number, string json, List<LevelFault> faults)
    {
        int before = faults.Count;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException problem)
        {
            faults.Add(new LevelFault(file, "", "", NotJson(problem)));
            return null;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                faults.Add(new LevelFault(file, "", "", "must hold one object { \"waypoints\": [...], \"floors\": [...], ... }"));
                return null;
            }
            LevelData level = ReadLevel(file, number, new LevelEntry(file, LevelEntryName, root, LevelFields, faults), faults);
            return faults.Count == before ? level : null;
        }
    }

    private static LevelData ReadLevel(string file, int number, LevelEntry level, List<LevelFault> faults)
    {
        var waypoints = new Section<Vector3>(file, level, "waypoints", WaypointFields, LevelLimits.Waypoints, faults, e => e.Position("position"));
        var floors = new Section<LevelBlock>(file, level, "floors", BlockFields, LevelLimits.Floors, faults, ReadBlock);
        var walls = new Section<LevelBlock>(file, level, "walls", BlockFields, LevelLimits.Walls, faults, ReadBlock);
        var enemies = new Section<EnemyPlacement>(file, level, "enemies", EnemyFields, LevelLimits.Enemies, faults, ReadEnemy);
        var props = new Section<PropPlacement>(file, level, "props", PropFields, LevelLimits.Props, faults, ReadProp);
        var data = new LevelData
        {
            Name = LevelFile.SceneName(number),
            Number = number,
            Waypoints = waypoints.Values,
            Floors = floors.Values,
            Walls = walls.Values,
            Enemies = enemies.Values,
            Props = props.Values,
            Intro = level.Word<LevelIntro>("intro", LevelIntro.None),
            IntroAt = level.Has("introAt") ? level.Position("introAt") : null,
            Theme = level.Word<LevelTheme>("theme", LevelTheme.Warehouse),
        };
        LevelRules.Check(data, level, waypoints.Clean, enemies.Entries, floors.Clean);
        return data;
    }

    private static LevelBlock ReadBlock(LevelEntry entry) =>
        new(entry.Position("position"), entry.Size("size"), entry.Yaw("yaw"));

    private static EnemyPlacement ReadEnemy(LevelEntry entry)
    {
        int? type = entry.Whole("type");
        if (type is < 0 or >= EnemyPlacement.Types)
            entry.Fault("type", $"unknown type {type}; the enemy types are 0 to {EnemyPlacement.Types - 1}");
        int? floor = entry.Whole("floor");
        return new EnemyPlacement(type ?? 0, floor ?? 0, entry.Position("position"), entry.Yaw("yaw"),
            entry.Word<EnemyWeapon>("weapon", EnemyWeapon.None), entry.Flag("hostage", false), entry.Flag("boss", false));
    }

    private static PropPlacement ReadProp(LevelEntry entry)
    {
        PropType type = entry.Word<PropType>("type", null);
        bool turns = type is PropType.Rotator or PropType.Sweeper;
        float speed = entry.Spin("speed", turns ? PropPlacement.DefaultSpeed : 0f);
        if (!turns && speed != 0f) entry.Fault("speed", "only a rotator or a sweeper turns");
        PanelMount mount = entry.Word<PanelMount>("mount", PanelMount.Wall);
        if (entry.Has("mount") && entry.Clean && type != PropType.Panel)
            entry.Fault("mount", "only a panel has a mount");
        return new PropPlacement(type, entry.Position("position"), entry.Yaw("yaw"), Speed: speed, Mount: mount);
    }

    private static string NotJson(JsonException problem)
    {
        string reason = problem.Message;
        int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) reason = reason[..cut];
        return $"not readable as JSON at line {problem.LineNumber + 1}, column {problem.BytePositionInLine + 1}: {reason}";
    }
}
