/*
 * Runs LevelCheck.Run over scratch folders and pins its exit code and the lines it writes: 0 when
 * the level files are valid and numbered from 1 without a gap, 1 otherwise. The tests build a
 * LevelFolder, and those that fill it go through Check, which captures the output and splits it
 * into lines.
 */
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Tests.Levels;

public class LevelCheckTests
{
    [Fact]
    public void Every_valid_file_gets_an_ok_line_in_level_order_and_the_check_passes()
    {
        using var folder = new LevelFolder();
        // LEVEL 10 is added first and LEVEL 1 last, so neither the order of creation nor a sort by
        // text, which puts 10 before 2, gives the expected 1 to 10. notes.txt must leave no line.
        folder.Add("LEVEL 10.json", LevelText.Valid).Add("LEVEL 2.json", LevelText.Valid);
        for (int n = 3; n <= 9; n++) folder.Add(LevelFile.FileName(n), LevelText.Valid);
        folder.Add("LEVEL 1.json", LevelText.Valid).Add("notes.txt", "not a level");

        (int exit, string[] lines) = Check(folder);

        Assert.Equal(0, exit);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"LEVEL {n}.json: ok, 2 floors, 2 enemies, 1 walls, 1 props"), lines);
    }

    [Fact]
    public void A_broken_file_fails_the_check_with_a_line_naming_it_and_one_for_each_fault()
    {
        using var folder = new LevelFolder();
        folder.Add("LEVEL 1.json", LevelText.Valid)
            .Add("LEVEL 2.json", LevelText.With("\"floor\": 1", "\"floor\": 7").Replace("[12, 1, 40]", "[12, 1, \"long\"]"));

        (int exit, string[] lines) = Check(folder);

        Assert.Equal(1, exit);
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("LEVEL 1.json: ok", lines[0]);
        Assert.Equal(
        [
            "LEVEL 2.json: refused, 2 faults:",
            "  floors[0].size.z: must be a number, not \"long\"",
            "  enemies[1].floor: floor 7 is outside the waypoints 0 to 3",
        ], lines[1..]);
    }

    [Fact]
    public void A_gap_in_the_numbers_and_a_misnamed_file_fail_the_check()
    {
        using var folder = new LevelFolder();
        folder.Add("LEVEL 1.json", LevelText.Valid).Add("LEVEL 3.json", LevelText.Valid).Add("Level 4.json", LevelText.Valid);

        (int exit, string[] lines) = Check(folder);

        Assert.Equal(1, exit);
        Assert.Equal(
        [
            "LEVEL 1.json: ok, 2 floors, 2 enemies, 1 walls, 1 props",
            "LEVEL 2.json: missing; the levels must run from LEVEL 1.json without a gap",
            "LEVEL 3.json: ok, 2 floors, 2 enemies, 1 walls, 1 props",
            "Level 4.json: refused, 1 fault: is not named as a level is, LEVEL N.json with N from 1",
        ], lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_without_level_files_fails_the_check(bool folderExists)
    {
        using var folder = new LevelFolder();
        // A folder that does not exist must end in the same message as an empty one, not in an
        // exception.
        string path = folderExists ? folder.Path : Path.Combine(folder.Path, "nowhere");
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run(path, output));
        Assert.Equal($"no level files in {path}{Environment.NewLine}", output.ToString());
    }

    private static (int Exit, string[] Lines) Check(LevelFolder folder)
    {
        var output = new StringWriter();
        int exit = LevelCheck.Run(folder.Path, output);
        // The output ends in a newline, which would leave an empty last piece; dropping it lets
        // the tests count lines exactly.
        return (exit, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
