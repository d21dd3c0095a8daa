/*
 * Checks that a gradient blends its colour channels linearly between keys and holds the end
 * colours outside them.
 */
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Tests.Animation;

public class ColorGradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f)]   // held before the first key
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 1f)]  // the middle key
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(2f, 0f, 1f)]    // held after the last key
    public void A_gradient_blends_linearly_between_its_keys(float time, float red, float green)
    {
        var gradient = new ColorGradient(Color.Red, Color.Green);
        // Red and green are both full at the middle key, so only one channel changes in each half:
        // at 0.75 red has dropped to 0.5 while green stays 1.
        gradient.AddKey(0.5f, Color.Yellow with { G = 1f });

        Color c = gradient.Evaluate(time);

        Assert.Equal(red, c.R, 4);
        Assert.Equal(green, c.G, 4);
    }
}
