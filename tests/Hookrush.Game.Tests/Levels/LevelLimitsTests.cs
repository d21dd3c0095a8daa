/*
 * Checks the limits on a level: the entries in each list, the enemies on one floor, the bytes of a
 * file, and the faults and quoted text a refusal shows. Crowded picks the arguments for Level,
 * which writes JSON that is valid but for the count under test, so a single fault can be expected.
 * The text goes straight to LevelLoader.Parse, or through a LevelFolder to LevelLoader.Load or
 * LevelCheck.Run where the file's size or the printed output matters.
 */
using System.Globalization;
using System.Text;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Tests.Levels;

/// <summary>A level beyond what a playable level holds is refused, whatever its entries say; a huge broken
/// one is reported in a few lines. The huge cases are built here rather than stored.</summary>
public class LevelLimitsTests
{
    /// <summary>
    /// A well-formed name, so that it adds no fault of its own. It hides System.IO.File within this
    /// class, which is why the symbolic link below is made with the full name.
    /// </summary>
    private const string File = "LEVEL 5.json";

    [Theory]
    [InlineData("waypoints", LevelLimits.Waypoints)]
    [InlineData("floors", LevelLimits.Floors)]
    [InlineData("walls", LevelLimits.Walls)]
    [InlineData("enemies", LevelLimits.Enemies)]
    [InlineData("props", LevelLimits.Props)]
    public void Every_list_may_fill_its_limit_and_no_more(string list, int most)
    {
        Assert.True(LevelLoader.Parse(File, Crowded(list, most)).IsValid, $"{most} {list}");

        LevelLoadResult over = LevelLoader.Parse(File, Crowded(list, most + 1));

        // The enemy beyond the limit also lands on floor 0 and overfills it, as Crowded has filled
        // each floor exactly. A single fault shows that a list too long is not reported a second
        // time through its entries.
        LevelFault fault = Assert.Single(over.Faults);
        Assert.Equal(("level", list), (fault.Entry, fault.Field));
        Assert.Equal($"{File}: refused, 1 fault: level.{list}: {most + 1} {list}, more than the {most} a level may hold",
            Assert.Single(over.Lines));
    }

