using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

// The after-level pages, the layers over the panels and the element kit they are all made of.
public static partial class HudTemplates
{
    /// <summary>The new-gun offer: 0 title, 1 picture, 2 claim, 3 skip (hidden until it is offered).</summary>
    private static void NewGunOffer(Node root)
    {
        Node panel = Panel(root, "New Gun", Dim);
        panel.SetActive(false);
        Label(Element(panel, "Title", Middle, new(0f, 600f), new(1000f, 200f)), "NEW GUN!", 150f, Gold, 12f);
        Node picture = Element(panel, "Picture", Middle, new(0f, 150f), new(560f, 560f));
        picture.AddComponent<Image>(i => { i.Sprite = HudSprites.NewGun(); i.RaycastTarget = false; });
        TextButton(panel, "Claim Gun", "CLAIM", Green, Middle, new(0f, -330f), new(640f, 200f), 100f, null);
        TextButton(panel, "Skip Gun", "NO THANKS", Grey, Middle, new(0f, -560f), new(440f, 130f), 60f, null).SetActive(false);
    }

    /// <summary>The gift page: 0 glow, 1 title, 2 open, 3 skip (hidden until it is offered), 4 the coin holder.</summary>
    private static Transform GiftPage(Node root)
    {
        Node panel = Panel(root, "Gift", new Color(0.05f, 0.05f, 0.12f, 0.35f));
        panel.SetActive(false);
        Node glow = Element(panel, "Glow", Middle, new(0f, 60f), new(760f, 760f));
        glow.AddComponent<Image>(i => { i.Color = Gold.WithAlpha(0.18f); i.CornerRadius = 380f; i.RaycastTarget = false; });
        glow.Transform.TweenScale(1.12f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutExpo);
        Label(Element(panel, "Title", Middle, new(0f, 640f), new(1000f, 200f)), "A GIFT FOR YOU!", 110f, Gold, 12f);
        TextButton(panel, "Open Gift", "OPEN", Green, Middle, new(0f, -420f), new(640f, 200f), 100f, null);
        TextButton(panel, "No Thanks", "NO THANKS", Grey, Middle, new(0f, -640f), new(440f, 130f), 60f, null).SetActive(false);
        Node holder = Element(panel, "Coin Holder", Middle, new(0f, 470f), new(360f, 120f));
        Rounded(holder, new Color(0f, 0f, 0f, 0.45f), 60f).OutlineWidth = 0f;
        // The count takes the pill right of the coin, room for the widest balance label ("999M").
        Label(Element(holder, "Coins", Middle, new(50f, 0f), new(240f, 110f)), "", 70f);
        Element(holder, "Coin", new(0f, 0.5f), new(60f, 0f), new(100f, 100f)).AddComponent<Image>(i => i.Sprite = HudSprites.Coin());
        panel.AddComponent<GiftPanelManager>();
        return panel.Transform;
    }

    /// <summary>Says under the level counter what it counts: the levels to the next new gun, which every fourth
    /// level offers.</summary>
    private static Node CounterCaption(Node holder)
    {
        Node caption = Element(holder, "Caption", Bottom, new(0f, -36f), new(320f, 52f));
        Element(caption, "Gun", new(0f, 0.5f), new(30f, 0f), new(56f, 56f)).AddComponent<Image>(i => { i.Sprite = HudSprites.NewGun(); i.RaycastTarget = false; });
        Label(Element(caption, "Words", Middle, new(30f, 0f), new(260f, 52f)), "NEXT GUN", 40f, Gold, 5f).RaycastTarget = false;
        return caption;
    }

    /// <summary>The bubble over the super-power button that says once what it does; hidden until the bar first fills.</summary>
    private static Node PowerHint(Node panel, Node button)
    {
        Vector2 at = RectTransform.Of(button).AnchoredPosition;
        // High enough that the button's pulse never reaches the tail's tip.
        Node hint = Element(panel, "Power Hint", Bottom, at + new Vector2(-80f, 235f), new(480f, 150f));
        // The tail: a turned square under the bubble, its tip towards the button.
        Node tail = Element(hint, "Tail", Bottom, new(80f, 0f), new(56f, 56f));
        Image tip = Rounded(tail, Ink, 6f);
        tip.OutlineColor = Orange;
        tip.RaycastTarget = false;
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Node bubble = Stretched(hint, "Bubble");
        Image face = Rounded(bubble, Ink, 50f);
        face.OutlineColor = Orange;
        face.RaycastTarget = false;
        Label(Stretched(bubble, "Words"), "TAP FOR A\nSUPER SHOT!", 46f, Color.White, 6f).RaycastTarget = false;
        hint.SetActive(false);
        return hint;
    }

