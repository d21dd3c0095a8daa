/*
 * Builds the shop page's node tree and hands its pieces to the components that run it. ShopPage
 * first puts the rope model in the showcase, which must already be in the loop, then adds the
 * controls and calls ShopGrid once for guns and once for ropes. Each grid has its own
 * ShopPanelManager, unlock button and NotEnoughCoins card, while one ShopManager gets the tabs,
 * pages and scroll views. Child indexes follow the order of creation, so a new node goes after the
 * existing ones.
 */
using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

// The shop page, made of the same kit as the other HUD pages: children 0 the drag area over the showcase,
// 1 back, 2 the balance, 3 free coins, 4 the tabs, 5 the guns page, 6 the ropes page. Each page: 0 its
// scroll view of items (one per id, three to a row; an item's child 0 is its picture, whose child 0 is the
// lock), 1 the unlock button, 2 the not-enough-coins card.
public static partial class HudTemplates
{
    /// <summary>Coins one random unlock costs in each grid: placeholders until the economy is tuned.</summary>
    public const int ShopGunPrice = 250, ShopRopePrice = 150;

    private const int GridColumns = 3;
    /// <summary>
    /// Three cells of 320 and the 28 scroll bar take 988 of the 1000 width, so a fourth column
    /// needs smaller cells.
    /// </summary>
    private const float Cell = 320f, GridWidth = 1000f, GridHeight = 660f, ScrollBarWidth = 28f;

    private static Transform ShopPage(Node root)
    {
        RopeModel(root.Loop);
        Node panel = Panel(root, "Shop", null);
        panel.SetActive(false);
        ShopManager shop = panel.AddComponent<ShopManager>(s => s.btnColor = [Grey, Orange]);
        Node drag = Element(panel, "Showcase Area", Top, new(0f, -470f), new(1080f, 700f));
        // Clear but still there to be hit, so the drag component gets the pointer.
        drag.AddComponent<Image>(i => i.Color = Color.Clear);
        drag.AddComponent<ShopShowcaseDrag>();
        TextButton(panel, "Back", "<", Ink.WithAlpha(0.6f), TopLeft, new(130f, -130f), new(150f, 150f), 90f, shop.OnBackBtnClick);
        // Beside the unlock button, where a short balance flashes red.
        Node balance = Element(panel, "Balance", Bottom, new(-340f, 130f), new(320f, 120f));
        Rounded(balance, new Color(0f, 0f, 0f, 0.45f), 60f).OutlineWidth = 0f;
        Element(balance, "Coin", new(0f, 0.5f), new(60f, 0f), new(100f, 100f)).AddComponent<Image>(i => { i.Sprite = HudSprites.Coin(); i.RaycastTarget = false; });
        shop.CoinText = Label(Element(balance, "Coins", Middle, new(50f, 0f), new(240f, 110f)), "", 70f);
        Node free = TextButton(panel, "Free Coins", "FREE", Green, TopRight, new(-260f, -330f), new(300f, 130f), 70f, shop.OnFreeCoinBtnClick);
        CoinTag(free, "+" + UiManager.FreeCoins);

        Node tabs = Element(panel, "Tabs", Middle, new(0f, 30f), new(1000f, 130f));
        Node guns = TextButton(tabs, "Guns Tab", "GUNS", Orange, Middle, new(-250f, 0f), new(460f, 130f), 70f, null);
        Node ropes = TextButton(tabs, "Ropes Tab", "ROPES", Grey, Middle, new(250f, 0f), new(460f, 130f), 70f, null);
        // Index 0 is guns and 1 is ropes here, in _panels and in scrollRect; the three must keep
        // the same order.
        shop._shopTabButtons = [guns.GetComponent<Button>()!, ropes.GetComponent<Button>()!];
        Node gunPage = ShopGrid(panel, "Guns", true, GunModels.All.Count, _ => HudSprites.NewGun(), null, out ScrollRect gunGrid);
        Node ropePage = ShopGrid(panel, "Ropes", false, Palette.RopeColors().Length, null, Palette.RopeColors(), out ScrollRect ropeGrid);
        ropePage.SetActive(false);
        shop._panels = [gunPage, ropePage];
        shop.scrollRect = [gunGrid, ropeGrid];
        return panel.Transform;
    }

