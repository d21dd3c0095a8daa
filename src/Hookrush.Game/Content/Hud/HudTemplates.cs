/*
 * Assembles the HUD in one pass: Build makes the showcase, then an inactive canvas root with its
 * UiManager, then calls one builder per page and switches the root on at the end. Each builder
 * creates a panel under the root, hooks its buttons to the UiManager's handlers and stores the
 * nodes the manager needs in its fields. Later builders read what earlier ones stored, such as the
 * button list, the logo and the upgrade hint, so the calls cannot be reordered freely. The
 * finished pages and level labels are handed over as arrays just before the root goes live.
 */
using System.Numerics;
using Hookrush.Game.Player;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

/// <summary>
/// The HUD canvas of a level, laid out on the portrait 1080 × 1920 reference: the panels sit at their
/// UiPanel indices, the new-gun offer is the canvas's child 7, and the coin bar, the blocker and the flying
/// coins lie over them, the settings page under the blocker. Panels stretch over the screen and their contents keep to the middle column or the
/// corners, so the same layout serves a landscape window. The showcase and its cameras come along.
/// </summary>
public static partial class HudTemplates
{
    public const int FlyingCoins = 20;

    /// <summary>
    /// The palette is shared by the whole partial class. RandomItemTemplates keeps private copies
    /// of Ink, Orange, Grey and Gold with the same values, so a colour changed here must be changed
    /// there too for the pages to match.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);
    private static readonly Color Green = new(0.25f, 0.8f, 0.3f);
    private static readonly Color Blue = new(0.2f, 0.6f, 1f);
    private static readonly Color Red = new(0.93f, 0.25f, 0.25f);
    private static readonly Color Grey = new(0.6f, 0.62f, 0.66f);
    private static readonly Color Card = new(1f, 0.97f, 0.9f);
    private static readonly Color Dim = new(0.05f, 0.05f, 0.1f, 0.55f);
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Anchors as fractions of the parent, with y running upwards. Offsets start at the anchor, so
    /// an element hung from Top needs a negative y to lie inside its parent and one on Bottom a
    /// positive y: Top with -130 is 130 below the upper edge.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = Vector2.One;

