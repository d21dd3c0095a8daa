/*
 * Checks control of tweens by id and by handle, and what happens when callbacks or setters
 * interfere or throw. The constructor starts four equal tweens from 0 to 1 over one second, two
 * with id 5, one with id 23 and one without an id, and runs them for 0.25 s. Tests then act on one
 * id or handle, run further, and use the remaining tweens as witnesses that nothing else was
 * touched.
 */
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TweenIdTests
{
    private readonly TweenRig _rig = new();
    private readonly FloatBox _five = new(0f);
    private readonly FloatBox _otherFive = new(0f);
    private readonly FloatBox _twentyThree = new(0f);
    private readonly FloatBox _untagged = new(0f);

    /// <summary>
    /// xUnit creates a new instance per test, so each test begins with its own four tweens a
    /// quarter of the way through.
    /// </summary>
    public TweenIdTests()
    {
        _rig.Float(_five, 1f, 1f).SetId(5);
        _rig.Float(_otherFive, 1f, 1f).SetId(5);
        _rig.Float(_twentyThree, 1f, 1f).SetId(23);
        _rig.Float(_untagged, 1f, 1f);
        _rig.Run(0.25f);
    }

    [Fact]
    public void Kill_by_id_stops_only_the_tweens_with_that_id()
    {
        float fiveAtKill = _five.Value;
        // Serves for the untagged tween too: both started together with the same settings and hold
        // the same value.
        float otherAtKill = _twentyThree.Value;

        _rig.Tweens.Kill(5);
        _rig.Run(0.25f);

        Assert.Equal(fiveAtKill, _five.Value);
        Assert.Equal(fiveAtKill, _otherFive.Value);
        Assert.True(_twentyThree.Value > otherAtKill);
        Assert.True(_untagged.Value > otherAtKill);
        Assert.False(_rig.Tweens.IsTweening(5));
        Assert.True(_rig.Tweens.IsTweening(23));
    }

    [Fact]
    public void Kill_by_id_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        var box = new FloatBox(0f);
        int completions = 0;
        _rig.Float(box, 3f, 10f).SetId(340).OnComplete(() => completions++);
        _rig.Run(0.25f);

        // Only 0.25 of the 10 s have passed, so a value of 3 can come only from the jump. The run
        // afterwards would reveal a second callback.
        _rig.Tweens.Kill(340, complete: true);
        _rig.Run(0.25f);

        Assert.Equal(3f, box.Value);
        Assert.Equal(1, completions);
        Assert.True(_rig.Tweens.IsTweening(5));
    }

    [Fact]
    public void Pause_and_play_by_id_freeze_and_resume_only_that_id()
    {
        _rig.Tweens.Pause(5);
        float paused = _five.Value;
        float untagged = _untagged.Value;
        _rig.Run(0.25f);

        Assert.Equal(paused, _five.Value);
        Assert.True(_untagged.Value > untagged);
        // A paused tween still counts as tweening; only killing or finishing removes its id.
        Assert.True(_rig.Tweens.IsTweening(5));

        _rig.Tweens.Play(5);
        _rig.Run(0.25f);

        Assert.True(_five.Value > paused);
    }

    [Fact]
    public void Kill_all_stops_every_tween_without_callbacks()
    {
        int completions = 0;
        // Lasts 0.1 s, so it would complete during the 2 s run below if KillAll had missed it.
        _rig.Float(new FloatBox(0f), 1f, 0.1f).OnComplete(() => completions++);
        float untagged = _untagged.Value;

        _rig.Tweens.KillAll();
        _rig.Run(2f);

        Assert.Equal(0, completions);
        Assert.Equal(untagged, _untagged.Value);
        Assert.False(_rig.Tweens.IsTweening(23));
    }

    [Fact]
    public void A_stale_handle_cannot_reach_the_tween_that_reused_its_slot()
    {
        var box = new FloatBox(0f);
        Tween finished = _rig.Float(box, 1f, 0.1f);
        _rig.Run(0.25f);
        Tween reused = _rig.Float(box, 2f, 1f);

        // Each of these calls would show if it reached the new tween: Pause would hold it short of
        // 2, Kill would stop it, and endless loops would keep it active after the run.
        finished.Pause();
        finished.Kill();
        finished.SetLoops(-1);
        _rig.Run(2f);

        Assert.False(finished.IsActive);
        Assert.False(reused.IsActive);
        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void A_callback_may_kill_other_tweens_while_the_frame_runs()
    {
        var box = new FloatBox(0f);
        // Both short tweens end in the same frame, so the kill happens while that frame's tweens
        // are being processed. Id 23 also belongs to a one-second tween from the constructor,
        // which could not have ended by itself yet.
        _rig.Float(new FloatBox(0f), 1f, 0.1f).OnComplete(() => _rig.Tweens.Kill(23));
        _rig.Float(box, 1f, 0.1f).SetId(23);

        _rig.Run(0.125f);

        Assert.False(_rig.Tweens.IsTweening(23));
        Assert.True(_rig.Tweens.IsTweening(5));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var box = new FloatBox(0f);
        _rig.Float(new FloatBox(0f), 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Ends 0.1 s after the failing callback, so it reaches 1 only if later frames still run.
        _rig.Float(box, 1f, 0.2f);

        _rig.Run(0.5f);

        Assert.Equal(1f, box.Value);
        Assert.Contains(_rig.Log.Lines, line => line.Contains("boom"));
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_logged_and_dropped()
    {
        Tween broken = _rig.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);

        _rig.Run(0.5f);

        Assert.False(broken.IsActive);
        // The run covers 32 frames, so a single log line shows that the tween was dropped after
        // its first failure and not tried again.
        Assert.Single(_rig.Log.Lines, line => line.Contains("setter"));
        Assert.True(_rig.Tweens.IsTweening(5));
    }
}
