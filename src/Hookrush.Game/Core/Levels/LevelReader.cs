using System.Numerics;
using System.Text.Json;

namespace Hookrush.Game.Core.Levels;

/// <summary>Turns the text of a level file into a level, noting every fault with its entry and field.</summary>
internal static class LevelReader
{
    /// <summary>The entry name of the file's own fields.</summary>
    public const string LevelEntryName = "level";

    /// <summary>
    /// Level files are written by hand, so comments and a comma after the last item are accepted,
    /// though strict JSON has neither.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// These lists name the same fields that the readers below ask for by string. A field added to
    /// a reader belongs in its list too, spelled the same.
    /// </summary>
    private static readonly string[] LevelFields = ["waypoints", "floors", "walls", "enemies", "props", "intro", "introAt", "theme", "stairs", "cover"];
    private static readonly string[] WaypointFields = ["position"];
    private static readonly string[] FloorFields = ["position", "size", "yaw", "railing"];
    private static readonly string[] WallFields = ["position", "size", "yaw", "opening"];
    private static readonly string[] StairFields = ["position", "size", "yaw"];
    private static readonly string[] CoverFields = ["position", "yaw", "width", "height"];
    private static readonly string[] EnemyFields = ["type", "floor", "position", "yaw", "weapon", "hostage", "boss"];
    private static readonly string[] PropFields = ["type", "position", "yaw", "speed", "mount"];

