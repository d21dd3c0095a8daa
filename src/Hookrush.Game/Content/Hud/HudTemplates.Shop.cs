using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

// The shop page, made of the same kit as the other HUD pages: children 0 the drag area over the showcase,
// 1 back, 2 the balance, 3 free coins, 4 the tabs, 5 the guns page, 6 the ropes page. Each page: 0 its
// scroll view of items (one per id, three to a row; an item's child 0 is its picture, whose child 0 is the
// lock), 1 the unlock button, 2 the not-enough-coins card.
public static partial class HudTemplates
{
    private const int GridColumns = 3;

    /// <summary>Degrees the showcase rope turns each physics step.</summary>
    private const float RopeTurn = 1.5f;
    private const float Cell = 250f, GridWidth = 1000f, GridHeight = 520f, ScrollBarWidth = 28f;

    private static Transform ShopPage(Node root)
    {
        RopeMotion(root.Loop);
        Node panel = Panel(root, "Shop", null);
        panel.SetActive(false);
        ShopManager shop = panel.AddComponent<ShopManager>(s => s.btnColor = [Grey, Orange]);
        // The showcase fills the middle of the shop camera's view, between the tabs and the grid.
        Node drag = Element(panel, "Showcase Area", Middle, new(0f, 80f), new(1080f, 560f));
        drag.AddComponent<Image>(i => i.Color = Color.Clear);
        drag.AddComponent<ShopShowcaseDrag>();
        TextButton(panel, "Back", "<", Ink.WithAlpha(0.6f), TopLeft, new(130f, -130f), new(150f, 150f), 90f, shop.OnBackBtnClick);
        // Beside the unlock button, where a short balance flashes red.
        Node balance = Element(panel, "Balance", Bottom, new(-340f, 120f), new(320f, 120f));
        Rounded(balance, new Color(0f, 0f, 0f, 0.45f), 60f).OutlineWidth = 0f;
        Element(balance, "Coin", new(0f, 0.5f), new(60f, 0f), new(100f, 100f)).AddComponent<Image>(i => { i.Sprite = HudSprites.Coin(); i.RaycastTarget = false; });
        shop.CoinText = Label(Element(balance, "Coins", Middle, new(50f, 0f), new(240f, 110f)), "", 70f);
        Node free = TextButton(panel, "Free Coins", "FREE", Green, TopLeft, new(420f, -130f), new(300f, 130f), 70f, shop.OnFreeCoinBtnClick);
        CoinTag(free, "+" + UiManager.FreeCoins);

        Node tabs = Element(panel, "Tabs", Top, new(0f, -420f), new(1000f, 130f));
        Node guns = TextButton(tabs, "Guns Tab", "GUNS", Orange, Middle, new(-250f, 0f), new(460f, 130f), 70f, null);
        Node ropes = TextButton(tabs, "Ropes Tab", "ROPES", Grey, Middle, new(250f, 0f), new(460f, 130f), 70f, null);
        shop._shopTabButtons = [guns.GetComponent<Button>()!, ropes.GetComponent<Button>()!];
        Node gunPage = ShopGrid(panel, "Guns", true, GunModels.All.Count, GunPictures.Of, out ScrollRect gunGrid);
        Node ropePage = ShopGrid(panel, "Ropes", false, RopePictures.Count, RopePictures.Of, out ScrollRect ropeGrid);
        ropePage.SetActive(false);
        shop._panels = [gunPage, ropePage];
        shop.scrollRect = [gunGrid, ropeGrid];
        return panel.Transform;
    }

    private static Node ShopGrid(Node panel, string name, bool guns, int count, Func<int, Sprite> picture, out ScrollRect grid)
    {
        Node page = Element(panel, name, Bottom, new(0f, 380f), new(1040f, 740f));
        Node view = Element(page, "Grid", Top, new(0f, -GridHeight / 2f - 10f), new(GridWidth, GridHeight));
        Rounded(view, Card, 40f);
        view.AddComponent<RectMask>();
        int rows = (count + GridColumns - 1) / GridColumns;
        Node content = view.CreateChild("Content");
        content.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, rows * Cell + 20f);
        });
        float left = (GridWidth - ScrollBarWidth - GridColumns * Cell) / 2f + Cell / 2f;
        for (int k = 0; k < count; k++)
        {
            Vector2 at = new(left + k % GridColumns * Cell, -20f - Cell / 2f - k / GridColumns * Cell);
            Node item = Element(content, "Item " + k, TopLeft, at, new(Cell - 24f, Cell - 24f));
            Image face = Rounded(item, Card, 40f);
            item.AddComponent<Button>(b => b.TargetGraphic = face);
            item.AddComponent<ButtonClick>();
            Node art = Element(item, "Picture", Middle, Vector2.Zero, new(Cell - 80f, Cell - 80f));
            art.AddComponent<Image>(i => { i.Sprite = picture(k); i.RaycastTarget = false; });
            Node locked = Element(art, "Lock", Middle, Vector2.Zero, new(Cell - 50f, Cell - 50f));
            locked.AddComponent<Image>(i => { i.Color = Ink.WithAlpha(0.85f); i.CornerRadius = 34f; i.RaycastTarget = false; });
            Label(Stretched(locked, "Mark"), "?", 110f, Gold, 8f).RaycastTarget = false;
        }
        Scrollbar bar = UiLayout.VerticalScrollbar(view, ScrollBarWidth, Orange);
        grid = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = RectTransform.Of(content);
            s.VerticalScrollbar = bar;
        });

        ShopPanelManager manager = page.AddComponent<ShopPanelManager>(m =>
        {
            m.GunPanel = guns;
            m.CoinNeed = guns ? Prices.GunUnlock : Prices.RopeUnlock;
            m.ContentGM = content.Transform;
        });
        Node unlock = TextButton(page, "Unlock", "UNLOCK", Green, Bottom, new(150f, 110f), new(520f, 170f), 86f, manager.OnUnlockBtnClick);
        CoinTag(unlock, (guns ? Prices.GunUnlock : Prices.RopeUnlock).ToString(System.Globalization.CultureInfo.InvariantCulture));
        manager.NotEoughCoinGM = NotEnoughCoins(page, "OK");
        return page;
    }

    /// <summary>Sets the showcase's rope turning and bobbing: its holder circles the orbit centre the showcase puts
    /// on the same spot, so it spins in place, the rope model with it, and the model bobs as the centre piece.</summary>
    private static void RopeMotion(GameLoop loop)
    {
        if (loop.Find(Showcase.Name) is not { ChildCount: > 1 } showcase || showcase.GetChild(0) is not { ChildCount: > 1 } items) return;
        Node holder = items.GetChild(1);
        Transform centre = showcase.GetChild(1).Transform;
        holder.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        holder.AddComponent<RopeShop3DController>(c => { c.centerOfOrbit = centre; c.orbitSpeed = RopeTurn; });
        if (holder.ChildCount > 0) holder.GetChild(0).AddComponent<RopeShop3DAnimateController>(c => c.Center = true);
    }
}
