/*
 * Checks how tweens follow time: the time scale, unscaled time, delays, and tweens started from a
 * completion callback. Tests use the full loop through the headless runner, because the time scale
 * belongs to the loop's clock. RunFor takes the running time before scaling, so at scale zero the
 * scaled tweens stand still while unscaled ones advance.
 */
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TweenTimeTests
{
    private readonly HeadlessRunner _runner = new();

    private Tweens Tweens => _runner.Loop.Tweens;

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = new FloatBox(0f);
        var unscaled = new FloatBox(0f);
        var scaledSequence = new FloatBox(0f);
        Tweens.To(scaled.Get, scaled.Set, 1f, 0.5f);
        Tweens.To(unscaled.Get, unscaled.Set, 1f, 0.5f).SetUnscaled();
        // Covers a sequence as well, since its inner tween must freeze along with it.
        Tweens.Sequence().Append(Tweens.To(scaledSequence.Get, scaledSequence.Set, 1f, 0.5f));
        _runner.Loop.Time.TimeScale = 0f;

        _runner.RunFor(1f);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0f, scaledSequence.Value);
        Assert.Equal(1f, unscaled.Value);

        // Restoring the scale must let the frozen tweens finish from where they stood, without
        // starting them again.
        _runner.Loop.Time.TimeScale = 1f;
        _runner.RunFor(1f);

        Assert.Equal(1f, scaled.Value);
        Assert.Equal(1f, scaledSequence.Value);
    }

    [Fact]
    public void Time_scale_stretches_scaled_tweens()
    {
        var box = new FloatBox(0f);
        Tween slow = Tweens.To(box.Get, box.Set, 1f, 0.5f);
        // At half speed the 0.5 s tween needs 1 s: after 0.9 s it has used 0.45 s, after 1.1 s it
        // has used 0.55 s.
        _runner.Loop.Time.TimeScale = 0.5f;

        _runner.RunFor(0.9f);
        Assert.True(slow.IsActive);

        _runner.RunFor(0.2f);
        Assert.False(slow.IsActive);
    }

    [Fact]
    public void A_delayed_tween_leaves_the_value_alone_and_reads_its_start_when_it_begins()
    {
        var height = new FloatBox(10f);
        Tween drop = Tweens.To(height.Get, height.Set, 0f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _runner.RunFor(0.25f);
        // Changed during the delay, so the tween must start from 20 and not from the 10 it saw
        // when created.
        height.Value = 20f;

        _runner.RunFor(0.2f);
        // Setting Value directly is not counted, so zero means the tween wrote nothing at 0.45 s,
        // just before its delay ends.
        Assert.Equal(0, height.Writes);

        _runner.RunFor(0.3f);
        // At 0.75 s the tween is halfway from 20 to 0, about 10. A start read at creation would
        // give about 5.
        Assert.InRange(height.Value, 9f, 11f);
        Assert.True(drop.IsActive);

        _runner.RunFor(0.3f);
        Assert.False(drop.IsActive);
        Assert.Equal(0f, height.Value);
    }

    [Fact]
    public void A_completion_callback_runs_once_and_may_start_the_next_tween()
    {
        var rotation = new FloatBox(0f);
        var bob = new FloatBox(0f);
        int completions = 0;
        // Needs a value at once because the lambda assigns it later and the compiler requires it
        // to be set before it is read.
        Tween idle = default;
        Tweens.To(rotation.Get, rotation.Set, 1f, 0.7f).OnComplete(() =>
        {
            completions++;
            // Starts a tween while the finished one is still being handled, and the new one must
            // run in the frames that follow.
            idle = Tweens.To(bob.Get, bob.Set, 0.05f, 1f).SetLoops(-1, LoopType.Yoyo);
        });

        _runner.RunFor(5f);

        Assert.Equal(1, completions);
        Assert.True(idle.IsActive);
        Assert.InRange(bob.Value, 0f, 0.05f);
    }

    [Fact]
    public void A_default_handle_is_inactive_and_ignores_every_call()
    {
        Tween none = default;

        // The setters return a handle even here, so a chain works without a check for an active
        // tween first.
        none.SetLoops(2).SetId(5).Kill();
        none.Complete();

        Assert.False(none.IsActive);
        Assert.False(Tweens.IsTweening(5));
    }
}