    /// <summary>The level the text describes, or null with its faults added to faults.</summary>
    public static LevelData? Read(string file, int number, string json, List<LevelFault> faults)
    {
        // The list may already hold a fault, as LevelLoader.Parse adds one for a misnamed file
        // before calling here. Success is therefore judged by growth: with 1 fault before and 1
        // after, the level is still returned.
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
        // The elements are views into the document's memory and cannot be used once it is
        // disposed, so all reading has to finish inside this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            // A bare list or number is valid JSON and parses without an exception, so the root's
            // kind needs its own check before fields are looked up.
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
        var floors = new Section<LevelBlock>(file, level, "floors", FloorFields, LevelLimits.Floors, faults, ReadFloor);
        var walls = new Section<LevelBlock>(file, level, "walls", WallFields, LevelLimits.Walls, faults, ReadWall);
        // Stairs and cover are the two sections passed as not required, so a level without them
        // can leave them out.
        var stairs = new Section<StairFlight>(file, level, "stairs", StairFields, LevelLimits.Stairs, faults, ReadStairs, required: false);
        var cover = new Section<CoverPlacement>(file, level, "cover", CoverFields, LevelLimits.Cover, faults, ReadCover, required: false);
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
            Stairs = stairs.Values,
            Cover = cover.Values,
            Intro = level.Word<LevelIntro>("intro", LevelIntro.None),
            IntroAt = level.Has("introAt") ? level.Position("introAt") : null,
            Theme = level.Word<LevelTheme>("theme", LevelTheme.Warehouse),
        };
        // This runs even when sections had faults, so it is also told which ones read cleanly.
        // Floors and stairs share one flag: a fault in either clears it.
        LevelRules.Check(data, level, waypoints.Entries, waypoints.Clean, enemies.Entries, floors.Clean && stairs.Clean);
        return data;
    }

    private static LevelBlock ReadFloor(LevelEntry entry) =>
        new(entry.Position("position"), entry.Size("size"), entry.Yaw("yaw"), Railing: entry.Flag("railing", false));

    private static LevelBlock ReadWall(LevelEntry entry)
    {
        var wall = new LevelBlock(entry.Position("position"), entry.Size("size"), entry.Yaw("yaw"));
        if (!entry.Has("opening")) return wall;
        Vector3 hole = entry.Lengths("opening");
        // With a fault in the position, size, yaw or opening, the measurements cannot be relied
        // on, and checking the hole against the wall would only add misleading faults.
        if (!entry.Clean) return wall;
        var opening = new WallOpening(hole.X, hole.Y, hole.Z);
        CheckOpening(entry, wall.Size, opening);
        return wall with { Opening = opening };
    }

    /// <summary>The hole leaves a frame of wall beside it on both sides and above it, so every piece is there to hit.</summary>
    private static void CheckOpening(LevelEntry entry, Vector3 wall, WallOpening hole)
    {
        const float frame = LevelLimits.OpeningFrame;
        // The hole runs along the wall's longer side across the ground.
        wall = wall with { X = MathF.Max(wall.X, wall.Z) };
        // Only the first failing test is reported. For a wall 4 m long and 3 m high with a 0.2 m
        // frame, the hole may be 3.6 m wide and its top may reach 2.8 m, so a sill of 0.5 under a
        // height of 2.5 is refused for reaching 3 m.
        if (hole.Width <= 0f || hole.Height <= 0f)
            entry.Fault("opening", "an opening needs a width and a height above 0: [width, height, sill]");
        else if (hole.Width > wall.X - 2f * frame)
            entry.Fault("opening.x", $"an opening {M(hole.Width)} m wide leaves less than {M(frame)} m of the {M(wall.X)} m wall on each side; make it at most {M(wall.X - 2f * frame)} wide");
        else if (hole.Sill + hole.Height > wall.Y - frame)
            entry.Fault("opening.y", $"the opening reaches {M(hole.Sill + hole.Height)} m up, less than {M(frame)} m below the top of the {M(wall.Y)} m wall; keep sill plus height at most {M(wall.Y - frame)}");
    }

    private static StairFlight ReadStairs(LevelEntry entry)
    {
        var flight = new StairFlight(entry.Position("position"), entry.Size("size"), entry.Yaw("yaw"));
        if (!entry.Clean) return flight;
        // Width is tested apart from rise and run, so a flight can be faulted for both.
        if (flight.Width < LevelLimits.NarrowestStairs || flight.Width > LevelLimits.WidestStairs)
            entry.Fault("size.x", $"a flight is {M(LevelLimits.NarrowestStairs)} to {M(LevelLimits.WidestStairs)} m wide, not {M(flight.Width)}");
        // The slope is judged only once the rise is in range. A rise of 3 m with a run of 2.5 m is
        // refused, while a run of exactly 3 m passes.
        if (flight.Rise < LevelLimits.LowestRise || flight.Rise > LevelLimits.HighestRise)
            entry.Fault("size.y", $"a flight rises {M(LevelLimits.LowestRise)} to {M(LevelLimits.HighestRise)} m, not {M(flight.Rise)}");
        else if (flight.Run < flight.Rise)
            entry.Fault("size.z", $"a run of {M(flight.Run)} m for a rise of {M(flight.Rise)} m is steeper than 45 degrees; make the run at least the rise");
        return flight;
    }

    /// <summary>
    /// Height is read with no default, unlike an enemy's weapon or a level's intro.
    /// </summary>
    private static CoverPlacement ReadCover(LevelEntry entry) =>
        new(entry.Position("position"), entry.Yaw("yaw"), entry.Length("width", LevelLimits.NarrowestCover, LevelLimits.WidestCover),
            entry.Word<CoverHeight>("height", null));

    /// <summary>Metres as a fault says them: "2.5".</summary>
    private static string M(float metres) => metres.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private static EnemyPlacement ReadEnemy(LevelEntry entry)
    {
        int? type = entry.Whole("type");
        // A null type matches neither bound, so it gets no "unknown type" fault here, and 0 stands
        // in below so that the entry can still be built.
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
        // The default depends on the type: a turning prop without a speed gets DefaultSpeed, the
        // others get 0. A crate given speed 90 is thus faulted, while one that says 0 passes.
        float speed = entry.Spin("speed", turns ? PropPlacement.DefaultSpeed : 0f);
        if (!turns && speed != 0f) entry.Fault("speed", "only a rotator or a sweeper turns");
        PanelMount mount = entry.Word<PanelMount>("mount", PanelMount.Wall);
        // Presence is tested rather than value, because Wall is also the default and a wall mount
        // written on a crate would otherwise go unnoticed. Clean is required so that a type that
        // could not be read is not mistaken for a wrong one.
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
