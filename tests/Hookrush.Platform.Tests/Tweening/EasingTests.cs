/*
 * Checks Easing.Evaluate, which turns linear progress between 0 and 1 into eased progress. Two
 * tests run over every value of Ease, so a newly added one is covered without a change here. The
 * others pin known points on chosen curves and the overshoot of two of them.
 */
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        TheoryData<Ease> data = [];
        foreach (Ease ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        // Compared without a tolerance, because some formulas only come near their ends: 2^(10t -
        // 10), the usual InExpo curve, gives about 0.001 at 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_at_its_ends_and_its_middle(Ease ease)
    {
        // A wrong constant in a piecewise curve shows up as a jump next to 0, 0.5 or 1.
        const float step = 1e-4f;
        Assert.InRange(Easing.Evaluate(ease, step), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - step), 0.99f, 1.01f);
        // The two samples lie 0.0002 apart, so a limit of 0.01 allows a slope of up to 50 and
        // still catches a break.
        float jump = Easing.Evaluate(ease, 0.5f + step) - Easing.Evaluate(ease, 0.5f - step);
        Assert.InRange(jump, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected)
    {
        // For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and InBounce mirrors OutBounce: 1 -
        // 0.765625 = 0.234375.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_pass_beyond_the_end(Ease ease)
    {
        float highest = 0f;
        // Samples 0.01 to 0.99, since the end points are fixed at 0 and 1 and can't show an
        // overshoot.
        for (int i = 1; i < 100; i++)
            highest = MathF.Max(highest, Easing.Evaluate(ease, i / 100f));
        Assert.True(highest > 1.02f, $"{ease} peaked at {highest}");
    }
}
