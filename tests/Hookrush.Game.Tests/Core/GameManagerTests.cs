/*
 * Checks the state GameManager keeps for a level: enemy gates and the finish, the power bar and
 * armed shots, losing, stored power, camera shake and pooled effects. The constructor wires the
 * manager by hand to a slider and to recording versions of the UI, audio and walker, whose lists
 * of calls the tests compare. Each test calls Start on the fixture, acts on Game and then reads
 * the result. Bar tweens, the scale punch and the shake's reset need simulated time, so those
 * tests step the runner before they look at the final values.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Core;

/// <summary>
/// xUnit builds a new instance for each test case, so the constructor and Dispose surround every
/// case and a bar or call list begins fresh.
/// </summary>
public sealed class GameManagerTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly TemporaryProgress _progress = new();
    private readonly RecordingUi _ui;
    private readonly RecordingAudio _audio;
    private readonly RecordingWalker _walker;
    private readonly Slider _bar;

    public GameManagerTests()
    {
        _ui = _level.Managers.AddComponent<RecordingUi>();
        _audio = _level.Managers.AddComponent<RecordingAudio>();
        _walker = _level.Loop.CreateNode("Player").AddComponent<RecordingWalker>();
        _bar = _level.Loop.CreateNode("PowerBar").AddComponent<Slider>();
        // The slider's range matches a full bar of 20 points, so its value can be compared with
        // powerLeft directly.
        _bar.MaxValue = 20f;
        Game.PowerBar = _bar;
        Game.playerMovement = _walker;
        // A kill of enemy 0 is worth 5 points and one of enemy 1 is worth 3; the bar tests below
        // count on the 5.
        Game._enemyData = new[] { new EnemyData { Point = 5 }, new EnemyData { EnemyID = 1, Point = 3 } };
        Game.Upgrade(120f);
    }

    /// <summary>
    /// Read from the fixture and not from the static instance, so the constructor can wire the
    /// manager before Start.
    /// </summary>
    private GameManager Game => _level.GameManager;

    public void Dispose()
    {
        _progress.Dispose();
        _level.Dispose();
    }

    /// <summary>What the super-power button does when pressed on a full bar.</summary>
    private void Arm(ExtraPowers extra)
    {
        // The plain super power is the Power flag and has no ExtraPowers value of its own, so the
        // theories pass None for it.
        if (extra == ExtraPowers.None) Game.Power = true;
        else Game.currentExtraPower = extra;
        // Moves the rope force to a set value, so that the full-bar test can see it return to
        // NormalPower.
        Game.RopeForcePower = 30f;
    }

    [Fact]
    public void On_creation_it_registers_aims_at_60_frames_and_brings_the_gameplay_switches()
    {
        // Starting from 30 means the 60 below can only come from the manager.
        _level.Loop.Time.TargetFrameRate = 30;
        _level.Start();

        Assert.Same(Game, GameManager.instance);
        Assert.Equal(60, _level.Loop.Time.TargetFrameRate);
        Assert.Same(_level.Managers.GetComponent<LX_GamePlayCustomize>(), LX_GamePlayCustomize.instance);
        Assert.Same(_level.Rig, Game.virtualCamera);
    }

    [Fact]
    public void A_scene_with_its_own_gameplay_switches_keeps_them()
    {
        var own = _level.Loop.CreateNode("Switches").AddComponent<LX_GamePlayCustomize>();
        _level.Start();

        // The manager adds the switches to its own node only when the scene brings none, so here
        // that node must stay without them.
        Assert.Null(_level.Managers.GetComponent<LX_GamePlayCustomize>());
        Assert.Same(own, LX_GamePlayCustomize.instance);
    }

    [Fact]
    public void Gates_close_for_registered_enemies_and_open_when_the_last_one_dies()
    {
        _level.Start();
        // The first call makes three gates and the second one, asking for five, must leave them as
        // they are.
        Game.InitEnFloor(3);
        Game.InitEnFloor(5);
        // Two enemies are registered at waypoint 1, so it takes two deaths to open its gate.
        Game.InitDic(1);
        Game.InitDic(1);

        Assert.Equal(new[] { true, false, true }, Game.MoveOnNext);
        Assert.Equal(3, Game.EnemyOnFloor.Count);

        // One of the two enemies is still alive, so the gate stays shut and the walker gets no
        // order.
        Game.AutoRunThis(1);
        Assert.False(Game.MoveOnNext[1]);
        Assert.Empty(_walker.AutoRuns);

        Game.AutoRunThis(1);
        Assert.True(Game.MoveOnNext[1]);
        // The walker is told once, with the number of the waypoint that was cleared.
        Assert.Equal(new[] { 1 }, _walker.AutoRuns);
        // Waypoints without enemies were never closed: the walker passes them without waiting.
        Assert.True(Game.MoveOnNext[0] && Game.MoveOnNext[2]);
    }

    [Fact]
    public void A_waypoint_outside_the_gates_is_reported_and_changes_nothing()
    {
        _level.Start();
        Game.InitEnFloor(2);

        // Two gates have the indices 0 and 1, so 4 is out of range; it must be logged and must not
        // throw.
        Game.InitDic(4);

        Assert.Equal(new[] { true, true }, Game.MoveOnNext);
        Assert.Contains(_level.Log.Lines, l => l.Contains("Waypoint 4"));
    }

    [Fact]
    public void The_last_kill_of_the_level_sets_the_walkers_finish_even_while_it_walks()
    {
        _level.Start();
        Game.TotalEnemy = 2;
        // A walker on the move must not delay the finish, which depends only on the number of
        // kills reaching TotalEnemy.
        _walker.move = true;

        Game.KillOneEnemy(1);
        Assert.False(_walker.Finish);
        Game.KillOneEnemy(1);

        Assert.True(_walker.Finish);
        Assert.Equal(2, Game.EnemyDown);
    }

    [Theory]
    [InlineData(ExtraPowers.None)]
    [InlineData(ExtraPowers.ExplosiveShot)]
    [InlineData(ExtraPowers.BigShot)]
    [InlineData(ExtraPowers.TripleShot)]
    public void A_kill_while_armed_leaves_the_bar_alone(ExtraPowers extra)
    {
        _level.Start();
        Game.powerLeft = 14;
        Arm(extra);

        Game.KillOneEnemy(0);
        // A tween started by mistake would show only after some frames, so time passes before the
        // bar is read.
        _level.Runner.RunFor(0.2f);

        Assert.Equal(14, Game.powerLeft);
        // powerLeft was set directly, without touching the slider, so the slider still stands at 0
        // unless the kill moved it.
        Assert.Equal(0f, _bar.Value);
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void Seventeen_plus_a_kill_worth_five_fills_the_bar_to_twenty_once_with_pulse_punch_and_sound()
    {
        _level.Start();
        // 17 + 5 would be 22, and the value is capped at 20. The second kill meets a full bar and
        // must not set off the pulse or the sound again.
        Game.powerLeft = 17;
        _bar.Value = 17f;
        // The punch is over by the last frame, so its peak has to be caught while the frames run.
        float largest = 0f;

        Game.KillOneEnemy(0);
        Game.KillOneEnemy(0);
        for (int frame = 0; frame < 30; frame++)
        {
            _level.Runner.Step();
            largest = MathF.Max(largest, _bar.Transform.LocalScale.X);
        }

        Assert.Equal(20, Game.powerLeft);
        Assert.Equal(20f, _bar.Value);
        Assert.Equal(new[] { "HasPower" }, _ui.Calls);
        Assert.Equal(new[] { 18 }, _audio.Played);
        // Compared to two decimals, since a frame need not fall exactly on the peak.
        Assert.Equal(1.1f, largest, 2);
        Assert.Equal(Vector3.One, _bar.Transform.LocalScale);
    }

    [Fact]
    public void A_kill_tweens_the_bar_towards_the_new_value_instead_of_snapping()
    {
        _level.Start();

        Game.KillOneEnemy(0);
        _level.Runner.Step();
        float early = _bar.Value;
        _level.Runner.RunFor(0.2f);

        // After one frame the slider must have left 0 without having reached 5, which a snap to
        // the new value would fail.
        Assert.InRange(early, 0.01f, 4.99f);
        Assert.Equal(5f, _bar.Value);
    }

    [Theory]
    [InlineData(ExtraPowers.None)]
    [InlineData(ExtraPowers.BigShot)]
    [InlineData(ExtraPowers.TripleShot)]
    public void A_full_bar_gives_three_armed_shots_and_an_ordinary_fourth(ExtraPowers extra)
    {
        _level.Start();
        Game.powerLeft = 20;
        Arm(extra);
        var armedShots = new List<bool>();
        var barBefore = new List<int>();

        for (int shot = 0; shot < 4; shot++)
        {
            // The gun spends power before it fires while armed; the shot then carries what is left armed.
            if (Game.Power || Game.currentExtraPower != ExtraPowers.None) Game.PowerUse();
            armedShots.Add(Game.Power || Game.currentExtraPower != ExtraPowers.None);
            barBefore.Add(Game.powerLeft);
        }
        _level.Runner.RunFor(0.2f);

        Assert.Equal(new[] { true, true, true, false }, armedShots);
        // Each armed shot costs 6: 20 becomes 14, then 8, then 2. The fourth finds only 2 left, so
        // the bar ends at 0 instead of -4 and the shot is an ordinary one.
        Assert.Equal(new[] { 14, 8, 2, 0 }, barBefore);
        Assert.Equal(0f, _bar.Value);
        Assert.Equal(Game.NormalPower, Game.RopeForcePower);
        Assert.Equal(ExtraPowers.None, Game.currentExtraPower);
        // The icon is reset once, when the power runs out, and not after each shot.
        Assert.Equal(new[] { "ChangePowerSprite(0)" }, _ui.Calls);
    }

    [Fact]
    public void Losing_twice_plays_the_lose_sound_and_shows_the_lose_screen_once()
    {
        _level.Start();

        Game.LoseGame();
        // The second call finds the game already lost and must add neither a sound nor a screen.
        Game.LoseGame();

        Assert.True(Game.loseGame);
        Assert.Equal(new[] { 20 }, _audio.Played);
        Assert.Equal(new[] { "LevelFinish(2)" }, _ui.Calls);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(14, false)]
    public void A_stored_bar_is_shown_at_play_start_and_pulses_only_when_full(int stored, bool full)
    {
        // The key is spelled out here instead of taken from ProgressKeys, so a change of the
        // stored name, which would orphan existing saves, makes the test fail.
        _progress.Store.SetInt("qzHookrushPowerLeft", stored);
        _level.Start();

        Game.LoadPower();
        _level.Runner.RunFor(0.2f);

        Assert.Equal(stored, Game.powerLeft);
        Assert.Equal(stored, _bar.Value);
        Assert.Equal(full ? new[] { "HasPower" } : Array.Empty<string>(), _ui.Calls);
        Assert.Equal(full ? new[] { 18 } : Array.Empty<int>(), _audio.Played);
    }

    [Fact]
    public void Without_a_stored_bar_play_starts_empty()
    {
        // Another key is written so that the store has content and only the bar's value is
        // missing.
        _progress.Store.SetInt("qzHookrushCoins", 50);
        _level.Start();

        Game.LoadPower();

        Assert.Equal(0, Game.powerLeft);
        Assert.Empty(_ui.Calls);
    }

    [Fact]
    public void Moving_on_stores_the_bar_and_quitting_resets_the_loss_counter()
    {
        _level.Start();
        Game.powerLeft = 11;

        Game.SavePower();
        _level.Loop.Quit();

        Assert.Equal(11, _progress.Store.GetInt("qzHookrushPowerLeft", -1));
        // The default of -1 tells a counter written as 0 from one that was never stored.
        Assert.Equal(0, _progress.Store.GetInt("qzHookrushDoubleLose", -1));
    }

    /// <summary>
    /// With None granted the bar still fills, but no icon call follows.
    /// </summary>
    [Theory]
    [InlineData(ExtraPowers.None, new string[0])]
    [InlineData(ExtraPowers.ExplosiveShot, new[] { "ChangePowerSprite(1)" })]
    [InlineData(ExtraPowers.BigShot, new[] { "ChangePowerSprite(2)" })]
    [InlineData(ExtraPowers.TripleShot, new[] { "ChangePowerSprite(3)" })]
    public void A_granted_extra_power_fills_the_bar_at_once_and_shows_its_icon(ExtraPowers granted, string[] iconCalls)
    {
        _level.Start();
        Game.powerLeft = 3;
        Game.unlockedExtraPower = granted;

        Game.TakeSpecialPower();

        Assert.Equal(20, Game.powerLeft);
        // No frame has run since the call, so the slider must be set directly, unlike the tween
        // after a kill.
        Assert.Equal(20f, _bar.Value);
        Assert.True(Game.HasExpPower);
        Assert.Equal(20, _progress.Store.GetInt("qzHookrushPowerLeft", -1));
        Assert.Equal(new[] { "HasPower" }.Concat(iconCalls), _ui.Calls);
        // The bar pulses without the sound that a bar filled by kills plays.
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void Overlapping_shakes_are_cut_off_by_the_first_reset()
    {
        _level.Start();

        GameManager.CameraShack();
        _level.Runner.RunFor(0.05f);
        // The second shake starts at 0.05 s and its own reset would be due at 0.15 s. The check
        // for 0 comes at about 0.117 s, so only the reset of the first shake, due at 0.1 s, can
        // have ended it.
        GameManager.CameraShack();
        Assert.Equal(3f, _level.Rig.Noise.AmplitudeGain);

        // The first shake's reset, 0.1 s after it, ends the second one too.
        _level.Runner.RunFor(0.067f);
        Assert.Equal(0f, _level.Rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void Hit_particles_face_back_along_the_hit_and_a_skeleton_adds_a_flash()
    {
        var shared = new Material("Spark");
        _level.SetPool(1, new Template("Hit", n => n.AddComponent<MeshRenderer>().SharedMaterial = shared), 1);
        _level.SetPool(4, new Template("Bones", _ => { }), 1);
        _level.Start();
        Transform hitPoint = _level.Loop.CreateNode("Part").Transform;
        // The turn of 0.5 radians gives the forward direction both an X and a Z part, so a wrong
        // sign on either would be noticed.
        hitPoint.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));

        Game.HitDeadPrt(hitPoint, 1, Platform.Mathematics.Color.Red, skeleton: true);

        // Pool 1 holds the hit effect and pool 4 the flash added for skeletons; both take the
        // position of the hit and face the opposite way.
        foreach (int pool in new[] { 1, 4 })
        {
            Node effect = _level.Pooler._objectsPools[pool][0]!;
            Assert.True(effect.ActiveSelf);
            Assert.Equal(hitPoint.Position, effect.Transform.Position);
            Assert.Equal(-hitPoint.Forward.X, effect.Transform.Forward.X, 4);
            Assert.Equal(-hitPoint.Forward.Z, effect.Transform.Forward.Z, 4);
        }
        MeshRenderer tinted = _level.Pooler._objectsPools[1][0]!.GetComponent<MeshRenderer>()!;
        Assert.Equal(Platform.Mathematics.Color.Red, tinted.Material.Color);
        // The tint must land on the renderer's own material. Colouring the shared one would tint
        // whatever else uses it.
        Assert.Equal(Platform.Mathematics.Color.White, shared.Color);
    }

    [Fact]
    public void Hit_particles_without_a_hit_point_stay_in_the_pool()
    {
        _level.SetPool(1, new Template("Hit", _ => { }), 1);
        _level.Start();

        Game.HitDeadPrt(null, 1, Platform.Mathematics.Color.Red, skeleton: false);

        Assert.False(_level.Pooler._objectsPools[1][0]!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_barrel_blast_comes_from_the_plain_or_the_strong_pool(bool pro, int pool)
    {
        _level.SetPool(2, new Template("Blast", _ => { }), 1);
        _level.SetPool(3, new Template("Strong blast", _ => { }), 1);
        _level.Start();
        Transform barrel = _level.Loop.CreateNode("Barrel").Transform;
        barrel.Position = new Vector3(4f, 0f, 2f);

        Game.BarrelEXP(barrel, pro);
        // A missing barrel must be accepted without an exception and must not disturb the blast
        // already placed.
        Game.BarrelEXP(null, pro);

        Node blast = _level.Pooler._objectsPools[pool][0]!;
        Assert.True(blast.ActiveSelf);
        Assert.Equal(barrel.Position, blast.Transform.Position);
        // 5 - pool names the other of the two pools: 3 for 2, and 2 for 3.
        Assert.False(_level.Pooler._objectsPools[5 - pool][0]!.ActiveSelf);
    }

    /// <summary>
    /// The last two numbers bound the forward part: 0.3 to 1 normally, and 0.2 to 0.5 for the
    /// triple shot.
    /// </summary>
    [Theory]
    [InlineData(ExtraPowers.None, 0.3f, 1f)]
    [InlineData(ExtraPowers.BigShot, 0.3f, 1f)]
    [InlineData(ExtraPowers.TripleShot, 0.2f, 0.5f)]
    public void Huge_blood_rays_lean_sideways_by_the_radius_with_a_forward_part_drawn_per_power(
        ExtraPowers power, float shortest, float longest)
    {
        _level.Start();
        Game.currentExtraPower = power;
        float least = float.MaxValue, most = float.MinValue;

        // The forward part is random, so many rays are drawn to bring the smallest and the largest
        // within 0.05 of the two bounds.
        for (int ray = 0; ray < 500; ray++)
        {
            Vector3 direction = Game.HugeBloodDirection(Vector3.UnitZ, 0.3f);
            // With Z as the forward axis the sideways lean lies in X and Y, and its length must
            // equal the radius of 0.3 for each ray.
            Assert.Equal(0.3f, new Vector2(direction.X, direction.Y).Length(), 4);
            least = MathF.Min(least, direction.Z);
            most = MathF.Max(most, direction.Z);
        }

        Assert.InRange(least, shortest, shortest + 0.05f);
        Assert.InRange(most, longest - 0.05f, longest);
    }
}
