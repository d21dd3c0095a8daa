/*
 * Covers the way from a folder of level files to scenes that can be played. Two tests register
 * files with a loop and compare the returned numbers, the loop's scene names and the log, for
 * valid and for refused files. The last one loads a valid level through a runner, lets time pass
 * on the start screen, then starts play and checks that the gun and the walker come alive.
 */
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>Level files become scenes; a refused one is logged and left out, the rest still play.</summary>
public class LevelScenesTests
{
    [Fact]
    public void Valid_files_are_registered_in_number_order_and_a_refused_one_is_logged_and_skipped()
    {
        // The files are added as 10, 2, 1, so the expected order cannot come from the order of
        // adding.
        using var folder = new LevelFolder()
            .Add("LEVEL 10.json", LevelText.Valid)
            .Add("LEVEL 2.json", LevelText.With("\"type\": 2", "\"type\": 9"))
            .Add("LEVEL 1.json", LevelText.Valid);
        var log = new RecordingLog();
        using var loop = new GameLoop(1, log);

        IReadOnlyList<int> numbers = LevelScenes.Register(loop, folder.Path, log);

        Assert.Equal([1, 10], numbers);
        Assert.Equal(["LEVEL 1", "LEVEL 10"], Enumerable.Range(0, loop.Scenes.SceneCount).Select(loop.Scenes.SceneName));
        // A single line in the log also shows that the valid files are registered without a word.
        string refusal = Assert.Single(log.Lines);
        Assert.StartsWith("LEVEL 2.json: refused, 1 fault:", refusal);
    }

    [Fact]
    public void A_huge_broken_level_is_logged_with_its_first_twenty_faults_and_a_count_of_the_rest()
    {
        using var folder = new LevelFolder().Add("LEVEL 1.json", LevelText.WithUnknownFields(5000));
        var log = new RecordingLog();
        using var loop = new GameLoop(1, log);

        Assert.Empty(LevelScenes.Register(loop, folder.Path, log));

        Assert.Equal(22, log.Lines.Count);
        Assert.Equal("LEVEL 1.json: refused, 5,000 faults:", log.Lines[0]);
        Assert.StartsWith("  level.x19: unknown field", log.Lines[20]);
        Assert.Equal("  … and 4,980 more faults", log.Lines[21]);
    }

    [Fact]
    public void A_level_scene_opens_on_its_HUDs_start_screen_with_the_gun_held_and_the_enemies_waiting_until_play()
    {
        using var folder = new LevelFolder().Add("LEVEL 1.json", LevelText.Valid);
        var log = new RecordingLog();
        HeadlessRunner runner = LevelRunner.Start(folder.Path, log);
        using GameLoop loop = runner.Loop;

        loop.Scenes.LoadScene("LEVEL 1");
        UiManager hud = loop.FindObjectOfType<UiManager>()!;
        // Four seconds without a press give the walker and the enemies time to move, if anything
        // let them.
        runner.RunFor(4f);

        Assert.Equal(1, hud.Level);
        Assert.True(hud.UiPanel[UiManager.StartPanel].Node.ActiveInHierarchy, "the start screen shows");
        Assert.False(hud._ropeGun!.Enabled, "the gun waits for play");
        Assert.Equal(0, hud.playerMovement!.i);
        var follows = new List<FollowPlayer>();
        loop.FindObjectsOfType(follows);
        // The check that nobody follows would pass on an empty list, so there must be some
        // followers first.
        Assert.NotEmpty(follows);
        Assert.DoesNotContain(follows, f => f.follow);

        hud.OnPlayBtn();
        runner.RunFor(1f);

        Assert.True(hud._ropeGun.Enabled, "the gun takes touches");
        Assert.True(hud.playerMovement.i > 0, "the walker set off from the first waypoint");
    }
}
