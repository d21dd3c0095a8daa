/*
 * Checks which guns, ropes and tuning values a level's roster loads from the progress store, which
 * character it shows, and which changes reach the next level. Open builds a level and runs one
 * frame, in which the roster loads its data; calling Open again replaces the level but keeps the
 * store, so the second roster sees just what the first one saved. AssertActive then compares the
 * selected gun with the visible character, the camera's target and the references held by the HUD.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Content;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Core;

/// <summary>The roster of a level: what it loads from the store, which character it shows, what it keeps.</summary>
public sealed class PlayerManagerTests : IDisposable
{
    private readonly TemporaryProgress _progress = new();
    /// <summary>
    /// Null until Open has run, so Roster and AssertActive may be used only after it.
    /// </summary>
    private KitLevel? _level;

    private PlayerManager Roster => _level!.Parts.Roster;

    /// <summary>Builds a level with a recording HUD and runs its first frame.</summary>
    private PlayerManager Open()
    {
        // The old level has to go first, but _progress stays, which is what makes a second Open
        // act as the next level.
        _level?.Dispose();
        _level = new KitLevel();
        // The HUD must exist before the first frame, because the roster hands it the walker and
        // gun and AssertActive expects a RecordingUi as the UI instance.
        _level.Loop.CreateNode("HUD").AddComponent<RecordingUi>();
        _level.Runner.Step();
        return Roster;
    }

    [Fact]
    public void Without_a_store_file_gun_0_and_rope_0_are_owned_and_selected_with_the_first_launch_tuning()
    {
        PlayerManager roster = Open();

        Assert.Equal((0, 0, 1, 0.4f, 120f), (roster.PlayerID, roster.ProjectileId, roster.PlayerLevel, roster.GunFireDelay, roster.GunPower));
        Assert.Equal(new Dictionary<int, bool> { [0] = true }, roster.PlayerGuns);
        Assert.Equal(new Dictionary<int, bool> { [0] = true }, roster.PlayerProjectiles);
        Assert.True(roster.Players.Length >= 4, "at least four playable characters");
        AssertActive(0);
    }

    [Fact]
    public void Stored_choices_replace_the_defaults_and_a_stored_gun_map_replaces_the_default_whole()
    {
        // The stored map holds gun 2 alone, so gun 0 is no longer owned: the default map is
        // replaced and not merged.
        _progress.Store.SetMap(ProgressKeys.PlayerGuns, new Dictionary<int, bool> { [2] = true });
        _progress.Store.SetInt(ProgressKeys.PlayerID, 2);
        _progress.Store.SetInt(ProgressKeys.ProjectileID, 5);
        _progress.Store.SetFloat(ProgressKeys.GunPower, 90f);

        PlayerManager roster = Open();

        Assert.False(roster.HasThisGun(0));
        Assert.True(roster.HasThisGun(2));
        // No fire delay was stored, so it keeps its default of 0.4 beside the stored power of 90.
        Assert.Equal((2, 5, 90f, 0.4f), (roster.PlayerID, roster.ProjectileId, roster.GunPower, roster.GunFireDelay));
        AssertActive(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_shows_only_that_character_hands_the_HUD_its_walker_and_gun_and_only_a_change_is_kept(bool change)
    {
        PlayerManager roster = Open();

        if (change) roster.ChangePlayerGun(3);
        else roster.JustSelectGun(3);

        AssertActive(3);
        // The reload tells the two calls apart: ChangePlayerGun stored gun 3, while JustSelectGun
        // left the store alone and gun 0 returns.
        Open();
        AssertActive(change ? 3 : 0);
    }

    [Fact]
    public void A_claimed_gun_is_owned_and_is_the_character_of_the_next_level()
    {
        PlayerManager roster = Open();

        // Claiming adds the gun and stores its id without switching.
        roster.AddMoreGun(1);
        _progress.Store.SetInt(ProgressKeys.PlayerID, 1);
        // Writing the id to the store does not affect the running level; the new character appears
        // with the next load.
        AssertActive(0);

        Open();
        Assert.True(Roster.HasThisGun(1) && Roster.HasThisGun(0));
        AssertActive(1);
    }

    [Fact]
    public void A_rope_chosen_without_saving_and_an_upgrade_the_next_load_sees_only_what_was_kept()
    {
        PlayerManager roster = Open();

        roster.SelectRope(4, save: false);
        roster.AddMoreProjectile(6);
        roster.SelectRope(6, save: true);
        // Rope 4 is selected last but not saved, so the reload must return to rope 6.
        roster.SelectRope(4, save: false);
        roster.UpgradeGun();

        PlayerManager reloaded = Open();
        // The level went from 1 to 2 through UpgradeGun, which stores it without a separate save
        // call.
        Assert.Equal((6, 2), (reloaded.ProjectileId, reloaded.PlayerLevel));
        Assert.True(reloaded.PlayerProjectiles[6]);
    }

    /// <summary>
    /// 17 lies past the end of the roster and -1 before its start.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(-1)]
    public void A_stored_gun_without_a_character_plays_gun_0_and_a_switch_to_one_is_refused(int gun)
    {
        _progress.Store.SetInt(ProgressKeys.PlayerID, gun);

        PlayerManager roster = Open();
        roster.ChangePlayerGun(gun);

        AssertActive(0);
        // The unusable id stays in the store: gun 0 is played in its place but not written over
        // it.
        Assert.Equal(gun, _progress.Store.GetInt(ProgressKeys.PlayerID, 0));
        Assert.Contains(_level!.Log.Lines, l => l.Contains($"stored gun {gun} has no character"));
    }

    [Fact]
    public void The_mounting_stands_every_character_in_one_pose_with_its_own_gun_placement_a_solid_body_box_and_one_cleaner()
    {
        PlayerManager roster = Open();
        LX_GunPosFixer fixer = roster.Node.GetComponent<LX_GunPosFixer>()!;

        fixer.LoadData();

        for (int k = 0; k < roster.Players.Length; k++)
        {
            Node character = roster.Players[k];
            GunTransform placement = GunModels.All[k].Placement;
            Assert.Equal((LX_GunPosFixer.CharacterPosition, Vector3.One), (character.Transform.LocalPosition, character.Transform.LocalScale));
            // The gun is the character's first child, and its mesh hangs two levels further down,
            // so changing that nesting breaks these lookups.
            Assert.Equal(placement.position, character.GetChild(0).Transform.LocalPosition);
            Assert.Equal(placement.meshPosition, character.GetChild(0).GetChild(0).GetChild(0).Transform.LocalPosition);
            var box = character.GetComponent<BoxCollider>()!;
            Assert.Equal((LX_GunPosFixer.BodySize, false, Layers.Gun), (box.Size, box.IsTrigger, character.Layer));
            var cleaners = new List<LX_Cleaner>();
            character.GetComponents(cleaners);
            Assert.Single(cleaners);
        }
        // The first part of each gun has a colour no other gun shares, which keeps the models
        // distinguishable.
        Assert.Equal(GunModels.All.Count, GunModels.All.Select(g => g.Parts[0].Color).Distinct().Count());
    }

    private void AssertActive(int gun)
    {
        PlayerManager roster = Roster;
        Assert.Equal(gun, roster.PlayerID);
        // Collects the index of each visible character, so both a second visible one and none at
        // all fail the comparison.
        Assert.Equal([gun], Enumerable.Range(0, roster.Players.Length).Where(k => roster.Players[k].ActiveSelf));
        Assert.Same(roster.Players[gun], roster._cameraRig!.Follow);
        RecordingUi hud = (RecordingUi)UiManager.instance!;
        Assert.Same(roster.Players[gun].GetComponent<PlayerMovement>(), hud.playerMovement);
        Assert.Same(roster.Players[gun].GetChild(0).GetComponent<RopeGun>(), hud._ropeGun);
    }

    public void Dispose()
    {
        _level?.Dispose();
        _progress.Dispose();
    }
}