    /// <summary>
    /// Lays out count items by id, then adds the scroll bar, manager and unlock button, and gives
    /// the scroll view back through grid. With a null picture, colors must hold at least count
    /// entries.
    /// </summary>
    private static Node ShopGrid(Node panel, string name, bool guns, int count, Func<int, Sprite>? picture, Color[]? colors, out ScrollRect grid)
    {
        Node page = Element(panel, name, Bottom, new(0f, 470f), new(1040f, 900f));
        Node view = Element(page, "Grid", Top, new(0f, -GridHeight / 2f - 10f), new(GridWidth, GridHeight));
        Rounded(view, Card, 40f);
        view.AddComponent<RectMask>();
        // Rounds up, so a part-filled row counts: 7 items give 9 / 3 = 3 rows, and none give 0.
        int rows = (count + GridColumns - 1) / GridColumns;
        Node content = view.CreateChild("Content");
        content.AddComponent<RectTransform>(r =>
        {
            // Hung from the view's top edge, so added rows lengthen it downwards: three make it 3
            // * 320 + 20 = 980 tall, the 20 being the gap above the first.
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, rows * Cell + 20f);
        });
        // Centre of the first column: the 12 left over beside the cells and the bar is halved, so
        // 6 + 160 = 166.
        float left = (GridWidth - ScrollBarWidth - GridColumns * Cell) / 2f + Cell / 2f;
        for (int k = 0; k < count; k++)
        {
            // The row needs the integer division done before the multiplication. Item 4 is in
            // column 1, row 1: x = 166 + 320 = 486, y = -20 - 160 - 320 = -500.
            Vector2 at = new(left + k % GridColumns * Cell, -20f - Cell / 2f - k / GridColumns * Cell);
            Node item = Element(content, "Item " + k, TopLeft, at, new(Cell - 30f, Cell - 30f));
            Image face = Rounded(item, Card, 40f);
            item.AddComponent<Button>(b => b.TargetGraphic = face);
            item.AddComponent<ButtonClick>();
            Node art = Element(item, "Picture", Middle, Vector2.Zero, new(Cell - 90f, Cell - 90f));
            // Reads k inside the lambda, so it counts on AddComponent running it before the loop
            // moves on. For ropes, a corner radius of half the 230 side makes the square a disc.
            if (picture != null) art.AddComponent<Image>(i => { i.Sprite = picture(k); i.RaycastTarget = false; });
            else art.AddComponent<Image>(i => { i.Color = colors![k]; i.CornerRadius = (Cell - 90f) / 2f; i.OutlineWidth = 8f; i.OutlineColor = Ink; i.RaycastTarget = false; });
            Node locked = Element(art, "Lock", Middle, Vector2.Zero, new(Cell - 60f, Cell - 60f));
            locked.AddComponent<Image>(i => { i.Color = Ink.WithAlpha(0.85f); i.CornerRadius = 34f; i.RaycastTarget = false; });
            Label(Stretched(locked, "Mark"), "?", 140f, Gold, 8f).RaycastTarget = false;
        }
        Node track = view.CreateChild("Scrollbar");
        track.AddComponent<RectTransform>(r =>
        {
            // A child of the view, not the content, so it stays put while items scroll. It spans x
            // 964 to 992, clear of the last cards, which end at 951.
            r.AnchorMin = new Vector2(1f, 0f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(1f, 0.5f);
            r.AnchoredPosition = new Vector2(-8f, 0f);
            r.SizeDelta = new Vector2(ScrollBarWidth, -30f);
        });
        Rounded(track, new Color(0f, 0f, 0f, 0.12f), ScrollBarWidth / 2f).OutlineWidth = 0f;
        Node handle = Stretched(track, "Handle");
        Rounded(handle, Orange, ScrollBarWidth / 2f).OutlineWidth = 0f;
        Scrollbar bar = track.AddComponent<Scrollbar>(b => b.HandleRect = RectTransform.Of(handle));
        grid = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = RectTransform.Of(content);
            s.VerticalScrollbar = bar;
        });

        // Made before the unlock button, whose click handler is a method of this component. The
        // content node it gets has the items as children in id order.
        ShopPanelManager manager = page.AddComponent<ShopPanelManager>(m =>
        {
            m.GunPanel = guns;
            m.CoinNeed = guns ? ShopGunPrice : ShopRopePrice;
            m.ContentGM = content.Transform;
        });
        Node unlock = TextButton(page, "Unlock", "UNLOCK", Green, Bottom, new(150f, 110f), new(520f, 170f), 86f, manager.OnUnlockBtnClick);
        // Has to show the same price as CoinNeed holds; the text is set once, here.
        CoinTag(unlock, (guns ? ShopGunPrice : ShopRopePrice).ToString(System.Globalization.CultureInfo.InvariantCulture));
        manager.NotEoughCoinGM = NotEnoughCoins(page);
        return page;
    }

    private static Node NotEnoughCoins(Node page)
    {
        Node card = Element(page, "Not Enough Coins", Middle, new(0f, 40f), new(860f, 560f));
        Rounded(card, Ink.WithAlpha(0.92f), 60f).OutlineColor = Red;
        Label(Element(card, "Title", Top, new(0f, -150f), new(800f, 200f)), "NOT ENOUGH\nCOINS", 96f, Red, 10f);
        TextButton(card, "Close", "OK", Orange, Bottom, new(0f, 120f), new(400f, 150f), 80f, () => card.SetActive(false));
        card.SetActive(false);
        return card;
    }

    /// <summary>The rope model in the showcase's ropes holder, up where the page leaves the showcase clear: a hook
    /// that bobs slowly, links circling it and two beads dipping beside it, all of one material the chosen
    /// rope colours.</summary>
    private static void RopeModel(GameLoop loop)
    {
        // Without a showcase of at least two children this returns quietly and the page has no
        // rope model.
        if (loop.Find(Showcase.Name) is not { ChildCount: > 1 } showcase) return;
        // Hidden until the shop's ropes tab shows it, so other pages' views of the showcase stay clear.
        Node holder = showcase.GetChild(1);
        holder.SetActive(false);
        Node rope = holder.CreateChild("Rope");
        rope.Layer = Layers.Showcase;
        rope.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        // One instance shared by the hook, links and beads, so setting its colour once recolours
        // them all.
        var material = new Material("Shop Rope") { Color = Palette.RopeColors()[0], Glossiness = 0.6f };
        Node hook = RopeBody(rope, "Hook", Vector3.Zero, PrimitiveShape.Sphere, new(0.5f, 0.5f, 0.5f), material);
        hook.AddComponent<RopeShop3DAnimateController>(a => a.Center = true);
        const int links = 8;
        for (int k = 0; k < links; k++)
        {
            // Eighths of a turn on a circle of radius 1.1, tilted because height follows the sine:
            // link 2, at 90 degrees, sits at (0, 0.25, 1.1).
            float angle = k * MathF.Tau / links;
            Node link = RopeBody(rope, "Link " + k, new(MathF.Cos(angle) * 1.1f, MathF.Sin(angle) * 0.25f, MathF.Sin(angle) * 1.1f),
                PrimitiveShape.Box, new(0.3f, 0.16f, 0.16f), material);
            // The links orbit the hook's transform, so the hook has to be made before them.
            link.AddComponent<RopeShop3DController>(c => { c.centerOfOrbit = hook.Transform; c.orbitSpeed = 2f; });
        }
        for (int side = -1; side <= 1; side += 2)
            RopeBody(rope, side < 0 ? "Bead L" : "Bead R", new(side * 0.55f, -0.35f, 0f), PrimitiveShape.Sphere, new(0.18f, 0.18f, 0.18f), material)
                .AddComponent<RopeShop3DAnimateController>();
    }

    private static Node RopeBody(Node rope, string name, Vector3 at, PrimitiveShape shape, Vector3 size, Material material)
    {
        Node body = rope.CreateChild(name);
        body.Layer = Layers.Showcase;
        body.Transform.LocalPosition = at;
        body.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        MeshRenderer.AddShape(body, "Shape", shape, Vector3.Zero, size, material).GetComponent<MeshRenderer>()!.CastShadows = false;
        return body;
    }
}
