/*
 * Checks loop counts, loop types, completion and the refusal of bad arguments. TweenRig advances
 * the tween service by hand in frames of 1/64 s, which a float holds exactly, so durations such as
 * 0.25 s end exactly on a frame. Tests start a tween on a FloatBox, run a chosen time and compare
 * the value with one worked out by hand.
 */
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenRig _rig = new();

    [Theory]
    [InlineData(2, Ease.Linear)]
    [InlineData(2, Ease.InOutElastic)]
    [InlineData(4, Ease.OutQuad)]
    [InlineData(6, Ease.InBounce)]
    public void Even_yoyo_ends_exactly_where_it_started(int loops, Ease ease)
    {
        var box = new FloatBox(0.3f);
        int completions = 0;
        _rig.Float(box, 1.7f, 0.1f).SetLoops(loops, LoopType.Yoyo).SetEase(ease).OnComplete(() => completions++);

        // Runs half a second beyond the last loop, which would expose a second completion or a
        // late write.
        _rig.Run(0.1f * loops + 0.5f);

        // Exact on purpose: an elastic or bouncing ease must not leave a rounding error behind.
        Assert.Equal(0.3f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Odd_yoyo_ends_at_the_end_value()
    {
        var box = new FloatBox(0f);
        // The legs go 0 to 1, 1 to 0 and 0 to 1, finishing at 0.75 s.
        _rig.Float(box, 1f, 0.25f).SetLoops(3, LoopType.Yoyo);

        _rig.Run(1f);

        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Yoyo_turns_back_at_the_end_of_each_loop()
    {
        var box = new FloatBox(0f);
        _rig.Float(box, 1f, 0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);

        // Four frames into the second leg, 0.0625 of 0.25 s is a quarter of the way back, hence
        // 0.75.
        _rig.Run(0.25f + 0.0625f);

        Assert.Equal(0.75f, box.Value, 1e-5f);
    }

    [Fact]
    public void Restart_loops_run_their_count_from_the_start_each_time()
    {
        var box = new FloatBox(0f);
        Tween tween = _rig.Float(box, 1f, 0.25f).SetLoops(3).SetEase(Ease.Linear);

        // Two loops take 0.5 s, and a quarter of the third gives 0.25. The next run stops at
        // 0.6875 s, still active, and the last reaches 0.75 s, exactly three loops.
        _rig.Run(0.5f + 0.0625f);
        Assert.Equal(0.25f, box.Value, 1e-5f);
        Assert.True(tween.IsActive);

        _rig.Run(0.125f);
        Assert.True(tween.IsActive);

        _rig.Run(0.0625f);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, box.Value);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Endless_loops_keep_going(LoopType loopType)
    {
        var box = new FloatBox(0f);
        int completions = 0;
        Tween tween = _rig.Float(box, 1f, 0.3f).SetLoops(-1, loopType).SetEase(Ease.Linear).OnComplete(() => completions++);
        float lowest = float.MaxValue;
        float highest = float.MinValue;

        // About 2000 loops of 0.3 s, enough for accumulated timing errors to show in the samples
        // that follow.
        _rig.Run(600f);
        // Samples one second, more than a full there-and-back of 0.6 s, so both ends are passed
        // whichever loop type runs. A frame moves the value by about 0.05, well inside the 0.2
        // margins.
        for (int frame = 0; frame < 64; frame++)
        {
            _rig.Run(TweenRig.Frame);
            lowest = MathF.Min(lowest, box.Value);
            highest = MathF.Max(highest, box.Value);
        }

        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.InRange(lowest, 0f, 0.2f);
        Assert.InRange(highest, 0.8f, 1f);
    }

    [Fact]
    public void Completes_once_after_writing_the_exact_end_value()
    {
        var box = new FloatBox(0.1f);
        var seen = new List<float>();
        // Stores the box's value at the moment of completion; one entry of 0.7 proves both a
        // single call and that the end was written first.
        Tween tween = _rig.Float(box, 0.7f, 0.3f).SetEase(Ease.InOutExpo).OnComplete(() => seen.Add(box.Value));

        _rig.Run(2f);

        Assert.Equal([0.7f], seen);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end_on_the_next_frame()
    {
        var box = new FloatBox(0f);
        int completions = 0;
        _rig.Float(box, 4f, 0f).OnComplete(() => completions++);

        // A single frame must be enough, both for the value and for the callback.
        _rig.Run(TweenRig.Frame);

        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loop_counts_below_one_other_than_endless_are_refused(int loops)
    {
        // Created with valid settings, so the exception can come only from SetLoops. The one
        // accepted value below 1 is -1, for endless loops.
        Tween tween = _rig.Float(new FloatBox(0f), 1f, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(loops));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_are_refused(float duration)
    {
        // NaN needs its own row because it compares false with any number, so a plain check for
        // less than zero would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Float(new FloatBox(0f), 1f, duration));
    }
}
