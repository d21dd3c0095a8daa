/*
 * Checks when a blood mark takes itself off the level, by comparing the waypoint index it stored
 * on activation with the walker's current one. The tests drive a recording walker by hand through
 * its i and move fields and step the runner one frame at a time. The mark is built inactive, so
 * the later SetActive(true) stands for its placement.
 */
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public sealed class LX_BloodTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private Node Mark()
    {
        Node mark = _level.Loop.CreateNode("Blood mark");
        // Switched off before the component is added, so that each test chooses the walker's index
        // at the moment the mark turns on.
        mark.SetActive(false);
        mark.AddComponent<LX_Blood>();
        return mark;
    }

    [Fact]
    public void A_mark_hides_once_the_player_walks_on_from_five_waypoints_past_where_it_was_placed()
    {
        RecordingWalker walker = _level.Loop.CreateNode("Player").AddComponent<RecordingWalker>();
        walker.i = 2;
        Node mark = Mark();
        _level.Start();
        mark.SetActive(true);
        Assert.Equal(2, mark.GetComponent<LX_Blood>()!.positionIndex);

        // Placed at 2, so 6 is only four waypoints on and the mark stays even while the walker
        // moves.
        walker.i = 6;
        walker.move = true;
        _level.Runner.Step();
        Assert.True(mark.ActiveSelf);

        // 7 is 2 + 5, far enough, but a standing walker still leaves the mark up.
        walker.i = 7;
        walker.move = false;
        _level.Runner.Step();
        Assert.True(mark.ActiveSelf);

        walker.move = true;
        _level.Runner.Step();
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void A_reused_mark_counts_from_the_waypoint_of_its_new_placement()
    {
        RecordingWalker walker = _level.Loop.CreateNode("Player").AddComponent<RecordingWalker>();
        Node mark = Mark();
        _level.Start();
        mark.SetActive(true);
        mark.SetActive(false);

        walker.i = 4;
        mark.SetActive(true);
        // 8 is four past the new placement at 4, but eight past the first one at 0; a stale index
        // would hide the mark here.
        walker.i = 8;
        walker.move = true;
        _level.Runner.Step();

        Assert.Equal(4, mark.GetComponent<LX_Blood>()!.positionIndex);
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void Without_a_walker_a_mark_stays_where_it_is()
    {
        Node mark = Mark();
        _level.Start();
        mark.SetActive(true);

        _level.Runner.RunFor(0.1f);

        Assert.True(mark.ActiveSelf);
    }
}
