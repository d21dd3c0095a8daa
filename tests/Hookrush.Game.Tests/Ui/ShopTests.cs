/*
 * Runs the shop inside a whole HUD, with taps, drags and stepped time, and compares the coins,
 * roster, sounds and tweens afterwards. The nested Shop class builds the fixture in a fixed order:
 * store, HUD, rope colours, roster, one step, owned items, then the tap that opens the page. Tests
 * start on the guns tab, tab 0, and must tap the second tab button before they use the ropes, tab
 * 1. Most checks wait for an animation first, so the times given to RunFor are part of each case.
 * Shuffle and GetAutoScrollValue are also called directly, where only their result matters.
 */
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The shop page driven through the HUD as a player does: the shop button, the tabs, the items and
/// the unlock button, with a roster that owns what each case needs.</summary>
public class ShopTests
{
    /// <summary>
    /// Sound ids as they appear in the fixture's list of played sounds: a tick over an item, a tap
    /// on a locked item, everything owned, and too few coins.
    /// </summary>
    private const int TickSound = 33, LockedSound = 29, AllOwnedSound = 30, ShortSound = 25;

    private sealed class Shop : IDisposable
    {
        public Shop(int seed = 1, int[]? ownedGuns = null, int[]? ownedRopes = null)
        {
            Progress = new TemporaryProgress();
            Hud = new HudFixture(seed: seed);
            // The colours are set before the shop opens, so the rope items and the rope model have
            // them to use.
            Hud.Level.GameManager.AllColor = Palette.RopeColors();
            Roster = Hud.Loop.CreateNode("Players").AddComponent<PlayerManager>();
            // The roster gets one step after it is created and before items are added to it.
            Hud.Step();
            foreach (int id in ownedGuns ?? []) Roster.AddMoreGun(id);
            foreach (int id in ownedRopes ?? []) Roster.AddMoreProjectile(id);
            Hud.Tap(Hud.Hud.shopBtn!.Node);
            // One second lets the opening animation finish, so a test starts with the items at
            // rest.
            Hud.RunFor(1f);
        }

        public TemporaryProgress Progress { get; }

        public HudFixture Hud { get; }

        public PlayerManager Roster { get; }

        public ShopManager Manager => ShopManager.Instance!;

        public ShopPanelManager Grid(int tab) => Manager._panels[tab].GetComponent<ShopPanelManager>()!;

        public Node Item(int tab, int id) => Grid(tab).PanelItems[id].Node;

