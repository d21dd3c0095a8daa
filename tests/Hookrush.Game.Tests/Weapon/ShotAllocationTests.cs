using System.Numerics;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Xunit.Abstractions;

namespace Hookrush.Game.Tests.Weapon;

public sealed class ShotAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int Shots = 10;
    private const int PoolSize = 16;

    private readonly WeaponRange _range = new(projectiles: PoolSize);

    public void Dispose() => _range.Dispose();

    [Fact]
    public void A_shot_allocates_nothing_beyond_what_the_engine_spends_to_bring_the_pooled_projectile_back_and_time_it()
    {
        _range.Start();
        _range.Gun(firedelay: 0.1f);
        // A post takes each shot's first counted contact and a box its second, so the contact rules run too.
        _range.Prop("Post", new Vector3(0f, 1.45f, 0f), size: 3f, body: false);
        _range.Prop("Crate", new Vector3(0f, 1.5f, 4f), size: 3f, tag: "Box", kinematic: true);
        EngineShare coolDown = _range.Loop.CreateNode("Cool-down").AddComponent<EngineShare>();
        Node[] bodies = Enumerable.Range(0, PoolSize).Select(_ => BareProjectile()).ToArray();
        _range.Step();

        long shots = AllocationMeter.SteadyBytes(() => Volley(() => _range.Tap(WeaponRange.ScreenCentre)));
        int next = 0;
        long engine = AllocationMeter.SteadyBytes(() => Volley(() =>
        {
            bodies[next++ % PoolSize].SetActive(true);
            coolDown.StartCoolDown();
            _range.Step();
        }));

        output.WriteLine($"{Shots} shots: {shots} bytes; the engine alone, for the same activations and timers: {engine} bytes");
        Assert.True(_range.Launches.Count >= 2 * Shots);
        Assert.All(_range.Launches, l => Assert.False(l.Projectile.ActiveSelf));
        Assert.True(shots <= engine, $"{Shots} shots allocated {shots} bytes, the engine's part of them {engine}");
    }

    [Fact]
    public void Flying_projectiles_and_an_idling_gun_allocate_nothing()
    {
        _range.Start();
        RopeGun gun = _range.Gun(firedelay: 0.1f);
        _range.Prop("Post", new Vector3(0f, 1.45f, 0f), size: 3f, body: false);
        _range.Step();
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
            _range.Run(0.15f);
        }
    }

    private void Volley(Action shoot)
    {
        for (int i = 0; i < Shots; i++)
        {
            shoot();
            _range.Run(0.2f);
        }
        _range.Run(2f);
    }

    /// <summary>A copy of the projectile without the game's behaviours, expiring 2 s after each activation.</summary>
    private Node BareProjectile()
    {
        Node node = _range.Projectile.Instantiate(_range.Loop);
        foreach (Behaviour rule in node.Components.Where(c => c is RopeGunMover or Rope or LaunchProbe).ToList())
            _range.Loop.Destroy(rule);
        node.AddComponent<EngineShare>(e => e.Expires = true);
        return node;
    }
}
