using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Platform.Rendering;
using Xunit.Abstractions;

namespace Hookrush.Game.Tests.Content;

/// <summary>Every gun, aimed anywhere a player taps an enemy, stays low in the view in portrait and in landscape,
/// so the gun never hides what it aims at.</summary>
public sealed class GunPlacementTests
{
    /// <summary>Roughly the lower third: no part of the gun rises above this share of the screen's height.</summary>
    private const float HighestTop = 0.36f;

    private readonly ITestOutputHelper _output;

    public GunPlacementTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int, int, int> Guns()
    {
        var data = new TheoryData<int, int, int>();
        for (int gun = 0; gun < GunModels.All.Count; gun++)
        {
            data.Add(gun, 1080, 1920);
            data.Add(gun, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Aimed_at_the_centre_or_across_the_upper_two_thirds_the_gun_stays_in_the_lower_third(int gunId, int width, int height)
    {
        using var level = new KitLevel();
        RenderWorld.Of(level.Loop).ScreenWidth = width;
        RenderWorld.Of(level.Loop).ScreenHeight = height;
        level.Start(fireDelay: 0.05f);
        level.Parts.Roster.JustSelectGun(gunId);
        level.Run(0.1f);
        var tops = new List<string>();
        float worst = 0f;
        foreach (Vector2 aim in AimPoints(width, height))
        {
            level.Tap(aim);
            // After the kick, before the idle turns the gun back: the gun held where it aims.
            level.Run(0.2f);
            float top = GunFootprint.Top(level.Parts.Camera, level.Parts.Gun.Node);
            worst = MathF.Max(worst, top);
            tops.Add($"{aim}: {top:0.00}");
            // Back at rest before the next aim.
            level.Run(1.5f);
        }
        _output.WriteLine($"{GunModels.All[gunId].Name} {width}x{height}: {string.Join(", ", tops)}");
        Assert.True(worst <= HighestTop, $"{GunModels.All[gunId].Name} in {width}x{height} rises to {worst:0.00} of the screen: {string.Join(", ", tops)}");
    }

    /// <summary>The centre and the corners and edges of the upper two thirds.</summary>
    private static IEnumerable<Vector2> AimPoints(int width, int height)
    {
        yield return new Vector2(width / 2f, height / 2f);
        foreach (float y in new[] { height / 3f, height * 0.98f })
            foreach (float x in new[] { width * 0.02f, width / 2f, width * 0.98f })
                yield return new Vector2(x, y);
    }
}
