/*
 * Measures the bytes allocated by firing, by projectiles in flight and by an idling gun, and
 * expects zero. Each test first builds its scene and then hands AllocationMeter only the repeated
 * work. The launch log proves that the measured work really happened.
 */
using System.Numerics;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Services;
using Xunit.Abstractions;

namespace Hookrush.Game.Tests.Weapon;

public sealed class ShotAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int Shots = 10;

    private readonly WeaponRange _range = new(projectiles: 16);

    public void Dispose() => _range.Dispose();

    [Fact]
    public void A_shot_allocates_nothing()
    {
        _range.Start();
        _range.Gun(firedelay: 0.1f);
        // A post takes each shot's first counted contact and a box its second, so the contact rules run too.
        _range.Prop("Post", new Vector3(0f, 1.45f, 0f), size: 3f, body: false);
        _range.Prop("Crate", new Vector3(0f, 1.5f, 4f), size: 3f, tag: "Box", kinematic: true);
        _range.Step();

        long shots = AllocationMeter.SteadyBytes(Volley);

        output.WriteLine($"{Shots} shots: {shots} bytes");
        // Two volleys' worth of launches shows that the taps really fired.
        Assert.True(_range.Launches.Count >= 2 * Shots);
        Assert.All(_range.Launches, l => Assert.False(l.Projectile.ActiveSelf));
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Flying_projectiles_and_an_idling_gun_allocate_nothing()
    {
        _range.Start();
        RopeGun gun = _range.Gun(firedelay: 0.1f);
        _range.Prop("Post", new Vector3(0f, 1.45f, 0f), size: 3f, body: false);
        _range.Step();
        // With only a post to meet, these flights last their full 2 s. The 2.5 s run ends them, so
        // the next four reuse projectiles that have already flown.
        FireFour();
        _range.Run(2.5f);
        FireFour();

        long frames = AllocationMeter.SteadyBytes(() => _range.Run(0.4f));

        Assert.Equal(0, frames);
        Assert.True(gun.coreIdle.IsPlaying);
        Assert.Equal(4, _range.Launches.Select(l => l.Projectile).Distinct().Count(p => p.ActiveSelf));
    }

    private void FireFour()
    {
        for (int i = 0; i < 4; i++)
        {
            _range.Tap(WeaponRange.ScreenCentre);
            // Longer than the 0.1 s fire delay, so each tap can fire.
            _range.Run(0.15f);
        }
    }

    private void Volley()
    {
        for (int i = 0; i < Shots; i++)
        {
            _range.Tap(WeaponRange.ScreenCentre);
            _range.Run(0.2f);
        }
        // Outlasts the 2 s flight limit, so each volley ends with its projectiles inactive.
        _range.Run(2f);
    }
}
