/*
 * Has the built game draw a contact sheet, a PNG with a tile for each level, and checks the result
 * by exit code, printed lines and single pixels of the picture. The main test needs a real window
 * and mixes two good levels with a broken one; the other takes the display away and expects a
 * clean refusal. Levels, save and output get separate folders under one temporary folder, so each
 * can be inspected for stray files before Dispose removes them all.
 */
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>The contact sheet of the levels, made by the built game in a real window.</summary>
public class ContactSheetTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-sheet-").FullName;

    [WindowFact]
    public void A_sheet_of_two_own_levels_and_a_broken_file_shows_both_names_the_broken_one_and_leaves_the_save_alone()
    {
        string levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        string shipped = Path.Combine(AppContext.BaseDirectory, "Levels");
        // Shipped levels 2 and 4 go in under the numbers 1 and 2, so the asked range 1-3 is filled
        // from this folder, with the broken file as 3.
        File.Copy(Path.Combine(shipped, "LEVEL 2.json"), Path.Combine(levels, "LEVEL 1.json"));
        File.Copy(Path.Combine(shipped, "LEVEL 4.json"), Path.Combine(levels, "LEVEL 2.json"));
        File.WriteAllText(Path.Combine(levels, "LEVEL 3.json"), "{ \"floors\": ");
        string save = Directory.CreateDirectory(Path.Combine(_folder, "save")).FullName;
        string output = Directory.CreateDirectory(Path.Combine(_folder, "out")).FullName;
        string sheet = Path.Combine(output, "levels.png");

        GameProcess.Result run = GameProcess.Run(["--contact-sheet", sheet, "--levels", "1-3", "--levels-dir", levels], withWindow: true,
            environment: new Dictionary<string, string?> { ["HOOKRUSH_DATA_DIR"] = save });

        // One refused level makes the exit code 1 even though the sheet is still written with the
        // other two.
        Assert.True(run.ExitCode == 1, run.Told);
        Assert.Contains("contact sheet: LEVEL 3 of 3", run.Output);
        Assert.Contains("contact sheet: LEVEL 3 cannot be shown: refused", run.Output);
        Assert.Contains($"contact sheet: wrote {sheet} (3 levels, 1 could not be shown)", run.Output);
        Assert.DoesNotContain("LEVEL 1 cannot", run.Output);
        // One row of three 240 x 135 tiles, each with its label beneath, 12 pixels apart and round the edge.
        RangePicture picture = RangePicture.Read(sheet, 12 + 3 * (240 + 12), 12 + 135 + 30 + 12);
        // A blank or evenly filled tile has only a few colours, so more than 100 in the first one
        // shows that a scene was drawn.
        Assert.True(DistinctColours(picture, 12, 12, 240, 135) > 100, "the first tile is no rendered level");
        // The view fills its tile: a frame taken before the window's size reached its drawing area is black above and to the right.
        Assert.NotEqual(new Color(0, 0, 0, 255), picture.At(12 + 235, 12 + 4));
        // The third tile starts at x = 12 + 2 * 252 = 516, so this looks at (746, 142), near its
        // lower right corner, where the refused level's tile must show this plain grey.
        Assert.Equal(new Color(96, 98, 104, 255), picture.At(12 + 2 * 252 + 230, 12 + 130));
        // The sheet must be the only file in the folder, with no partial or helper pictures beside
        // it.
        Assert.Equal([sheet], Directory.GetFiles(output));
        Assert.Empty(Directory.GetFileSystemEntries(save));
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--contact-sheet", Path.Combine(_folder, "levels.png")],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("xvfb-run", run.Error);
        Assert.False(File.Exists(Path.Combine(_folder, "levels.png")));
    }

    private static int DistinctColours(RangePicture picture, int left, int top, int width, int height)
    {
        var seen = new HashSet<int>();
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                Color c = picture.At(x, y);
                // Packs the three channels into one number so that equal colours collide in the
                // set: (96, 98, 104) becomes 6316648. Alpha is left out.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
