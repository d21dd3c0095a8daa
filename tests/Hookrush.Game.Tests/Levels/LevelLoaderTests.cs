/*
 * Checks how LevelLoader turns the text of a level file into a LevelData or into faults that name
 * the file, the entry, the field and the problem. The tests of single slips start from the valid
 * LevelText and have LevelText.With swap one piece for a broken one, so that the faults can be
 * laid to that piece. They then look at the result's Faults, Level and Lines. The test of an
 * unreadable file goes through Load and the disk, while the others hand their text straight to
 * Parse.
 */
using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// The level takes its name and number from this: here "LEVEL 9" and 9.
    /// </summary>
    private const string File = "LEVEL 9.json";

    [Fact]
    public void A_valid_file_reads_into_the_level_with_its_defaults()
    {
        LevelLoadResult result = LevelLoader.Parse(File, LevelText.Valid);

        Assert.Empty(result.Faults);
        LevelData level = result.Level!;
        Assert.Equal("LEVEL 9", level.Name);
        Assert.Equal(9, level.Number);
        Assert.Equal(new Vector3(0f, 0f, 20f), level.Waypoints[2]);
        // The level has four waypoints, and the last two are not fought on, which leaves floors 0
        // and 1.
        Assert.Equal(2, level.FightFloors);
        Assert.Equal(new LevelBlock(new Vector3(0f, 0f, 9f), new Vector3(6f, 3f, 0.5f), 15f), level.Walls[0]);
        Assert.Equal(new EnemyPlacement(2, 0, new Vector3(1f, 0f, 7f), 180f, EnemyWeapon.Knife, false), level.Enemies[0]);
        Assert.Equal(new EnemyPlacement(0, 1, new Vector3(-2f, 0f, 16f), 0f, EnemyWeapon.None, true), level.Enemies[1]);
        // The prop's entry gives only a type and a position, so the yaw of 0 is the default.
        Assert.Equal(new PropPlacement(PropType.StrongBarrel, new Vector3(3f, 0f, 12f), 0f), level.Props[0]);
        Assert.Equal(["LEVEL 9.json: ok, 2 floors, 2 enemies, 1 walls, 1 props"], result.Lines);
    }

    /// <summary>
    /// Each row gives the piece to swap, its replacement, and the entry, field and problem
    /// expected. The problem may be only the start of the message, as with "unknown type -1". A
    /// replacement must leave the text readable as JSON, or the whole file would be refused instead
    /// of the entry. The row for a second boss therefore closes enemies[1] and opens enemies[2]
    /// within the swapped piece, and leaves the closing brace to the text that follows.
    /// </summary>
    [Theory]
    // Unknown types.
    [InlineData("\"type\": 2", "\"type\": 7", "enemies[0]", "type", "unknown type 7; the enemy types are 0 to 3")]
    [InlineData("\"type\": 2", "\"type\": -1", "enemies[0]", "type", "unknown type -1")]
    [InlineData("\"strongBarrel\"", "\"barel\"", "props[0]", "type", "unknown type \"barel\"; the types are barrel, strongBarrel, box")]
    [InlineData("\"knife\"", "\"sword\"", "enemies[0]", "weapon", "unknown weapon \"sword\"; the weapons are none, random, bat")]
    // The boss: a foe, and one a level.
    [InlineData("\"hostage\": true", "\"hostage\": true, \"boss\": true", "enemies[1]", "boss", "a hostage cannot be the boss")]
    [InlineData("\"hostage\": true", "\"boss\": true }, { \"type\": 1, \"floor\": 1, \"position\": [2, 0, 16], \"boss\": true", "enemies[2]", "boss", "a level has one boss at most; this is a second")]
    [InlineData("\"hostage\": true", "\"boss\": 1", "enemies[1]", "boss", "must be true or false, not 1")]
    // Floors the walker never fights on.
    [InlineData("\"floor\": 1", "\"floor\": 9", "enemies[1]", "floor", "floor 9 is outside the waypoints 0 to 3")]
    [InlineData("\"floor\": 1", "\"floor\": -1", "enemies[1]", "floor", "floor -1 is outside the waypoints 0 to 3")]
    [InlineData("\"floor\": 1", "\"floor\": 2", "enemies[1]", "floor", "floor 2 is never fought on: the walker wins on reaching waypoint 2 and only looks at 3; enemies stand on floors 0 to 1")]
    [InlineData("\"floor\": 1", "\"floor\": 3", "enemies[1]", "floor", "floor 3 is never fought on")]
    // The path.
    [InlineData("""
            { "position": [0, 0, 0] },
            { "position": [0, 0, 10] },
            { "position": [0, 0, 20] },
            { "position": [0, 0, 30] }
        """, "{ \"position\": [0, 0, 0] }", "level", "waypoints", "fewer than two waypoints (1)")]
    // Missing fields.
    [InlineData("\"floor\": 1, ", "", "enemies[1]", "floor", "missing")]
    [InlineData("\"size\": [12, 1, 40]", "\"syze\": [12, 1, 40]", "floors[0]", "size", "missing")]
    [InlineData("\"type\": \"strongBarrel\", ", "", "props[0]", "type", "missing")]
    [InlineData("\"walls\"", "\"wals\"", "level", "walls", "missing")]
    [InlineData("\"yaw\": 180, ", "\"flor\": 0, ", "enemies[0]", "flor", "unknown field; the fields are type, floor, position, yaw, weapon, hostage")]
    [InlineData("\"yaw\": 180, ", "\"floor\": 0, ", "enemies[0]", "floor", "given twice")]
    // Bad numbers and values.
    [InlineData("[1, 0, 7]", "[\"1\", 0, 7]", "enemies[0]", "position.x", "must be a number, not \"1\"")]
    // Numbers out of range say what the field is and the range it must be in.
    [InlineData("[12, 1, 40]", "[12, -1, 40]", "floors[0]", "size.y", "must be a size between 0.05 and 200 metres, not -1")]
    [InlineData("[6, 3, 0.5]", "[6, 3, 0]", "walls[0]", "size.z", "must be a size between 0.05 and 200 metres, not 0")]
    [InlineData("[6, 3, 0.5]", "[6, 3, 0.04]", "walls[0]", "size.z", "must be a size between 0.05 and 200 metres, not 0.04")]
    [InlineData("[6, 3, 0.5]", "[5000, 3, 0.5]", "walls[0]", "size.x", "must be a size between 0.05 and 200 metres, not 5000")]
    [InlineData("[12, 1, 40]", "[12, 1, 200.5]", "floors[0]", "size.z", "must be a size between 0.05 and 200 metres, not 200.5")]
    // A rotating bar's speed: only a bar turns, and not so fast that it passes through a body between two steps.
    [InlineData("\"strongBarrel\", ", "\"rotator\", \"speed\": 400, ", "props[0]", "speed", "must be a speed between -360 and 360 degrees a second, not 400")]
    [InlineData("\"strongBarrel\", ", "\"sweeper\", \"speed\": \"fast\", ", "props[0]", "speed", "must be a number, not \"fast\"")]
    [InlineData("\"strongBarrel\", ", "\"strongBarrel\", \"speed\": 90, ", "props[0]", "speed", "only a rotator or a sweeper turns")]
    [InlineData("[3, 0, 12]", "[3, 0, 12e5]", "props[0]", "position.z", "must be a coordinate between -500 and 500 metres, not 12e5")]
    [InlineData("[3, 0, 12]", "[-501, 0, 12]", "props[0]", "position.x", "must be a coordinate between -500 and 500 metres, not -501")]
    [InlineData("{ \"position\": [0, 0, 30] }", "{ \"position\": [0, 600, 30] }", "waypoints[3]", "position.y", "must be a coordinate between -500 and 500 metres, not 600")]
    [InlineData("\"yaw\": 15", "\"yaw\": 720", "walls[0]", "yaw", "must be a turn between -360 and 360 degrees, not 720")]
    [InlineData("\"yaw\": 180", "\"yaw\": -360.5", "enemies[0]", "yaw", "must be a turn between -360 and 360 degrees, not -360.5")]
    [InlineData("[3, 0, 12]", "[3, 0, 1e999]", "props[0]", "position.z", "must be a number, not 1e999")]
    [InlineData("\"type\": 2", "\"type\": 1.5", "enemies[0]", "type", "must be a whole number, not 1.5")]
    [InlineData("[6, 3, 0.5]", "[6, 3]", "walls[0]", "size", "must be three numbers [x, y, z], not [6, 3]")]
    [InlineData("\"hostage\": true", "\"hostage\": \"yes\"", "enemies[1]", "hostage", "must be true or false, not \"yes\"")]
    [InlineData("\"type\": \"strongBarrel\"", "\"type\": \"panel\", \"mount\": \"floor\"", "props[0]", "mount", "unknown mount \"floor\"; the mounts are wall, ceiling")]
    [InlineData("\"type\": \"strongBarrel\"", "\"type\": \"strongBarrel\", \"mount\": \"wall\"", "props[0]", "mount", "only a panel has a mount")]
    [InlineData("\"props\": [", "\"props\": 3, \"x\": [", "level", "props", "must be a list [ ... ], not 3")]
    // Where enemies stand.
    [InlineData("[-2, 0, 16]", "[-2, 0, 50]", "enemies[1]", "position", "stands on no floor: no floor's top lies within 0.5 of (-2, 0, 50)")]
    [InlineData("[-2, 0, 16]", "[-2, 2, 16]", "enemies[1]", "position", "stands on no floor")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_field(string piece, string replacement,
        string entry, string field, string problem)
    {
        LevelLoadResult result = LevelLoader.Parse(File, LevelText.With(piece, replacement));

        Assert.False(result.IsValid);
        // A single slip is enough to withhold the whole level; no partly read one is handed out.
        Assert.Null(result.Level);
        // A slip is reported where it is, and nowhere else (a misspelt field is also a missing one).
        Assert.All(result.Faults, f => Assert.Equal((File, entry), (f.File, f.Entry)));
        // One slip can leave two faults in an entry: "syze" is an unknown field and size is then
        // missing, and the row with "props": 3 keeps the old list under an unknown x. The filter
        // picks the expected field and still demands that it is reported only once.
        LevelFault fault = Assert.Single(result.Faults, f => f.Field == field);
        // Numbers are quoted as the file spells them, 12e5 and not 1200000. 1e999 is too large for
        // a float, so it is refused as no number before any range is considered.
        Assert.StartsWith(problem, fault.Problem);
        Assert.StartsWith($"{File}: refused, ", result.Lines[0]);
        // A lone fault stands on the heading line and several have a line each, so the text is
        // looked for anywhere in the lines.
        Assert.Contains(result.Lines, l => l.Contains($"{entry}.{field}: {problem}"));
    }

    /// <summary>
    /// Lines and columns count from 1. In the first row the closing brace is the eighteenth
    /// character, and it comes where the list still needs a value or its bracket.
    /// </summary>
    [Theory]
    [InlineData("{ \"waypoints\": [ }", "not readable as JSON at line 1, column 18")]
    [InlineData("[]", "must hold one object")]
    [InlineData("", "not readable as JSON at line 1, column 1")]
    public void A_file_that_is_not_a_level_object_is_refused_as_a_whole(string text, string problem)
    {
        LevelLoadResult result = LevelLoader.Parse(File, text);

        LevelFault fault = Assert.Single(result.Faults);
        // A fault of the file as a whole belongs to no entry, so both Entry and Field are empty
        // strings and not null.
        Assert.Equal((File, "", ""), (fault.File, fault.Entry, fault.Field));
        Assert.StartsWith(problem, fault.Problem);
        Assert.StartsWith($"{File}: refused, 1 fault: {problem}", Assert.Single(result.Lines));
    }

    [Fact]
    public void An_entry_that_is_not_an_object_is_named()
    {
        LevelLoadResult result = LevelLoader.Parse(File, LevelText.With("{ \"type\": \"strongBarrel\", \"position\": [3, 0, 12] }", "\"barrel\""));

        LevelFault fault = Assert.Single(result.Faults);
        // The entry itself is at fault, so Field is empty, and the type and position that a string
        // cannot have are not reported as missing.
        Assert.Equal(("props[0]", "", "must be an object { \"type\": ... }"), (fault.Entry, fault.Field, fault.Problem));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_and_one_slip_only_once()
    {
        // There are three slips: type 5 where 3 is the highest, a word for the enemy's y, and a
        // slab of height 0. The places are sorted before they are compared below, so the order of
        // reporting is not fixed here.
        string text = LevelText.With("\"type\": 2, \"floor\": 0, \"position\": [1, 0, 7]", "\"type\": 5, \"floor\": 0, \"position\": [1, \"up\", 7]")
            .Replace("[12, 1, 40]", "[12, 0, 40]");

        LevelLoadResult result = LevelLoader.Parse(File, text);

        // The broken floor slab does not also leave every enemy standing on no floor.
        Assert.Equal(["enemies[0].position.y", "enemies[0].type", "floors[0].size.y"], result.Faults.Select(f => f.Place).Order(StringComparer.Ordinal));
        Assert.Equal($"{File}: refused, 3 faults:", result.Lines[0]);
        // The heading and one line for each of the three faults.
        Assert.Equal(4, result.Lines.Count);
    }

    /// <summary>
    /// The names fail in turn on the case of the letters, a leading zero, a number below 1, a word
    /// for the number, and the extension.
    /// </summary>
    [Theory]
    [InlineData("level 1.json")]
    [InlineData("LEVEL 01.json")]
    [InlineData("LEVEL 0.json")]
    [InlineData("LEVEL one.json")]
    [InlineData("LEVEL 1.txt")]
    public void A_file_not_named_LEVEL_N_is_refused_but_still_checked(string name)
    {
        LevelLoadResult result = LevelLoader.Parse(name, LevelText.With("\"type\": 2", "\"type\": 4"));

        // The fault in the name comes first, without an entry or field. Type 4, one past the
        // highest, shows that a bad name does not stop the contents from being checked.
        Assert.Equal([(name, "", ""), (name, "enemies[0]", "type")], result.Faults.Select(f => (f.File, f.Entry, f.Field)));
        Assert.Equal("is not named as a level is, LEVEL N.json with N from 1", result.Faults[0].Problem);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_the_reason()
    {
        using var folder = new LevelFolder();

        // The folder is empty, so opening the file fails; Load must turn that into a fault and not
        // let the exception out.
        LevelLoadResult result = LevelLoader.Load(Path.Combine(folder.Path, "LEVEL 4.json"));

        LevelFault fault = Assert.Single(result.Faults);
        // The fault carries the bare file name, without the folder it was looked for in.
        Assert.Equal("LEVEL 4.json", fault.File);
        // Only the start is compared, which leaves the wording of the reason open.
        Assert.StartsWith("cannot be read: ", fault.Problem);
    }
}
