using Hookrush.Game.Core.Levels;

namespace Hookrush.Desktop.Tests;

/// <summary>The level editor's window driven by a person's mouse and keys, through the virtual display.</summary>
public sealed class EditorWindowTests : IDisposable
{
    private const int Width = 1280, Height = 720;

    /// <summary>Four waypoints (floors 0 and 1 fought on) on one long floor, a wall, two enemies and a barrel.</summary>
    private const string Level = """
        // a scratch level
        {
          "waypoints": [ { "position": [0, 0, 0] }, { "position": [0, 0, 10] }, { "position": [0, 0, 20] }, { "position": [0, 0, 30] } ],
          "floors": [ { "position": [0, 0, 15], "size": [12, 1, 40] } ],
          "walls": [ { "position": [0, 0, 9], "size": [6, 3, 0.5], "yaw": 15 } ],
          "enemies": [
            { "type": 2, "floor": 0, "position": [1, 0, 7], "yaw": 180, "weapon": "knife" },
            { "type": 0, "floor": 1, "position": [-2, 0, 16], "hostage": true }
          ],
          "props": [ { "type": "strongBarrel", "position": [3, 0, 12] } ]
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-editor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_the_game_would_refuse_is_not_opened_and_its_faults_are_named()
    {
        string levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "LEVEL 2.json"), Level.Replace("\"type\": 2", "\"type\": 9"));

        GameProcess.Result run = GameProcess.Run(["--edit", "2", "--levels-dir", levels], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, run.Told);
        Assert.Contains("mend", run.Error);
        Assert.Contains("LEVEL 2.json: refused, 1 fault: enemies[0].type: unknown type 9; the enemy types are 0 to 3", run.Error);
        Assert.DoesNotContain("System.", run.Error);
    }

    /// <summary>The level in the file once a save has written one that passes the test; the window saves on its next frame.</summary>
    private static LevelData Saved(string file, Func<LevelData, bool> test, Task<GameProcess.Result> editor)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (LevelLoader.Load(file).Level is { } level && test(level)) return level;
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"the save looked for never reached {file}; the editor said:\n{editor.Result.Told}");
    }

    [FakeInputFact]
    public void An_enemy_placed_dragged_and_turned_with_the_mouse_and_keys_and_saved_passes_the_level_check_and_a_play_test_leaves_the_level_as_it_was()
    {
        string levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        string file = Path.Combine(levels, "LEVEL 1.json");
        File.WriteAllText(file, Level);
        using FakeInputDisplay display = FakeInputDisplay.Start();
        Task<GameProcess.Result> editor = Task.Run(() => GameProcess.Run(
            ["--edit", "1", "--levels-dir", levels, "--windowed", $"{Width}x{Height}", "--mute", "--frames", "600", "--screenshot", Path.Combine(_folder, "editor.png")],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }));

        // The editor names the file in its title once its first frame is drawn and it takes input.
        (int x, int y) = display.WaitForWindow(Width, Height, TimeSpan.FromSeconds(30), title: "LEVEL 1.json - Hookrush level editor");
        // The view opens on the middle of the level, the floor between waypoints 1 and 2, left of the panel.
        (int clickX, int clickY) = (x + (Width - 400) / 2, y + Height / 2 + 30);
        display.Keys("3");
        // Pressed and let go at once, as a touchpad tap is: both come in before the editor's next frame.
        display.Click(clickX, clickY);
        display.Keys("Control_L", "s");
        EnemyPlacement placed = Saved(file, l => l.Enemies.Count == 3, editor).Enemies[2];
        // Down the screen is back along the path, towards waypoint 0.
        display.Drag(clickX, clickY, clickX, clickY + 60);
        // Two turns of 15 degrees, both undone, one redone: it faces 195 degrees round, -165.
        display.Keys("e");
        display.Keys("e");
        display.Keys("Control_L", "z");
        display.Keys("Control_L", "z");
        display.Keys("Control_L", "y");
        display.Keys("Control_L", "s");
        LevelData dragged = Saved(file, l => l.Enemies[2].Position.Z < placed.Position.Z - 0.5f, editor);
        Assert.Equal(-165f, dragged.Enemies[2].Yaw);
        display.Keys("F5");
        Thread.Sleep(1500);
        display.Keys("Escape");
        display.Keys("Control_L", "s");
        GameProcess.Result run = editor.Result;

        Assert.True(run.ExitCode == 0, run.Told);
        Assert.Equal(3, run.Output.Split('\n').Count(l => l.StartsWith("editor: saved ", StringComparison.Ordinal)));
        Assert.Contains("editor: play-testing LEVEL 1", run.Output);
        Assert.Matches(@"editor: back from the play-test after [1-9]\d* frames of play", run.Output);
        Assert.Equal(Level, File.ReadAllText(file + ".bak"));
        GameProcess.Result check = GameProcess.Run(["--check-levels", "--levels-dir", levels]);
        Assert.True(check.ExitCode == 0, check.Told);
        Assert.Contains("yours: LEVEL 1.json: ok, 2 floors, 3 enemies, 1 walls, 1 props", check.Output.Split('\n').Select(l => l.Trim()));
        LevelData after = LevelLoader.Load(file).Level!;
        Assert.Equal(dragged.Enemies, after.Enemies);
        Assert.Equal(new EnemyPlacement(0, 1, placed.Position, 180f, EnemyWeapon.None, false), placed);
        Assert.InRange(placed.Position.Z, 10f, 20f);
        Assert.Equal((placed.Position.X, placed.Position.Y), (after.Enemies[2].Position.X, after.Enemies[2].Position.Y));
    }
}
