using System.Numerics;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using static Hookrush.Game.Content.HudTemplates;

namespace Hookrush.Game.Content;

/// <summary>
/// The random item page over the start screen: a title, three prize slots side by side (each a frame, the
/// lottery light, holding its picture) over the showcase's cheering figure, which stands in the middle of the
/// screen, then the pick button and the close button, which grows in from nothing.
/// </summary>
public static class RandomItemTemplates
{
    public const string PickButton = "Pick Item", CloseButton = "Close Item";

    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);
    private static readonly Color Grey = new(0.6f, 0.62f, 0.66f);
    private static readonly Color Frame = new(0.2f, 0.22f, 0.32f, 0.9f);
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Builds the page, hidden, under the HUD's root; the HUD shows it when the offer is made.</summary>
    public static Node Build(Node root, UiManager ui, Sprite[] gunPictures)
    {
        Node panel = Panel(root, "Random Item", new Color(0.05f, 0.05f, 0.1f, 0.55f));
        panel.SetActive(false);
        Label(Element(panel, "Title", Middle, new(0f, 720f), new(1000f, 200f)), "LUCKY PICK!", 140f, Gold, 12f);
        Label(Element(panel, "Words", Middle, new(0f, 590f), new(1000f, 100f)), "WIN ONE FOR THIS LEVEL", 56f);
        var frames = new Image[RandomGunManager.Slots];
        var pictures = new Image[RandomGunManager.Slots];
        for (int i = 0; i < frames.Length; i++)
        {
            Node slot = Element(panel, "Slot " + i, Middle, new((i - 1) * 330f, 390f), new(300f, 300f));
            frames[i] = Rounded(slot, Frame, 50f);
            frames[i].OutlineColor = Gold;
            frames[i].RaycastTarget = false;
            Node picture = Element(slot, "Prize", Middle, Vector2.Zero, new(230f, 230f));
            pictures[i] = picture.AddComponent<Image>(p => p.RaycastTarget = false);
        }
        // Over the play button, which waits beneath the page.
        Node pick = TextButton(panel, RandomItemTemplates.PickButton, "PICK!", Orange, Middle, new(0f, -530f), new(640f, 210f), 110f, null);
        Node close = TextButton(panel, RandomItemTemplates.CloseButton, "NO THANKS", Grey, Middle, new(0f, -770f), new(440f, 130f), 60f, null);
        close.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        RandomGunManager page = panel.AddComponent<RandomGunManager>(r =>
        {
            r.gunSprite = gunPictures;
            r.nailSprite = Rope();
            r.RndItemImageUI = pictures;
            r.RndItemBorder = frames;
            r.SelectedRndSprite = Winner();
            r.rndBtn = pick.GetComponent<Button>();
            r.exitBtn = close.Transform;
            r.LOGO = ui.logoUI;
        });
        pick.GetComponent<Button>()!.OnClick.AddListener(page.OnPickRandomClick);
        close.GetComponent<Button>()!.OnClick.AddListener(page.OnCloseClick);
        return panel;
    }

    /// <summary>A coil of rope ending in a nail, white so that the slot tints it with the rope's colour.</summary>
    private static Sprite Rope() => HudSprites.Paint("Random Rope", p =>
    {
        p.Ring(new(0.42f, 0.5f), 0.26f, 0.06f, Ink);
        p.Ring(new(0.42f, 0.5f), 0.26f, 0.035f, Color.White);
        p.Ring(new(0.42f, 0.5f), 0.14f, 0.035f, Color.White);
        p.Capsule(new(0.68f, 0.5f), new(0.88f, 0.5f), 0.045f, Ink);
        p.Triangle(new(0.86f, 0.58f), new(0.86f, 0.42f), new(0.97f, 0.5f), Ink);
    });

    /// <summary>The winning slot's frame: a gold star burst behind the prize.</summary>
    private static Sprite Winner() => HudSprites.Paint("Random Winner", p =>
    {
        p.Box(new(0.5f), new(0.48f), 0.12f, Ink);
        p.Box(new(0.5f), new(0.44f), 0.1f, Gold);
        p.Star(new(0.5f), 0.44f, 0.3f, new Color(1f, 0.95f, 0.6f));
    });
}