    private static void CoinBar(Node root, UiManager ui)
    {
        Node bar = Element(root, "Coin Bar", TopRight, new(-200f, -130f), new(320f, 120f));
        Rounded(bar, new Color(0f, 0f, 0f, 0.45f), 60f).OutlineWidth = 0f;
        Node target = Element(bar, "_COINPOS_", new(0f, 0.5f), new(60f, 0f), new(110f, 110f));
        target.AddComponent<Image>(i => { i.Sprite = HudSprites.Coin(); i.RaycastTarget = false; });
        // The balance takes the pill right of the coin, room for its widest label ("999M").
        ui.CoinUITxt = Label(Element(bar, "Balance", Middle, new(55f, 0f), new(200f, 110f)), "0", 68f);
    }

    private static Node BossBanner(Node root)
    {
        Node banner = Element(root, "Boss", Middle, new(0f, 500f), new(1000f, 220f));
        Label(banner, "BOSS FIGHT!", 150f, Red, 14f);
        banner.SetActive(false);
        return banner;
    }

    // Clear, but it catches every press while shown.
    private static Transform Blocker(Node root)
    {
        Node panel = Panel(root, "Blocker", Color.Clear);
        panel.SetActive(false);
        return panel.Transform;
    }

    /// <summary>"_COINS_": the coins that fly to the balance, waiting unseen (at no size) around the middle; active, so the HUD finds it by name.</summary>
    private static void FlyingCoinsHolder(Node root)
    {
        Node holder = Panel(root, "_COINS_", null);
        for (int k = 0; k < FlyingCoins; k++)
        {
            float angle = k * 2.39996f, radius = 60f + 14f * k;
            Node coin = Element(holder, "Coin " + k, Middle, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, new(100f, 100f));
            coin.AddComponent<Image>(i => { i.Sprite = HudSprites.Coin(); i.RaycastTarget = false; });
            coin.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    /// <summary>Paper bits raining over the win screen.</summary>
    private static Node Confetti(Node panel)
    {
        Node rain = Stretched(panel, "Confetti");
        Color[] colors = [Gold, Orange, Green, Blue, Red, new(1f, 0.4f, 0.8f)];
        for (int k = 0; k < 36; k++)
        {
            float x = (k * 0.618034f % 1f - 0.5f) * 1200f;
            Node bit = Element(rain, "Bit " + k, Top, new(x, 60f), new(26f, 40f));
            bit.AddComponent<Image>(i => { i.Color = colors[k % colors.Length]; i.CornerRadius = 6f; i.RaycastTarget = false; });
            Transform t = bit.Transform;
            Drift(bit, new(x * 0.15f, -2200f), 3f + k % 5 * 0.4f).SetEase(Ease.Linear).SetLoops(-1).SetDelay(k * 0.09f);
            t.TweenLocalEulerAngles(new Vector3(0f, 0f, k % 2 == 0 ? 360f : -360f), 1.2f + k % 3 * 0.3f).SetEase(Ease.Linear).SetLoops(-1);
        }
        rain.SetActive(false);
        return rain;
    }

    private static Node Hint(Node button)
    {
        Node hint = Element(button, "Hint", TopRight, new(-10f, -10f), new(80f, 80f));
        hint.AddComponent<Image>(i => { i.Color = Red; i.CornerRadius = 40f; i.OutlineWidth = 6f; i.OutlineColor = Ink; i.RaycastTarget = false; });
        Label(Stretched(hint, "Mark"), "!", 60f);
        hint.SetActive(false);
        return hint;
    }

    private static void CoinTag(Node button, string amount)
    {
        Node tag = Element(button, "Tag", TopRight, new(-20f, 10f), new(240f, 90f));
        Rounded(tag, Ink, 45f).RaycastTarget = false;
        Element(tag, "Coin", new(0f, 0.5f), new(40f, 0f), new(70f, 70f)).AddComponent<Image>(i => { i.Sprite = HudSprites.Coin(); i.RaycastTarget = false; });
        Label(Element(tag, "Amount", Middle, new(30f, 0f), new(170f, 80f)), amount, 56f, Gold).RaycastTarget = false;
    }

    /// <summary>Moves an element by offset from where its layout puts it, whatever the screen's shape.</summary>
    private static Tween Drift(Node node, Vector2 offset, float duration)
    {
        RectTransform rect = RectTransform.Of(node);
        Vector2 from = rect.AnchoredPosition;
        return node.Loop.Tweens.To(() => 0f, t => rect.AnchoredPosition = from + offset * t, 1f, duration).SetTarget(node);
    }

    private static Node CardNode(Node panel, string name, Vector2 size)
    {
        Node card = Element(panel, name, Middle, Vector2.Zero, size);
        Rounded(card, Card.WithAlpha(0.2f), 60f).OutlineColor = Card.WithAlpha(0.6f);
        return card;
    }

    /// <summary>A panel over the whole screen; a backdrop colour makes it catch presses too.</summary>
    internal static Node Panel(Node root, string name, Color? backdrop)
    {
        Node panel = Stretched(root, name);
        if (backdrop is { } color) panel.AddComponent<Image>(i => i.Color = color);
        return panel;
    }

    internal static Node TextButton(Node parent, string name, string text, Color color, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Action? onClick)
    {
        Node node = Element(parent, name, anchor, at, size);
        Image face = Rounded(node, color, size.Y * 0.4f);
        Node shine = Element(node, "Shine", Top, new(0f, -size.Y * 0.22f), new(size.X - 40f, size.Y * 0.3f));
        shine.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0.22f); i.CornerRadius = size.Y * 0.15f; i.RaycastTarget = false; });
        Label(Stretched(node, "Label"), text, fontSize, Color.White, 8f).RaycastTarget = false;
        Button button = node.AddComponent<Button>(b => b.TargetGraphic = face);
        if (onClick != null) button.OnClick.AddListener(onClick);
        node.AddComponent<ButtonClick>();
        return node;
    }

    private static Node IconButton(Node parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 at, float size, Action onClick)
    {
        Node node = Element(parent, name, anchor, at, new(size, size));
        Image face = Rounded(node, color, size * 0.5f);
        Element(node, "Icon", Middle, Vector2.Zero, new(size * 0.7f, size * 0.7f)).AddComponent<Image>(i => { i.Sprite = icon; i.RaycastTarget = false; });
        node.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(onClick);
        node.AddComponent<ButtonClick>();
        return node;
    }

    internal static Text Label(Node node, string text, float fontSize, Color? color = null, float outline = 6f) =>
        node.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
            t.OutlineWidth = outline;
            t.OutlineColor = Ink;
        });

    internal static Image Rounded(Node node, Color color, float radius) =>
        node.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.OutlineWidth = 8f;
            i.OutlineColor = Ink;
        });

    /// <summary>A fixed-size element centred on a point relative to its anchor.</summary>
    internal static Node Element(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size) =>
        UiLayout.Element(parent, name, anchor, at, size);

    /// <summary>An element filling its parent.</summary>
    internal static Node Stretched(Node parent, string name) => UiLayout.Stretched(parent, name);

    /// <summary>The shop's and the upgrade page's pop-up saying the coins are short; OK closes it, and the page's
    /// free-coins button stays one tap away behind it.</summary>
    private static Node NotEnoughCoins(Node panel, string okName)
    {
        Node popUp = Panel(panel, "Not Enough Coins", Dim);
        Node card = CardNode(popUp, "Card", new(820f, 560f));
        Label(Element(card, "Words", Middle, new(0f, 90f), new(760f, 260f)), "NOT ENOUGH\nCOINS", 96f, Gold, 10f);
        TextButton(card, okName, "OK", Orange, Bottom, new(0f, 120f), new(360f, 150f), 80f, () => popUp.SetActive(false));
        popUp.SetActive(false);
        return popUp;
    }
}
