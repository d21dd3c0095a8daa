using Hookrush.Game.Weapon;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Content;

/// <summary>The kit's projectiles cost nothing while they fly: chains, trails and auras reuse what they hold.</summary>
public sealed class FlightAllocationTests : IDisposable
{
    private readonly KitLevel _level = new(wall: false);

    [Fact]
    public void Projectiles_in_flight_with_their_chains_trails_and_auras_allocate_nothing()
    {
        _level.Start(fireDelay: 0.1f);
        Volley();
        _level.Run(2.5f);
        // Armed, the first three shots are spreads of six, each with its power aura showing.
        _level.Parts.GameManager.Power = true;
        _level.Parts.GameManager.powerLeft = 20;
        Volley();

        long frames = AllocationMeter.SteadyBytes(() => _level.Run(0.3f));

        Assert.Equal(0, frames);
        Assert.Equal(3 * 6 + 1, _level.All<RopeGunMover>().Count);
        Assert.Equal(3 * 6, _level.All<RopeGunMover>().Count(m => m.SuperPowerParicle!.ActiveSelf));
    }

    private void Volley()
    {
        for (int i = 0; i < 4; i++)
        {
            _level.Tap(KitLevel.ScreenCentre);
            _level.Run(0.15f);
        }
    }

    public void Dispose() => _level.Dispose();
}
