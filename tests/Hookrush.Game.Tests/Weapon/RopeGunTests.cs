/*
 * Fires a RopeGun through simulated touches on a WeaponRange and checks aim, timing, recoil, extra
 * powers and pool growth. StartWithGun starts the range and adds the gun; a test then taps, runs
 * game time and reads the recorded Launches. Extra powers, the pause flag and the UI panel are set
 * up after that but before the tap, while the pool size is set before the start. The timing checks
 * sample just before and just after a deadline, so the run lengths within a test add up.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Weapon;

public sealed class RopeGunTests : IDisposable
{
    /// <summary>
    /// A second touch point, far enough from the centre to turn the gun by more than 1 degree.
    /// </summary>
    private static readonly Vector2 Right = new(950f, 960f);

    private readonly WeaponRange _range = new();

    public void Dispose() => _range.Dispose();

    [Fact]
    public void A_touch_fires_one_projectile_from_the_muzzle_towards_the_touched_point_and_holding_fires_no_more()
    {
        RopeGun gun = StartWithGun();
        // The world point 10 units from the camera under the touch, which is what the gun is
        // expected to turn towards.
        Vector3 aimed = _range.Camera.ScreenToWorldPoint(new Vector3(WeaponRange.ScreenCentre.X, WeaponRange.ScreenCentre.Y, 10f));

        _range.Level.Input.Press(0, WeaponRange.ScreenCentre);
        // Longer than the default 0.4 s fire delay, so a held touch would have fired again if
        // holding counted.
        _range.Run(0.5f);

        Launch shot = Assert.Single(_range.Launches);
        Assert.Equal(0f, Vector3.Distance(gun.firePoint!.Position, shot.Position), 3);
        // The direction is measured from the gun's own position, not from the muzzle where the
        // projectile starts.
        Vector3 towards = Vector3.Normalize(aimed - gun.Transform.Position);
        Assert.True(Vectors.Angle(towards, Rotations.Rotate(shot.Rotation, Vectors.Forward)) < 0.5f, "along the aim");
        Assert.True(Rotations.Angle(gun.Transform.Rotation, shot.Rotation) < 0.01f, "along the recoil part, which follows the gun");

        _range.Level.Input.Release(0);
        _range.Step();
        _range.Tap(WeaponRange.ScreenCentre);
        Assert.Equal(2, _range.Launches.Count);
    }

    [Fact]
    public void A_touch_during_the_cool_down_re_aims_and_halts_the_idle_but_fires_nothing_and_the_idle_resumes_after_the_idle_delay()
    {
        RopeGun gun = StartWithGun(firedelay: 0.6f);
        _range.Tap(WeaponRange.ScreenCentre);
        Quaternion firstAim = gun.Transform.Rotation;
        _range.Run(0.2f);

        _range.Tap(Right);

        Assert.Single(_range.Launches);
        Assert.True(Rotations.Angle(firstAim, gun.Transform.Rotation) > 1f, "turned towards the new touch");
        Assert.False(gun.coreIdle.IsPlaying);
        // The idle is due 0.6 + 0.5 = 1.1 s after the shot. This reaches about 1.0 s, and the next
        // run passes 1.2 s. Had the second touch restarted the wait, the idle would not be playing
        // by then.
        _range.Run(0.8f);
        Assert.False(gun.coreIdle.IsPlaying, "0.6 s cool-down and 0.5 s idle delay have not passed");
        _range.Run(0.2f);
        Assert.True(gun.coreIdle.IsPlaying);
        _range.Run(0.8f);
        Assert.True(Rotations.Angle(Rotations.Euler(gun.defaultRotation), gun.Transform.LocalRotation) < 0.01f, "back at rest");
        Assert.Single(_range.Launches);
    }

    [Fact]
    public void The_idle_delay_comes_from_the_editor_fire_delay_and_ignores_the_delay_set_at_play_start()
    {
        RopeGun gun = StartWithGun(firedelay: 1.2f);
        gun.SetupFireDelay(0.3f);
        // The idle delay is five sixths of the editor's fire delay: 1.2 gives 1 here, and 0.6
        // gives the 0.5 s of the test above.
        Assert.Equal(1f, gun.delayIdleTime, 5);

        _range.Tap(WeaponRange.ScreenCentre);
        // The shot's cool-down uses the new 0.3 s, so the idle is due at 1.3 s: not yet at 1.25 s,
        // playing by 1.35 s.
        _range.Run(1.25f);
        Assert.False(gun.coreIdle.IsPlaying, "0.3 s cool-down and 1 s idle delay have not passed");
        _range.Run(0.1f);
        Assert.True(gun.coreIdle.IsPlaying);
    }

    [Fact]
    public void The_recoil_kicks_up_and_back_and_returns_to_rest_after_0_2_s()
    {
        RopeGun gun = StartWithGun();
        Transform recoil = gun.gunRecoil!;

        _range.Tap(WeaponRange.ScreenCentre);
        // Samples the kick partway through its 0.2 s; the later run brings the total to 0.23 s,
        // past its end.
        _range.Run(0.08f);
        Assert.True(recoil.LocalPosition.Z < -0.2f);
        Assert.True(Rotations.Angle(Quaternion.Identity, recoil.LocalRotation) > 25f);

        _range.Run(0.15f);
        Assert.Equal(0f, recoil.LocalPosition.Z, 3);
        Assert.True(Rotations.Angle(Quaternion.Identity, recoil.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_triple_shot_fires_at_0_0_2_and_0_4_s_and_ignores_every_touch_for_1_s()
    {
        RopeGun gun = StartWithGun(firedelay: 1.2f);
        _range.Game.currentExtraPower = ExtraPowers.TripleShot;
        _range.Game.powerLeft = 30;

        _range.Tap(WeaponRange.ScreenCentre);
        Quaternion aim = gun.Transform.Rotation;
        _range.Run(0.5f);
        // Falls after the third shot at 0.4 s but inside the 1 s lock, so it must neither fire nor
        // turn the gun.
        _range.Tap(Right);
        _range.Run(0.4f);

        double[] times = _range.Launches.Select(l => l.Time - _range.Launches[0].Time).ToArray();
        Assert.Equal(3, times.Length);
        Assert.Equal(0.2, times[1], 0.02);
        Assert.Equal(0.4, times[2], 0.02);
        Assert.True(Rotations.Angle(aim, gun.Transform.Rotation) < 0.01f, "the locked gun is not re-aimed");
        // Brings the time to about 1.3 s, past both the 1 s lock and the 1.2 s fire delay, so the
        // next touch fires a fourth projectile.
        _range.Run(0.4f);
        _range.Tap(Right);
        Assert.Equal(4, _range.Launches.Count);
    }

    [Theory]
    [InlineData(30, 6, 24)]
    [InlineData(6, 1, 0)]
    public void The_super_shot_spreads_six_projectiles_for_one_spend_unless_that_spend_empties_the_bar(int bar, int projectiles, int left)
    {
        RopeGun gun = StartWithGun();
        _range.Game.Power = true;
        _range.Game.powerLeft = bar;

        _range.Tap(WeaponRange.ScreenCentre);

        Assert.Equal(projectiles, _range.Launches.Count);
        // The whole spread costs 6 once, taking 30 down to 24. A bar of 6 drops to 0 with that
        // spend, and just the single ordinary projectile leaves.
        Assert.Equal(left, _range.Game.powerLeft);
        Quaternion aim = _range.Launches[0].Rotation;
        Assert.All(_range.Launches, l => Assert.Equal(0f, Vector3.Distance(_range.Launches[0].Position, l.Position), 4));
        // The first launch keeps the aim, and the others leave from the same point turned away
        // from it by up to 35 degrees.
        Assert.All(_range.Launches.Skip(1), l => Assert.InRange(Rotations.Angle(aim, l.Rotation), 0.01f, 35f));
        // Each launch must use a different pooled node; reusing one would move a projectile
        // already in flight.
        Assert.Equal(projectiles, _range.Launches.Select(l => l.Projectile).Distinct().Count());
        Assert.True(gun.inFire);
    }

    [Fact]
    public void An_exhausted_pool_grows_by_five_inside_the_shot_that_found_it_empty()
    {
        // Two nodes last for two shots. The 0.1 s fire delay lets the third tap come while both
        // are still out.
        _range.Level.SetPool(0, _range.Projectile, 2);
        RopeGun gun = StartWithGun(firedelay: 0.1f);
        _range.Tap(WeaponRange.ScreenCentre);
        _range.Run(0.15f);
        _range.Tap(WeaponRange.ScreenCentre);
        _range.Run(0.15f);
        List<Node?> pool = _range.Level.Pooler._objectsPools[0];
        Assert.Equal(2, pool.Count);

        _range.Tap(WeaponRange.ScreenCentre);

        // Growth is 2 + 5 = 7. The first new node, at index 2, serves the shot that needed it, and
        // the four after it wait inactive.
        Assert.Equal(7, _range.Level.Pooler.amount[0]);
        Assert.Equal(7, pool.Count);
        Assert.Same(pool[2], _range.Launches[^1].Projectile);
        Assert.Same(pool[2], gun.RopeProjectile);
        Assert.All(pool.Skip(3), p => Assert.False(p!.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_touch_over_the_selected_ui_element_is_not_a_shot(bool button, int shots)
    {
        StartWithGun();
        Node canvas = _range.Loop.CreateNode("HUD");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        Node panel = canvas.CreateChild("Power button");
        panel.AddComponent<RectTransform>(r =>
        {
            // Anchored and pivoted at the centre and 300 across, so the tap at the screen centre
            // lands on it.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f);
            r.SizeDelta = new Vector2(300f);
        });
        panel.AddComponent<Image>();
        // Both cases have the pointer over UI; only the one with a Button blocks the shot, so a
        // plain image must let it through.
        if (button) panel.AddComponent<Button>();

        _range.Tap(WeaponRange.ScreenCentre);

        Assert.True(EventSystem.Of(_range.Loop).IsPointerOverUI(0));
        Assert.Equal(shots, _range.Launches.Count);
    }

    [Fact]
    public void Nothing_is_fired_while_the_game_is_paused()
    {
        StartWithGun();
        _range.Game.pause = true;

        _range.Tap(WeaponRange.ScreenCentre);

        Assert.Empty(_range.Launches);
    }

    private RopeGun StartWithGun(float firedelay = 0.4f)
    {
        _range.Start();
        RopeGun gun = _range.Gun(firedelay);
        // One step lets the gun start before a test touches the screen.
        _range.Step();
        return gun;
    }
}
