/*
 * Checks how a Sequence lays tweens, callbacks and pauses on one timeline and plays them. Run
 * moves the rig's tweens on in equal frames and keeps _clock in step, while Note makes callbacks
 * that record their name and the clock's time. The list in _events therefore shows what fired, in
 * which order and when. A tween is handed to a sequence before either has started, and from then
 * on the sequence alone controls it.
 */
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenRig _rig = new();
    private readonly List<string> _events = [];
    private float _clock;

    /// <summary>
    /// The clock is read when the action runs, not when Note is called. Trailing zeros are dropped,
    /// so a quarter of a second reads "0.25".
    /// </summary>
    private Action Note(string name) => () => _events.Add($"{name}@{_clock:0.###}");

    private void Run(float seconds)
    {
        // Rounds to whole frames, and _clock moves by the frames that were run, not by the seconds
        // asked for.
        int frames = (int)MathF.Round(seconds / TweenRig.Frame);
        for (int i = 0; i < frames; i++)
        {
            // Moves the clock before the update, so a callback fired in this frame is stamped with
            // the time at the frame's end.
            _clock += TweenRig.Frame;
            _rig.Tweens.Update(TweenRig.Frame, TweenRig.Frame);
        }
    }

    /// <summary>
    /// A linear ease makes the value follow time evenly, so half the duration gives half the
    /// distance.
    /// </summary>
    private Tween Linear(FloatBox box, float end, float duration) => _rig.Float(box, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_callback_and_interval_run_in_timeline_order()
    {
        // Join starts its tween together with the one just appended, at 0, so it ends at 0.125.
        // The callback sits at 0.25, the pause lasts until 0.5 and the last tween ends at 0.75.
        _rig.Tweens.Sequence()
            .Append(Linear(new FloatBox(0f), 1f, 0.25f).OnComplete(Note("a")))
            .Join(Linear(new FloatBox(0f), 1f, 0.125f).OnComplete(Note("joined")))
            .AppendCallback(Note("callback"))
            .AppendInterval(0.25f)
            .Append(Linear(new FloatBox(0f), 1f, 0.25f).OnComplete(Note("c")))
            .OnComplete(Note("sequence"));

        Run(2f);

        Assert.Equal(["joined@0.125", "a@0.25", "callback@0.25", "c@0.75", "sequence@0.75"], _events);
    }

    [Fact]
    public void Each_tween_reads_its_start_when_the_sequence_reaches_it()
    {
        var box = new FloatBox(0f);
        _rig.Tweens.Sequence()
            .Append(Linear(box, 1f, 0.25f))
            .AppendInterval(0.25f)
            .Append(Linear(box, 0f, 0.25f));

        Run(0.5f);
        Assert.Equal(1f, box.Value);

        // Half-way through the second tween, which goes from 1 to 0. Had it read its start while
        // the sequence was built, it would run from 0 to 0 and the box would not be at 0.5.
        Run(0.125f);
        Assert.Equal(0.5f, box.Value, 1e-5f);

        Run(0.5f);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void An_inserted_tween_starts_at_its_time_whatever_the_order_of_building()
    {
        var late = new FloatBox(0f);
        _rig.Tweens.Sequence()
            .Append(Linear(new FloatBox(0f), 1f, 1f).OnComplete(Note("long")))
            .Insert(0.25f, Linear(late, 1f, 0.25f).OnComplete(Note("inserted")));

        // The timeline has just reached the inserted tween, so its box has not moved yet. It runs
        // beside the long one and ends at 0.25 + 0.25 = 0.5.
        Run(0.25f);
        Assert.Equal(0f, late.Value);

        Run(1f);
        Assert.Equal(["inserted@0.5", "long@1"], _events);
    }

    [Fact]
    public void A_looping_tween_inside_a_sequence_takes_all_its_loops()
    {
        var spin = new FloatBox(0f);
        // Two loops of 0.25 fill half a second, so the flash runs from 0.5 to 0.625. Yoyo plays
        // the second loop backwards, which is why spin ends at 0 and not at 180.
        _rig.Tweens.Sequence()
            .Append(Linear(spin, 180f, 0.25f).SetLoops(2, LoopType.Yoyo).OnComplete(Note("spin")))
            .Append(Linear(new FloatBox(0f), 1f, 0.125f).OnComplete(Note("flash")));

        Run(1f);

        Assert.Equal(["spin@0.5", "flash@0.625"], _events);
        Assert.Equal(0f, spin.Value);
    }

    [Fact]
    public void A_delayed_tween_inside_a_sequence_waits_its_delay()
    {
        var box = new FloatBox(0f);
        // The delay counts towards the tween's place on the timeline, so the callback comes at
        // 0.25 + 0.25 = 0.5.
        _rig.Tweens.Sequence()
            .Append(Linear(box, 1f, 0.25f).SetDelay(0.25f))
            .AppendCallback(Note("after"));

        Run(0.25f);
        Assert.Equal(0f, box.Value);

        Run(0.5f);
        Assert.Equal(["after@0.5"], _events);
    }

    [Fact]
    public void Loops_replay_the_timeline_and_complete_once()
    {
        var box = new FloatBox(0f);
        // SetLoops(3) means three passes in all, not three repeats after the first. The callback
        // fires in each pass, but the sequence's own OnComplete waits for the last.
        _rig.Tweens.Sequence()
            .Append(Linear(box, 1f, 0.25f))
            .AppendCallback(Note("loop"))
            .SetLoops(3)
            .OnComplete(Note("sequence"));

        Run(0.25f + 0.125f);
        // An eighth of a second into the second pass the box is half-way again, so the pass
        // restarted from 0; going on from the reached value of 1 would leave it at 1.
        Assert.Equal(0.5f, box.Value, 1e-5f);

        Run(1f);
        Assert.Equal(["loop@0.25", "loop@0.5", "loop@0.75", "sequence@0.75"], _events);
    }

    [Fact]
    public void Killing_a_sequence_by_id_stops_its_tweens_silently()
    {
        var box = new FloatBox(0f);
        _rig.Tweens.Sequence()
            .Append(Linear(box, 1f, 0.5f).OnComplete(Note("tween")))
            .AppendCallback(Note("callback"))
            .SetId(7)
            .OnComplete(Note("sequence"));
        Run(0.25f);

        // Killing leaves the box where it is and fires no callback, neither the sequence's own nor
        // those of its parts. The frames run afterwards show that nothing goes on.
        _rig.Tweens.Kill(7);
        float atKill = box.Value;
        Run(1f);

        Assert.Empty(_events);
        Assert.Equal(atKill, box.Value);
        Assert.False(_rig.Tweens.IsTweening(7));
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_in_order()
    {
        var box = new FloatBox(0f);
        Sequence sequence = _rig.Tweens.Sequence()
            .Append(Linear(box, 1f, 0.5f).OnComplete(Note("tween")))
            .AppendCallback(Note("callback"))
            .OnComplete(Note("sequence"));
        Run(0.25f);

        // No frame runs here, so the three callbacks share the time 0.25, and the box goes
        // straight to its end value.
        sequence.Complete();

        Assert.Equal(["tween@0.25", "callback@0.25", "sequence@0.25"], _events);
        Assert.Equal(1f, box.Value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Ids_and_controls_of_a_nested_tween_are_left_to_its_sequence()
    {
        var box = new FloatBox(0f);
        Tween nested = Linear(box, 1f, 0.5f).SetId(9);
        _rig.Tweens.Sequence().Append(nested).OnComplete(Note("sequence"));

        // Id 9 was set before the tween was appended, yet neither killing by that id nor the
        // tween's own Pause and Kill stops it: the sequence still ends at 0.5.
        _rig.Tweens.Kill(9);
        nested.Pause();
        nested.Kill();
        Run(1f);

        Assert.Equal(1f, box.Value);
        Assert.Equal(["sequence@0.5"], _events);
    }

    [Fact]
    public void Tweens_that_cannot_be_sequenced_are_refused()
    {
        Sequence sequence = _rig.Tweens.Sequence();
        Tween placed = Linear(new FloatBox(0f), 1f, 1f);
        // From here on this tween belongs to the sequence, so it can't be placed a second time or
        // have its loops changed.
        sequence.Append(placed);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(new FloatBox(0f), 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Join(placed));
        Assert.Throws<InvalidOperationException>(() => placed.SetLoops(2));

        Tween running = Linear(new FloatBox(0f), 1f, 1f);
        // These frames start both the lone tween and the sequence. A started tween can't be
        // placed, and a started sequence can't be extended.
        Run(0.125f);
        Assert.Throws<InvalidOperationException>(() => _rig.Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));

        sequence.Kill();
        // After Kill the sequence still refuses additions with an exception and does not ignore
        // them silently.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { }));
    }
}