    /// <summary>Builds the HUD into the scene for level, with the character's walker and gun that play starts.</summary>
    public static UiManager Build(GameLoop loop, int level, PlayerMovement? walker, RopeGun? gun)
    {
        // Must come before ShopPage, whose RopeMotion looks the showcase up by name in the loop
        // and returns without adding any motion if it is not there.
        Showcase.Build(loop);
        Node root = loop.CreateNode("HUD");
        // Kept inactive while the pages are put together, so nothing under the root is live until
        // UiPanel and LevelTxt have been assigned.
        root.SetActive(false);
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>(c => c.SortingOrder = 10);
        UiManager ui = root.AddComponent<UiManager>(u =>
        {
            u.Level = level;
            u.playerMovement = walker;
            u._ropeGun = gun;
            // Set before any page is built, because PlayScreen reads PowerSprite[0] for its button
            // and its armed picture.
            u.PowerSprite = HudSprites.PowerIcons();
            u.PranceSprite = HudSprites.LosePictures();
            u.LevelHolderPranceSprite = HudSprites.NewGun();
            u.toggleColor = [Color.White, new Color(1f, 1f, 1f, 0.35f)];
        });
        // The gun starts switched off and nothing in Build turns it on again; the UiManager holds
        // the reference for that. Without a gun the HUD is still built.
        if (gun != null) gun.Enabled = false;
        // Ten pages are filed here under the UiManager's constants, while the new-gun offer, the
        // coin bar and the settings page stay out of the array. The order of the calls matters
        // apart from these indices: it sets the order of the root's children, and with it the
        // offer's child index and which page lies over which.
        var panels = new Transform[10];
        // Four builders add one label each, in call order: start 0, play 1, win 2, lose 3. Moving
        // a call, or adding a label in between, renumbers LevelTxt.
        var labels = new List<Text>();
        panels[UiManager.StartPanel] = StartScreen(root, ui, labels);
        panels[UiManager.PlayPanel] = PlayScreen(root, ui, labels);
        panels[UiManager.StartExtraPanel] = StartExtra(root, ui);
        panels[UiManager.WinPanel] = WinScreen(root, ui, labels);
        panels[UiManager.LosePanel] = LoseScreen(root, ui, labels);
        panels[UiManager.PausePanel] = PauseScreen(root, ui);
        panels[UiManager.MenuPanel] = UpgradePage(root, ui);
        NewGunOffer(root);
        panels[UiManager.GiftPanel] = GiftPage(root);
        panels[UiManager.ShopPanel] = ShopPage(root);
        CoinBar(root, ui);
        ui.RandomItemPanel = RandomItemTemplates.Build(root, ui, Enumerable.Range(0, GunModels.All.Count).Select(GunPictures.Of).ToArray());
        ui.BossTXT = BossBanner(root);
        SettingsScreen(root, ui);
        panels[UiManager.BlockerPanel] = Blocker(root);
        FlyingCoinsHolder(root);
        ui.UiPanel = panels;
        ui.LevelTxt = labels.ToArray();
        root.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Unlike the play, win, lose and pause pages, this panel is left active, as is StartExtra's,
    /// so the two are showing once Build switches the root on. It also starts the _startPanelBtns
    /// list, which StartExtra and SettingsScreen later extend.
    /// </summary>
    private static Transform StartScreen(Node root, UiManager ui, List<Text> labels)
    {
        Node panel = Panel(root, "Start", null);
        Node holder = Element(panel, "Level Holder", Top, new(0f, -130f), new(300f, 120f));
        Rounded(holder, new Color(0f, 0f, 0f, 0.35f), 65f).OutlineWidth = 0f;
        Node picture = Element(holder, "Picture", new(0f, 0.5f), new(60f, 0f), new(100f, 100f));
        ui.LevelHolderUI = picture.AddComponent<Image>(i => i.Sprite = HudSprites.Star());
        labels.Add(Label(Element(holder, "Progress", Middle, new(40f, 0f), new(200f, 110f)), "", 64f));
        ui.NextGunCaption = CounterCaption(holder);

        Node logo = Element(panel, "Logo", Top, new(0f, -470f), new(960f, 300f));
        Node logoText = Stretched(logo, "Title");
        Label(logoText, "HOOKRUSH", 150f, Gold, 12f);
        Label(Element(logo, "Tagline", Bottom, new(0f, -20f), new(900f, 80f)), "NAIL THEM ALL!", 60f);
        ui.logoUI = logo;

        Node play = TextButton(panel, "Play", "PLAY", Orange, Bottom, new(0f, 430f), new(640f, 210f), 110f, ui.OnPlayBtn);
        ui.playBtn = play;
        Node hand = Element(panel, "Hand", Bottom, new(200f, 260f), new(200f, 200f));
        // The hand overlaps PLAY: it spans 160 to 360 above the bottom edge and the button starts
        // at 430 - 105 = 325. Ignoring raycasts lets a press on that strip reach the button.
        ui.handUI = hand.AddComponent<Image>(i => { i.Sprite = HudSprites.Hand(); i.RaycastTarget = false; });
        Drift(hand, new(-30f, 40f), 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutExpo);

        Node items = Element(panel, "Items", TopLeft, new(130f, -130f), new(150f, 150f));
        Node settings = IconButton(items, "Settings", HudSprites.Gear(), Ink.WithAlpha(0.6f), Middle, Vector2.Zero, 150f, ui.OnSettingClick);
        ui.Items = items;
        // The settings page's sound and pulse switches join these as buttons 2 and 3.
        ui._startPanelBtns = [play.GetComponent<Button>()!, settings.GetComponent<Button>()!];
        return panel.Transform;
    }

    private static Transform StartExtra(Node root, UiManager ui)
    {
        Node panel = Panel(root, "Start Extra", null);
        Node shop = TextButton(panel, "Shop Button", "SHOP", Blue, Bottom, new(-250f, 720f), new(420f, 160f), 80f, ui.OnShopClick);
        // The handler reads ui.UiPanel when pressed, not now: the upgrade page is not built yet,
        // and Build assigns the array only at its end.
        Node upgrade = TextButton(panel, "Upgrade Button", "UPGRADE", Green, Bottom, new(250f, 720f), new(420f, 160f), 74f,
            () => ui.UiPanel[UiManager.MenuPanel].Node.SetActive(true));
        ui.shopBtn = shop.Transform;
        ui.ShopHint = Hint(shop);
        ui.UpgradeHint = Hint(upgrade);
        // Appends to the two buttons from StartScreen, so that method must have run first. Shop
        // and upgrade are at 2 and 3 here and move to 4 and 5 when SettingsScreen inserts its
        // switches.
        ui._startPanelBtns = [.. ui._startPanelBtns, shop.GetComponent<Button>()!, upgrade.GetComponent<Button>()!];
        return panel.Transform;
    }

    private static Transform PlayScreen(Node root, UiManager ui, List<Text> labels)
    {
        Node panel = Panel(root, "Play", null);
        panel.SetActive(false);
        Node bar = Element(panel, "Top Bar", TopLeft, new(130f, -130f), new(150f, 150f));
        Node pause = TextButton(bar, "Pause", "II", Ink.WithAlpha(0.6f), Middle, Vector2.Zero, new(150f, 150f), 80f, ui.OnPauseClick);

        Node power = Element(panel, "Power", Bottom, new(-60f, 150f), new(640f, 80f));
        Node slider = Stretched(power, "Power Bar");
        Rounded(slider, new Color(0f, 0f, 0f, 0.45f), 40f).RaycastTarget = false;
        Node fillArea = Stretched(slider, "Fill Area");
        Node fill = Stretched(fillArea, "Fill");
        Rounded(fill, Orange, 40f).RaycastTarget = false;
        // A gauge from the slider's minimum up to 20, not a control: it has no handle, and
        // Interactable is off so that the player cannot drag it.
        slider.AddComponent<Slider>(s =>
        {
            s.MaxValue = 20f;
            s.FillRect = RectTransform.Of(fill);
            s.Interactable = false;
        });
        Label(Element(power, "Caption", Top, new(0f, 36f), new(400f, 60f)), "POWER", 48f);

        Node superPower = Element(panel, "Super Power", Bottom, new(370f, 170f), new(190f, 190f));
        Image icon = superPower.AddComponent<Image>(i => i.Sprite = ui.PowerSprite[0]);
        superPower.AddComponent<Button>(b => b.TargetGraphic = icon).OnClick.AddListener(ui.OnSuperPowerClick);

        Node armed = Element(panel, "Armed", Middle, new(0f, 250f), new(160f, 160f));
        armed.AddComponent<Image>(i => { i.Sprite = ui.PowerSprite[0]; i.RaycastTarget = false; });
        // Scaled to nothing in x and y, the picture is invisible although its node is active; it
        // appears when the scale is raised through ui._powerEnable.
        armed.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        ui._powerEnable = armed.Transform;
        // Under the level counter and its caption.
        labels.Add(Label(Element(panel, "Level", Top, new(0f, -300f), new(400f, 90f)), "", 60f));
        ui._gamePlayBtns = [pause.GetComponent<Button>()!, superPower.GetComponent<Button>()!];
        ui.PowerHint = PowerHint(panel, superPower);
        return panel.Transform;
    }

    private static Transform WinScreen(Node root, UiManager ui, List<Text> labels)
    {
        Node panel = Panel(root, "Win", Dim);
        panel.SetActive(false);
        Node rewards = Element(panel, "Rewards", Middle, new(0f, -330f), new(700f, 400f));
        Node five = TextButton(rewards, "Fivefold Reward", "CLAIM x5", Green, Top, new(0f, -100f), new(660f, 200f), 96f, ui.OnExtraCoinClick);
        CoinTag(five, "+" + UiManager.FivefoldReward);
        TextButton(rewards, "Normal Reward", "CLAIM " + UiManager.NormalReward, Grey, Bottom, new(0f, 70f), new(440f, 130f), 64f, ui.OnNormalCoinClick);
        Label(Element(panel, "Title", Middle, new(0f, 420f), new(1000f, 200f)), "LEVEL\nCOMPLETE!", 130f, Gold, 12f);
        labels.Add(Label(Element(panel, "Level", Middle, new(0f, 640f), new(600f, 100f)), "", 70f));
        for (int k = 0; k < 3; k++)
        {
            // The stars are centred at x = -220, 0 and 220. The middle one is 240 wide against 200
            // and sits 40 higher, so its edge at -120 just meets the left star's edge at -220 +
            // 100.
            Node star = Element(panel, "Star " + k, Middle, new((k - 1) * 220f, k == 1 ? 130f : 90f), new Vector2(200f, 200f) * (k == 1 ? 1.2f : 1f));
            star.AddComponent<Image>(i => { i.Sprite = HudSprites.Star(); i.RaycastTarget = false; });
            // The middle star tilts by 8 degrees and the outer two by -8, so neighbours rock
            // against each other.
            star.Transform.TweenLocalEulerAngles(new Vector3(0f, 0f, k == 1 ? 8f : -8f), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutExpo);
        }
        ui.FinishPrt = Confetti(panel);
        return panel.Transform;
    }

    private static Transform LoseScreen(Node root, UiManager ui, List<Text> labels)
    {
        Node panel = Panel(root, "Lose", new Color(0.25f, 0.02f, 0.05f, 0.6f));
        panel.SetActive(false);
        // One column from the top down, each piece clear of the next: the level, the two-line title in a box
        // that holds both its lines, the badge, the buttons. All hang from the middle, and the scaler keeps
        // the reference height on screen at every shape, so the column looks the same portrait or landscape.
        Label(Element(panel, "Title", Middle, new(0f, 430f), new(1000f, 330f)), "LEVEL\nFAILED", 140f, Red, 12f);
        // Spans 240 down to -160. That leaves 25 below the title's box, which ends at 430 - 165 =
        // 265, and 110 above TRY AGAIN, which starts at -370 + 100 = -270. Check both gaps when
        // resizing any of the three.
        Node picture = Element(panel, "Picture", Middle, new(0f, 40f), new(400f, 400f));
        // No sprite is set here; the candidates are in ui.PranceSprite, and the image is handed to
        // the UiManager through LosePranceUI.
        ui.LosePranceUI = picture.AddComponent<Image>(i => i.RaycastTarget = false);
        TextButton(panel, "Restart", "TRY AGAIN", Orange, Middle, new(0f, -370f), new(640f, 200f), 96f, ui.OnRestartBtnClick);
        TextButton(panel, "Skip Level", "SKIP LEVEL", Grey, Middle, new(0f, -585f), new(440f, 130f), 60f, ui.OnSkipBtnClick);
        labels.Add(Label(Element(panel, "Level", Middle, new(0f, 650f), new(600f, 90f)), "", 70f));
        return panel.Transform;
    }

    private static Transform PauseScreen(Node root, UiManager ui)
    {
        Node panel = Panel(root, "Pause", Dim);
        panel.SetActive(false);
        Node card = CardNode(panel, "Card", new(760f, 1000f));
        Label(Element(card, "Title", Top, new(0f, -130f), new(700f, 160f)), "PAUSED", 120f, Gold, 10f);
        // RESUME uses the same handler as the play page's pause button, so OnPauseClick has to
        // work in both directions. RESTART likewise shares its handler with the lose page's TRY
        // AGAIN.
        TextButton(card, "Resume", "RESUME", Green, Middle, new(0f, 60f), new(560f, 180f), 90f, ui.OnPauseClick);
        TextButton(card, "Restart", "RESTART", Orange, Middle, new(0f, -160f), new(560f, 160f), 80f, ui.OnRestartBtnClick);
        IconButton(card, "Settings", HudSprites.Gear(), Ink.WithAlpha(0.6f), Middle, new(0f, -370f), 150f, ui.OnSettingClick);
        return panel.Transform;
    }

    /// <summary>A page whose content comes later: a card saying so and a button that closes it.</summary>
    private static Transform ComingSoon(Node root, string name, string title)
    {
        Node panel = Panel(root, name, Dim);
        panel.SetActive(false);
        Node card = CardNode(panel, "Card", new(820f, 900f));
        Label(Element(card, "Title", Top, new(0f, -130f), new(760f, 160f)), title, 120f, Gold, 10f);
        Label(Element(card, "Soon", Middle, new(0f, 40f), new(720f, 260f)), "COMING SOON\nin a later update", 66f);
        // Closing only deactivates the captured panel, so the page needs no UiManager and can be
        // shown again by activating it.
        TextButton(card, "Close", "CLOSE", Orange, Bottom, new(0f, 150f), new(460f, 160f), 80f, () => panel.SetActive(false));
        return panel.Transform;
    }
}