        public void Dispose()
        {
            // The HUD goes before the store, since its parts may still use the store while they
            // shut down.
            Hud.Dispose();
            Progress.Dispose();
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    public void An_unlock_charges_the_price_owns_one_locked_item_and_ticks_over_the_others(int tab, int locked)
    {
        int count = tab == 0 ? GunModels.All.Count : Palette.RopeColors().Length;
        // Owns ids from 0 up, so the locked ones are the last: with a count of 13 and 3 locked, 0
        // to 9 are owned and 10 to 12 are left to win.
        int[] owned = Enumerable.Range(0, count - locked).ToArray();
        using var shop = new Shop(ownedGuns: tab == 0 ? owned : null, ownedRopes: tab == 1 ? owned : null);
        if (tab == 1)
        {
            shop.Hud.Tap(shop.Manager._shopTabButtons[1].Node);
            shop.Hud.RunFor(1f);
        }
        ShopPanelManager grid = shop.Grid(tab);
        // Exactly the price, so the balance must end at 0 and any second charge would show.
        shop.Hud.Hud.coin = grid.CoinNeed;
        shop.Hud.Tap(grid.unlockBtn!.Node);
        // The blocker is up while the draw runs and must be gone when it ends.
        Assert.True(shop.Hud.Shown(UiManager.BlockerPanel));
        shop.Hud.RunFor(1.5f);

        Dictionary<int, bool> map = tab == 0 ? shop.Roster.PlayerGuns : shop.Roster.PlayerProjectiles;
        Assert.Equal(count - locked + 1, map.Count(p => p.Value));
        // The ticks pass over the locked items that do not win: three locked give two ticks, and a
        // single one is unlocked with no tick at all.
        Assert.Equal(locked - 1, shop.Hud.Audio.Played.Count(id => id == TickSound));
        Assert.Equal(0, shop.Hud.Hud.coin);
        Assert.Equal(0, shop.Progress.Store.GetInt(ProgressKeys.Coins, -1));
        Assert.False(shop.Hud.Shown(UiManager.BlockerPanel));
        // Looks for the prize among the ids that were locked; Single throws if none or more than
        // one of them is owned now.
        int prize = map.Keys.Single(id => id >= count - locked && map[id]);
        Assert.False(grid.LockGm[prize].ActiveSelf);
        // A rope that is won also becomes the chosen one at once.
        if (tab == 1) Assert.Equal(prize, shop.Roster.ProjectileId);
    }

    [Fact]
    public void One_coin_short_charges_nothing_and_says_so()
    {
        using var shop = new Shop();
        ShopPanelManager grid = shop.Grid(0);
        shop.Hud.Hud.coin = grid.CoinNeed - 1;
        shop.Hud.Tap(grid.unlockBtn!.Node);
        shop.Hud.RunFor(1f);

        Assert.Equal(grid.CoinNeed - 1, shop.Hud.Hud.coin);
        // A new roster owns one gun, and the refused purchase adds no other.
        Assert.Single(shop.Roster.PlayerGuns, p => p.Value);
        Assert.Contains(ShortSound, shop.Hud.Audio.Played);
        Assert.True(grid.NotEoughCoinGM!.ActiveSelf);
        Assert.False(shop.Hud.Shown(UiManager.BlockerPanel));
    }

    [Fact]
    public void With_everything_owned_the_items_flash_green_and_nothing_is_charged()
    {
        using var shop = new Shop(ownedGuns: Enumerable.Range(0, GunModels.All.Count).ToArray());
        ShopPanelManager grid = shop.Grid(0);
        shop.Hud.Hud.coin = 1000;
        shop.Hud.Tap(grid.unlockBtn!.Node);
        // Looks after only 0.05 seconds, while the flash is still colouring the items.
        shop.Hud.RunFor(0.05f);
        Image face = grid.PanelItems[0].GetComponent<Image>()!;
        Assert.True(face.Color.G > face.Color.R);
        shop.Hud.RunFor(1f);

        Assert.Equal(1000, shop.Hud.Hud.coin);
        Assert.Contains(AllOwnedSound, shop.Hud.Audio.Played);
        Assert.DoesNotContain(TickSound, shop.Hud.Audio.Played);
        Assert.False(shop.Hud.Shown(UiManager.BlockerPanel));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(13, 7)]
    public void The_shuffle_moves_every_item_in_one_cycle(int length, int seed)
    {
        using var shop = new Shop(seed);
        ShopPanelManager grid = shop.Grid(0);
        // The ids are replaced by 0 to length - 1, so each value is also an index and the order
        // can be walked as a chain.
        grid.LockID = Enumerable.Range(0, length).ToArray();
        grid.Shuffle();

        Assert.Equal(Enumerable.Range(0, length), grid.LockID.Order());
        int steps = 0, at = 0;
        // Follows the chain from 0 until it returns. [1, 2, 0] takes 3 steps, while [1, 0, 2]
        // would be back after 2 because item 2 never moved. A single item can only point at
        // itself, which takes 1 step.
        do { at = grid.LockID[at]; steps++; } while (at != 0);
        Assert.Equal(length, steps);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_locked_gun_bounces_the_unlock_button_and_a_locked_rope_does_not(int tab, bool bounces)
    {
        using var shop = new Shop();
        shop.Hud.Tap(shop.Manager._shopTabButtons[tab].Node);
        shop.Hud.RunFor(1f);
        ShopPanelManager grid = shop.Grid(tab);
        // Nothing was added to the roster, so item 1 is locked on both tabs.
        shop.Hud.Tap(shop.Item(tab, 1));
        float smallest = 1f;
        for (int k = 0; k < 15; k++)
        {
            // The bounce is over quickly, so the smallest scale seen during 15 steps is kept;
            // below 0.9 counts as a bounce.
            smallest = MathF.Min(smallest, grid.unlockBtn!.LocalScale.X);
            shop.Hud.Step();
        }

        Assert.Contains(LockedSound, shop.Hud.Audio.Played);
        Assert.Equal(bounces, smallest < 0.9f);
    }

    /// <summary>
    /// A value of 1 is the top of the grid and 0 the bottom. Ids 0 and 5 both need no scrolling,
    /// and 12 goes all the way down.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 1f)]
    [InlineData(7, 0.6f)]
    [InlineData(10, 0.12f)]
    [InlineData(12, 0f)]
    public void Choosing_an_item_scrolls_its_row_into_view(int id, float bar) =>
        Assert.Equal(bar, ShopManager.GetAutoScrollValue(id));

    [Fact]
    public void Choosing_an_owned_rope_scrolls_the_grid_there_and_keeps_the_choice()
    {
        using var shop = new Shop(ownedRopes: [7]);
        shop.Hud.Tap(shop.Manager._shopTabButtons[1].Node);
        shop.Hud.RunFor(1f);
        // Starts from the bottom, so the 0.6 found later must come from the choice and not from
        // where the grid already stood.
        shop.Manager.scrollRect[1].VerticalNormalizedPosition = 0f;
        shop.Hud.Tap(shop.Item(1, 7));
        shop.Hud.RunFor(0.7f);

        Assert.Equal(0.6f, shop.Manager.scrollRect[1].VerticalScrollbar!.Value, 2);
        Assert.Equal(7, shop.Progress.Store.GetInt(ProgressKeys.ProjectileID, -1));
    }

    [Fact]
    public void Each_showing_of_a_tab_replays_the_pop_in_and_restarts_the_breathing_once()
    {
        using var shop = new Shop(ownedGuns: [2]);
        Assert.True(shop.Hud.Loop.Tweens.IsTweening(ShopPanelManager.OwnedGunBreathId));
        for (int k = 0; k < 3; k++)
        {
            // The two tab taps follow each other without a wait, so the checks below see the guns
            // tab at the start of its pop-in, items still small and breathing stopped. After a
            // second the breathing must be back, on each of three rounds.
            shop.Hud.Tap(shop.Manager._shopTabButtons[1].Node);
            shop.Hud.Tap(shop.Manager._shopTabButtons[0].Node);
            Assert.False(shop.Hud.Loop.Tweens.IsTweening(ShopPanelManager.OwnedGunBreathId));
            Assert.False(shop.Hud.Loop.Tweens.IsTweening(ShopPanelManager.OwnedRopeBreathId));
            Assert.True(shop.Item(0, 0).Transform.LocalScale.X < 0.5f);
            shop.Hud.RunFor(1f);
            Assert.True(shop.Hud.Loop.Tweens.IsTweening(ShopPanelManager.OwnedGunBreathId));
        }
    }

    [Fact]
    public void Free_coins_pay_150_and_the_back_button_closes_the_shop()
    {
        using var shop = new Shop();
        int before = shop.Hud.Hud.coin;
        // Buttons are reached by their place under the shop node: child 3 pays the free coins and
        // child 1 goes back, so reordering the children breaks this test.
        shop.Hud.Tap(shop.Manager.Node.GetChild(3));
        shop.Hud.RunFor(3f);
        Assert.Equal(before + UiManager.FreeCoins, shop.Hud.Hud.coin);
        Assert.Equal(UiManager.CoinLabel(shop.Hud.Hud.coin), shop.Manager.CoinText!.Value);

        // Escape takes the same way back, through the desktop's key map.
        shop.Hud.Tap(shop.Manager.Node.GetChild(1));
        shop.Hud.Step();
        Assert.False(shop.Hud.Shown(UiManager.ShopPanel));
        Assert.Equal(RenderMode.ScreenSpaceOverlay, shop.Hud.Hud.GetComponent<Canvas>()!.RenderMode);
    }

    [Fact]
    public void The_ropes_tab_shows_the_rope_spinning_in_place_and_bobbing_in_the_chosen_colour()
    {
        using var shop = new Shop(ownedRopes: [3]);
        shop.Hud.Tap(shop.Manager._shopTabButtons[1].Node);
        shop.Hud.RunFor(1f);
        Node rope = shop.Manager.ShopRope3D!;
        Transform holder = shop.Manager.ShopRope3DPrnt!.Transform;
        Assert.True(rope.ActiveInHierarchy);
        Assert.False(shop.Manager.ShopGun3DPrnt!.ActiveSelf);
        System.Numerics.Quaternion turnedBefore = rope.Transform.Rotation;
        shop.Hud.Tap(shop.Item(1, 3));
        shop.Hud.RunFor(0.6f);

        // The dot product of two rotations is the cosine of half the angle between them, so a
        // value below 0.99 means a turn of more than about 16 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(turnedBefore, rope.Transform.Rotation) < 0.99f);
        // The holder must stay at its place in the showcase; only the model under it spins and
        // bobs.
        Assert.True(System.Numerics.Vector3.Distance(Showcase.Origin + Showcase.RopeAt, holder.Position) < 0.01f);
        Assert.Equal(shop.Hud.Level.GameManager.AllColor[3], rope.GetComponentInChildren<Hookrush.Platform.Rendering.MeshRenderer>()!.SharedMaterial!.Color);
        // The model bobs up and down by 0.2, a second each way.
        float low = float.MaxValue, high = float.MinValue;
        // Thirty samples of 0.1 seconds cover 3 seconds, longer than one full bob of 2, so both
        // ends of the movement are seen.
        for (int k = 0; k < 30; k++)
        {
            shop.Hud.RunFor(0.1f);
            low = MathF.Min(low, rope.Transform.Position.Y);
            high = MathF.Max(high, rope.Transform.Position.Y);
        }
        Assert.InRange(high - low, 0.15f, 0.25f);

        shop.Hud.Tap(shop.Manager._shopTabButtons[0].Node);
        Assert.False(rope.ActiveInHierarchy);
        Assert.True(shop.Manager.ShopGun3D[shop.Roster.PlayerID].ActiveInHierarchy);
    }

    [Theory]
    [InlineData(7, 0.6f)]
    [InlineData(10, 0.12f)]
    [InlineData(12, 0f)]
    public void Choosing_an_owned_gun_scrolls_the_guns_grid_to_its_row(int id, float bar)
    {
        using var shop = new Shop(ownedGuns: [id]);
        // The click handler is called directly, so the item does not have to be in view to be
        // chosen.
        shop.Grid(0).PanelItems[id].OnClick.Invoke();
        shop.Hud.RunFor(0.7f);

        Assert.Equal(bar, shop.Manager.scrollRect[0].VerticalScrollbar!.Value, 2);
    }

    [Fact]
    public void Dragging_across_the_showcase_spins_the_chosen_gun_the_way_the_finger_goes()
    {
        using var shop = new Shop();
        Node gun = shop.Manager.ShopGun3D[shop.Roster.PlayerID];
        Assert.True(gun.ActiveInHierarchy);
        System.Numerics.Quaternion before = gun.Transform.Rotation;
        shop.Hud.LayOut();
        System.Numerics.Vector2 at = RectTransform.Of(shop.Manager.Node.GetChild(0)).ScreenRect.Center;
        ScriptedInput input = shop.Hud.Level.Input;
        // The mouse and touch 0 are moved together here and in the loop, so the drag is the same
        // whichever of them the page reads.
        input.MoveMouse(at);
        input.Press(0, at);
        shop.Hud.Step();
        for (int k = 1; k <= 10; k++)
        {
            // Ten steps of 20 take the pointer 200 to the right in all.
            input.MoveMouse(at + new System.Numerics.Vector2(20f * k, 0f));
            input.Move(0, at + new System.Numerics.Vector2(20f * k, 0f));
            shop.Hud.Step();
        }
        input.Release(0);
        shop.Hud.Step();

        // The turn as seen from the gun's own axes. X and Z at 0 mean it spun about its own Y axis
        // only, and Y below -0.05, the sine of half the angle, means at least about 6 degrees in
        // the expected direction.
        System.Numerics.Quaternion turn = System.Numerics.Quaternion.Inverse(before) * gun.Transform.Rotation;
        Assert.True(turn.Y < -0.05f, $"the gun turned by {turn}");
        Assert.Equal(0f, turn.X, 3);
        Assert.Equal(0f, turn.Z, 3);
    }
}