    /// <summary>
    /// The only fault shares the heading line, and counts from a thousand up are shown with commas:
    /// 2006 as 2,006.
    /// </summary>
    [Theory]
    [InlineData("enemies", 2006, "level.enemies: 2,006 enemies, more than the 60 a level may hold")]
    [InlineData("walls", 20_000, "level.walls: 20,000 walls, more than the 200 a level may hold")]
    public void A_level_that_would_never_finish_is_refused_in_one_line(string list, int count, string fault)
    {
        using var folder = new LevelFolder();
        folder.Add("LEVEL 1.json", Crowded(list, count));
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run(folder.Path, output));
        Assert.Equal($"LEVEL 1.json: refused, 1 fault: {fault}{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void A_floor_holds_no_more_enemies_than_may_rush_the_player_together()
    {
        int most = LevelLimits.EnemiesPerFloor;
        // With one fight floor, k % 1 puts all the enemies on floor 0. The total must stay within
        // the limit of the whole list, or that limit would be the one reported.
        Assert.True(LevelLoader.Parse(File, Level(enemies: most, fights: 1)).IsValid);

        LevelLoadResult over = LevelLoader.Parse(File, Level(enemies: most + 5, fights: 1));

        // Said once, at the first enemy beyond the limit.
        LevelFault fault = Assert.Single(over.Faults);
        // Entries count from 0, so index most is the first enemy after the floor is full. The
        // message gives the floor's whole total instead, most + 5.
        Assert.Equal($"enemies[{most}].floor", fault.Place);
        Assert.Equal($"floor 0 holds {most + 5} enemies, more than the {most} that may set off at the player together", fault.Problem);
    }

    [Fact]
    public void A_file_of_a_million_walls_is_refused_unread_with_its_size()
    {
        using var folder = new LevelFolder();
        // One wall takes 37 bytes and a comma, so this is about 38 million bytes. The fault is the
        // file's size and not the number of walls, which shows that the size is checked first.
        string text = Crowded("walls", 1_000_000);
        folder.Add("LEVEL 1.json", text);
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run(folder.Path, output));
        Assert.Equal($"LEVEL 1.json: refused, 1 fault: is {Encoding.UTF8.GetByteCount(text):N0} bytes, more than the 1,048,576 bytes (1 MB) " +
            $"a level file may have, so it is not read{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void A_file_of_just_the_largest_size_is_read()
    {
        using var folder = new LevelFolder();
        string level = Level();
        // Trailing spaces are allowed in JSON, and the level is plain ASCII, one byte a character,
        // so the padding brings the file to exactly FileBytes.
        folder.Add("LEVEL 1.json", level + new string(' ', LevelLimits.FileBytes - level.Length));

        Assert.True(LevelLoader.Load(Path.Combine(folder.Path, "LEVEL 1.json")).IsValid);
    }

    [Fact]
    public void A_file_that_never_ends_is_refused_once_it_runs_past_the_largest_size()
    {
        using var folder = new LevelFolder();
        string path = Path.Combine(folder.Path, "LEVEL 1.json");
        // The device yields bytes without end, so its length cannot be known beforehand: the
        // loader must count as it reads, and reading to the end would never return. This needs a
        // system that has /dev/zero.
        System.IO.File.CreateSymbolicLink(path, "/dev/zero");

        LevelFault fault = Assert.Single(LevelLoader.Load(path).Faults);

        Assert.Equal("runs past the 1,048,576 bytes (1 MB) a level file may have, so it is not read", fault.Problem);
    }

    /// <summary>
    /// One fault shares the heading line. More give a heading, up to twenty fault lines and, past
    /// twenty, a closing count: 2 faults make 1 + 2 = 3 lines, 21 make 1 + 20 + 1 = 22.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(20, 21)]
    [InlineData(21, 22)]
    [InlineData(12_365, 22)]
    public void A_refusal_names_the_first_twenty_faults_one_a_line_and_counts_the_rest(int faults, int lines)
    {
        using var folder = new LevelFolder();
        folder.Add("LEVEL 1.json", LevelText.WithUnknownFields(faults));
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run(folder.Path, output));
        string[] shown = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(lines, shown.Length);
        const string Unknown = "unknown field; the fields are waypoints, floors, walls, enemies, props, intro, introAt, theme, stairs, cover";
        if (faults == 1)
        {
            Assert.Equal($"LEVEL 1.json: refused, 1 fault: level.x0: {Unknown}", shown[0]);
            return;
        }
        Assert.Equal($"LEVEL 1.json: refused, {faults.ToString("N0", CultureInfo.InvariantCulture)} faults:", shown[0]);
        Assert.Equal($"  level.x0: {Unknown}", shown[1]);
        Assert.Equal($"  level.x{Math.Min(faults, 20) - 1}: {Unknown}", shown[Math.Min(faults, 20)]);
        if (faults == 21) Assert.Equal("  … and 1 more fault", shown[^1]);
        // 12,365 faults less the 20 shown.
        if (faults == 12_365) Assert.Equal("  … and 12,345 more faults", shown[^1]);
    }

    [Fact]
    public void A_list_too_long_leads_the_faults_it_is_refused_for()
    {
        // The replacement spoils the height of all 30 walls, and with the enemy list that makes 31
        // faults. Walls stand before enemies in the text, so the list's fault leads because of its
        // kind and not its place.
        string text = Level(walls: 30, enemies: 2006, fights: 3).Replace("[1,3,0.5]", "[1,-3,0.5]");

        IReadOnlyList<string> lines = LevelLoader.Parse(File, text).Lines;

        Assert.Equal($"{File}: refused, 31 faults:", lines[0]);
        Assert.Equal("  level.enemies: 2,006 enemies, more than the 60 a level may hold", lines[1]);
        Assert.Equal("  walls[0].size.y: must be a size between 0.05 and 200 metres, not -3", lines[2]);
        // The twenty shown are the list's fault and 19 walls, which leaves 31 - 20 = 11.
        Assert.Equal("  … and 11 more faults", lines[^1]);
    }

    [Fact]
    public void A_long_field_name_or_word_is_quoted_cut_short()
    {
        string name = new('f', 5000), word = new('w', 5000);
        string text = LevelText.With("\"yaw\": 180, ", $"\"{name}\": 0, ").Replace("\"knife\"", $"\"{word}\"");

        LevelLoadResult result = LevelLoader.Parse(File, text);

        // The quote is 24 characters long with its cut.
        Assert.Equal(["enemies[0]." + new string('f', 21) + "...", "enemies[0].weapon"], result.Faults.Select(f => f.Place));
        // The opening quotation mark takes one of the 24 characters, so 20 letters fit before the
        // three dots, against 21 for the bare field name.
        Assert.StartsWith($"unknown weapon \"{new string('w', 20)}...; the weapons are", result.Faults[1].Problem);
        Assert.All(result.Lines, l => Assert.True(l.Length < 200, l));
    }

    /// <summary>A valid level with count entries in list and the fewest elsewhere that count needs.</summary>
    private static string Crowded(string list, int count) => list switch
    {
        "waypoints" => Level(fights: count - 2),
        "floors" => Level(floors: count),
        "walls" => Level(walls: count),
        // Enough floors for a full level's enemies; beyond the limit no more are read.
        "enemies" => Level(enemies: count, fights: LevelLimits.Enemies / LevelLimits.EnemiesPerFloor),
        "props" => Level(props: count),
        _ => throw new ArgumentException(list),
    };

    /// <summary>A valid level: a straight path over one long slab (repeated floors times) with fights floors
    /// fought on, enemies shared out over them, and copies of one wall and one barrel.</summary>
    private static string Level(int fights = 2, int floors = 1, int walls = 1, int enemies = 2, int props = 1)
    {
        var text = new StringBuilder("{\n\"waypoints\": [");
        // There are two more waypoints than fights, because the walker wins on reaching the last
        // but one and only looks at the last. The default 2 fights give 4 waypoints, at z 0, 5, 10
        // and 15.
        for (int k = 0; k < fights + 2; k++) text.Append(k == 0 ? "" : ",").Append($"{{\"position\":[0,0,{k * 5}]}}");
        text.Append("],\n\"floors\": [");
        // The slab must reach under the whole path and every enemy. For 2 fights it is 30 long
        // with its centre at z 10, so it runs from -5 to 25.
        float length = (fights + 2) * 5 + 10;
        for (int k = 0; k < floors; k++) text.Append(k == 0 ? "" : ",").Append($"{{\"position\":[0,0,{length / 2 - 5}],\"size\":[12,1,{length}]}}");
        text.Append("],\n\"walls\": [");
        for (int k = 0; k < walls; k++) text.Append(k == 0 ? "" : ",").Append("{\"position\":[4,0,5],\"size\":[1,3,0.5]}");
        text.Append("],\n\"enemies\": [");
        for (int k = 0; k < enemies; k++)
        {
            // Enemies go to the floors in turn, which keeps the floors within one enemy of each
            // other. With 2 fights, enemy 7 is of type 3 on floor 1, at x 2 and z 8.
            int floor = k % fights;
            text.Append(k == 0 ? "" : ",").Append($"{{\"type\":{k % 4},\"floor\":{floor},\"position\":[{k % 10 - 5},0,{floor * 5 + 3}]}}");
        }
        text.Append("],\n\"props\": [");
        for (int k = 0; k < props; k++) text.Append(k == 0 ? "" : ",").Append("{\"type\":\"barrel\",\"position\":[-4,0,5]}");
        return text.Append("]\n}\n").ToString();
    }
}
