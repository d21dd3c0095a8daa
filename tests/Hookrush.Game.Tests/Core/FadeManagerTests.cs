/*
 * Plays whole game sessions without a window and checks what fading out, quitting and relaunching
 * do to the active scene and the stored progress. FlowGame drives it: Open loads a level and runs
 * 0.1 s, Fade starts a level change, Run supplies the simulated time that change needs, and Quit
 * followed by Launch restarts the game on the same store. The managers are reached through static
 * instances that a level load replaces, so a reference taken before a load belongs to the old
 * level.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Storage;

namespace Hookrush.Game.Tests.Core;

/// <summary>Leaving a level through the fade, resuming the stored level at launch, and the start-up node.</summary>
public sealed class FadeManagerTests : IDisposable
{
    /// <summary>
    /// Level 3 is the last one here, which the wrap to 1 relies on, and the stored numbers 9 and 0
    /// have no level file.
    /// </summary>
    private readonly FlowGame _game = new(levels: 3);

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void Moving_on_stores_the_next_level_and_the_power_bar_and_loads_that_level_the_last_one_wrapping_to_1(int level, int next)
    {
        _game.Open(level);
        GameManager.instance!.powerLeft = 14;

        FadeManager.instance!.Fade(0, next: true);
        _game.Run(2f);

        Assert.Equal("LEVEL " + next, _game.ActiveScene);
        Assert.Equal(next, _game.Stored(ProgressKeys.LastLevel));
        Assert.Equal(14, _game.Stored(ProgressKeys.PowerLeft));
        // Stored returns null for a missing key, so the 0 shows that the loss counter was really
        // written.
        Assert.Equal(0, _game.Stored(ProgressKeys.DoubleLose));
        Assert.Equal(1, _game.Stored(ProgressKeys.RndItem));
    }

    [Fact]
    public void A_restart_reloads_the_level_and_stores_neither_power_nor_level_but_the_random_item_flag()
    {
        _game.Open(2);
        GameManager.instance!.powerLeft = 14;
        // The scene is called LEVEL 2 before and after a restart, so only a different manager
        // object proves the reload.
        GameManager previous = GameManager.instance;

        FadeManager.instance!.Fade(0, next: false);
        _game.Run(2f);

        Assert.Equal("LEVEL 2", _game.ActiveScene);
        Assert.NotSame(previous, GameManager.instance);
        Assert.Null(_game.Stored(ProgressKeys.LastLevel));
        Assert.Null(_game.Stored(ProgressKeys.PowerLeft));
        Assert.Equal(1, _game.Stored(ProgressKeys.RndItem));
    }

    [Fact]
    public void Once_a_level_was_left_through_a_fade_the_random_item_flag_stays_1_through_restarts_quits_and_relaunches()
    {
        _game.Open(1);
        FadeManager.instance!.Fade(0, next: true);
        _game.Run(2f);
        FadeManager.instance!.Fade(0, next: false);
        _game.Run(2f);
        _game.Loop.Quit();
        _game.Launch();
        _game.Open(1);
        _game.Loop.Quit();

        Assert.Equal(1, _game.Stored(ProgressKeys.RndItem));
    }

    [Fact]
    public void Quitting_stores_the_level_and_the_relaunch_that_opens_the_first_level_gives_way_to_it()
    {
        _game.Open(3);
        _game.Loop.Quit();
        _game.Launch();

        // Open asks for level 1, and within its 0.1 s the stored level 3 takes over.
        _game.Open(1);

        Assert.Equal(3, _game.Stored(ProgressKeys.LastLevel));
        Assert.Equal("LEVEL 3", _game.ActiveScene);
        // More frames show that the resume settles and does not move on again.
        _game.Run(0.5f);
        Assert.Equal("LEVEL 3", _game.ActiveScene);
    }

    [Fact]
    public void Quitting_on_the_way_to_the_next_level_keeps_the_next_level_stored()
    {
        _game.Open(2);
        FadeManager.instance!.Fade(0, next: true);
        // The quit has to come while the change is under way. Quitting normally stores the open
        // level, here 2, so reading 3 shows that the level already chosen is not overwritten.
        _game.Run(0.1f);

        _game.Loop.Quit();

        Assert.Equal(3, _game.Stored(ProgressKeys.LastLevel));
    }

    [Fact]
    public void A_level_opened_without_the_resume_stays_open()
    {
        _game.Progress.Store.SetInt(ProgressKeys.LastLevel, 3);
        _game.Loop.Scenes.LoadScene("LEVEL 2");
        // The flag must be cleared before the first frame runs, which is why this test calls
        // LoadScene itself: Open would run frames first and resume level 3.
        FadeManager.instance!.LoadSave = false;

        _game.Run(0.5f);

        Assert.Equal("LEVEL 2", _game.ActiveScene);
    }

    /// <summary>
    /// 9 has no file, 3 gets a file that breaks off in the middle, and 0 lies below the first
    /// level.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_stored_level_that_cannot_be_played_is_reported_LEVEL_1_plays_and_the_stored_level_is_resumed_once_its_file_is_mended(int stored, bool broken)
    {
        if (broken)
        {
            _game.WriteLevel(stored, "{ \"sections\": ");
            _game.Launch();
        }
        _game.Progress.Store.SetInt(ProgressKeys.LastLevel, stored);

        _game.Open(1);
        _game.Run(0.5f);
        _game.Loop.Quit();

        Assert.Equal("LEVEL 1", _game.ActiveScene);
        Assert.Contains(_game.Log.Lines, l => l.Contains($"stored level {stored} cannot be played"));
        // Level 1 was the open level at the quit, yet the stored number must survive, or the
        // player's place would be lost.
        Assert.Equal(stored, _game.Stored(ProgressKeys.LastLevel));
        // Level numbers start at 1, so there is no file to mend for 0.
        if (stored < 1) return;

        _game.WriteLevel(stored, LevelText.Valid);
        _game.Launch();
        _game.Open(1);

        Assert.Equal(LevelFile.SceneName(stored), _game.ActiveScene);
    }

    [Fact]
    public void Winning_the_level_that_stands_in_for_an_unplayable_stored_one_moves_progress_on_as_always()
    {
        _game.Progress.Store.SetInt(ProgressKeys.LastLevel, 9);
        _game.Open(1);

        // The next level is counted from level 1, which is being played, and not from the stored
        // 9, so progress becomes 2.
        FadeManager.instance!.Fade(0, next: true);
        _game.Run(2f);
        _game.Loop.Quit();

        Assert.Equal("LEVEL 2", _game.ActiveScene);
        Assert.Equal(2, _game.Stored(ProgressKeys.LastLevel));
    }

    [Fact]
    public void The_level_opens_covered_and_is_revealed_after_half_a_second_and_the_fade()
    {
        _game.Open(1);
        FadeManager fade = FadeManager.instance!;
        Assert.Equal(fade.fadecolor[0], fade.FadeUI!.Color);

        // The extra 0.1 s carries the run past the end of the fade, so the colour can be compared
        // exactly.
        _game.Run(FadeManager.RevealDelay + fade.fadeDuration + 0.1f);

        Assert.Equal(fade.fadecolor[1], fade.FadeUI.Color);
    }

    [Fact]
    public void One_start_up_node_survives_the_whole_run_and_analytics_start_once()
    {
        _game.Open(1);
        Initializes first = Initializes.instance!;
        FadeManager.instance!.Fade(0, next: true);
        _game.Run(2f);

        var all = new List<Initializes>();
        _game.Loop.FindObjectsOfType(all);
        // The second level's scene must not leave another node behind, and the survivor must be
        // the one from the first level.
        Assert.Same(first, Assert.Single(all));
        Assert.Single(_game.Log.Lines, l => l.StartsWith("analytics: started", StringComparison.Ordinal));
    }

    public void Dispose() => _game.Dispose();
}
