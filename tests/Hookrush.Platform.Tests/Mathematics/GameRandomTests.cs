/*
 * Checks the bounds of GameRandom's ranges by drawing many values, and its repeatability by
 * comparing two generators with the same seed.
 */
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Tests.Mathematics;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(0, 3));
            float f = random.Range(2f, 4f);
            Assert.InRange(f, 2f, 4f);
        }
        // Comparing whole sets proves both that 3 never came up and that 0, 1 and 2 all did.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.Equal(a.OnUnitSphere(), b.OnUnitSphere());
        Assert.InRange(a.OnUnitSphere().Length(), 0.999f, 1.001f);
    }
}
