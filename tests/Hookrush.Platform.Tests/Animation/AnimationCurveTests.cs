/*
 * Checks how keyframe curves evaluate: at and between keys, outside them under each wrap mode, and
 * with an infinite tangent, few keys or a bad key time. Each test builds its own curve by
 * constructor, factory method or AddKey and compares Evaluate with values worked out by hand, so
 * no state passes between tests.
 */
using Hookrush.Platform.Animation;

namespace Hookrush.Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]      // at the first key
    [InlineData(1f, 10f)]     // at the middle key
    [InlineData(3f, 4f)]      // at the last key
    [InlineData(0.5f, 5f)]    // halfway along the linear first segment
    [InlineData(-1f, 0f)]     // before the keys: clamped
    [InlineData(7f, 4f)]      // after the keys: clamped
    public void A_clamped_curve_passes_through_its_keys_and_holds_the_ends(float time, float expected)
    {
        // The first key is left and the second reached at slope 10, which equals the rise of 10
        // over 1 second. That makes the first segment a straight line, so time 0.5 gives 5.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 10f, 10f),
            new Keyframe(1f, 10f, 10f, 0f),
            new Keyframe(3f, 4f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_symmetrically()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);

        Assert.Equal(0.5f, curve.Evaluate(1f), 4);
        // Times 0.5 and 1.5 lie equally far from the middle at 1, so on a symmetric curve their
        // values add up to 1.
        Assert.Equal(1f - curve.Evaluate(1.5f), curve.Evaluate(0.5f), 4);
        // A straight line would have reached 0.2 / 2 = 0.1 here; the curve must be below half of
        // that.
        Assert.True(curve.Evaluate(0.2f) < 0.1f * 0.5f, "starts slower than a straight line");
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 2f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, 4f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.5f, 0.5f)]
    public void Wrap_modes_continue_the_curve_outside_its_keys(CurveWrapMode mode, float time, float expected)
    {
        // The value equals the time from 0 to 2, so each expected value is the wrapped time
        // itself: 2.5 loops to 0.5 but bounces back to 1.5, and -0.5 loops to 1.5.
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted_and_a_key_at_the_same_time_replaces()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);
        curve.AddKey(1f, 12f);

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(12f, curve.Evaluate(1f));
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_single_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(-5f));
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void A_key_without_a_finite_time_is_refused_with_a_message()
    {
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve().AddKey(float.NaN, 1f));
        Assert.Contains("finite time", error.Message);
    }
}
