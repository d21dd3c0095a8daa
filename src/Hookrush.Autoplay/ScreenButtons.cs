using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Autoplay;

/// <summary>
/// The bot's finger on the level's screens: it taps the first button of its list that a person could
/// press now (shown, grown in, interactable, not covered and not behind the fade), at the button's middle, then lets the screen
/// react for a moment before the next tap. A level that offers a random item waits for its page (a few
/// seconds at most) and picks. Once in a run, when the coins allow, it goes to the shop to unlock a gun and
/// to the upgrade page to upgrade, then comes back; play starts the level; after a win it takes the fivefold
/// reward while it saves for those two, the plain one after, claims a new gun on offer and opens the gift box,
/// so the level goes on to the next.
/// </summary>
public sealed class ScreenButtons
{
    /// <summary>The buttons the bot presses, by node name, first found first pressed.</summary>
    public static readonly IReadOnlyList<string> Order = [RandomItemTemplates.PickButton, Unlock, Back, HudTemplates.UpgradeOnce,
        HudTemplates.UpgradeClose, ShopButton, UpgradeButton, "Play", FivefoldReward, "Normal Reward", "Claim Gun", "Open Gift"];

    private const string ShopButton = "Shop Button", UpgradeButton = "Upgrade Button", Unlock = "Unlock", Back = "Back",
        FivefoldReward = "Fivefold Reward";

    /// <summary>Frames between two presses, so that each press's screen has shown before the next.</summary>
    private const int Pause = 30;

    /// <summary>Frames a button stands ready before the bot presses it.</summary>
    private const int ReactionFrames = 20;

    /// <summary>Frames the start screen is watched for the random item offer before play is pressed anyway:
    /// past its longest delay.</summary>
    private const int OfferFrames = 4 * 60;

    private readonly GameLoop _loop;
    private readonly List<Button> _buttons = new();
    private int _wait;
    private Button? _seen;
    private int _seenFrames;
    private UiManager? _hud;
    private int _hudFrames;
    private bool _offerSeen;
    private bool _unlocked, _upgraded;

    public ScreenButtons(GameLoop loop) => _loop = loop;

    /// <summary>Buttons pressed since the bot began, by name.</summary>
    public List<string> Pressed { get; } = new();

    /// <summary>Puts a tap on the screen when a button is there to press; false when none is.</summary>
    public bool TryPress(InputState state, int fingerId)
    {
        if (_wait > 0)
        {
            _wait--;
            return false;
        }
        WatchOffer();
        Button? seen = Faded() || _loop.GetSystem<EventSystem>() is not { } events ? null : Pressable(events);
        // A person reads a screen before pressing: the same button must have stood ready a moment.
        _seenFrames = seen != null && seen == _seen ? _seenFrames + 1 : 0;
        _seen = seen;
        if (seen is not { } button || _seenFrames < ReactionFrames) return false;
        _seen = null;
        Rect rect = RectTransform.Of(button.Node).ScreenRect;
        state.Touches.Add(new RawPointer(fingerId, rect.Center));
        Pressed.Add(button.Node.Name);
        if (button.Node.Name == Unlock) _unlocked = true;
        if (button.Node.Name == HudTemplates.UpgradeOnce) _upgraded = true;
        _wait = Pause;
        return true;
    }

    /// <summary>Every button a person could press now (none while the screen is faded), into the list.</summary>
    public static void FindPressable(GameLoop loop, List<Button> into)
    {
        into.Clear();
        if (Faded() || loop.GetSystem<EventSystem>() is not { } events) return;
        loop.FindObjectsOfType(into);
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
            if (CanPress(into[i], events)) into[kept++] = into[i];
        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>Whether the bot means to press a button of that name now: nothing on the start screen before the
    /// random item page has come, and the shop and the upgrade page once each, with the coins for them.</summary>
    private bool Wanted(string name)
    {
        int coins = UiManager.instance?.coin ?? 0;
        return name switch
        {
            "Play" => !OfferPending(),
            ShopButton => !_unlocked && coins >= Prices.GunUnlock && !OfferPending(),
            UpgradeButton => !_upgraded && coins >= Prices.Upgrade && !OfferPending(),
            Unlock => !_unlocked,
            HudTemplates.UpgradeOnce => !_upgraded,
            FivefoldReward => !_unlocked || !_upgraded,
            _ => true,
        };
    }

    /// <summary>Follows each level's HUD: how long it has been up and whether its random item page has shown.</summary>
    private void WatchOffer()
    {
        if (UiManager.instance != _hud)
        {
            _hud = UiManager.instance;
            _hudFrames = 0;
            _offerSeen = false;
        }
        _hudFrames++;
        if (_hud?.RandomItemPanel is { ActiveInHierarchy: true }) _offerSeen = true;
    }

    /// <summary>The level will offer a random item and its page has not come up yet.</summary>
    private bool OfferPending() =>
        _hud is { } hud && !_offerSeen && _hudFrames < OfferFrames && hud.RandomItemPanel != null && hud.CheckPopUpRandomItemPanel();

    /// <summary>Behind a fade more than half dark a person sees no button yet.</summary>
    private static bool Faded() => FadeManager.instance?.FadeUI is { } fade && fade.IsActiveAndEnabled && fade.Color.A > 0.5f;

    private Button? Pressable(EventSystem events)
    {
        _buttons.Clear();
        _loop.FindObjectsOfType(_buttons);
        foreach (string name in Order)
            foreach (Button button in _buttons)
                if (button.Node.Name == name && Wanted(name) && CanPress(button, events)) return button;
        return null;
    }

    private static bool CanPress(Button button, EventSystem events)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        RectTransform rect = RectTransform.Of(button.Node);
        // Still growing in (or shrunk away): a person waits until it has its size.
        if (ScaleInCanvas(button.Node) < 0.9f || rect.ScreenRect.Width <= 1f) return false;
        Vector2 middle = rect.ScreenRect.Center;
        for (Node? hit = events.Raycast(middle)?.Node; hit != null; hit = hit.Parent)
            if (hit == button.Node) return true;
        return false;
    }

    /// <summary>The element's scale under the canvas, which has the screen's own.</summary>
    private static float ScaleInCanvas(Node node)
    {
        float scale = 1f;
        for (Node? n = node; n != null && n.GetComponent<Canvas>() == null; n = n.Parent) scale *= n.Transform.LocalScale.X;
        return scale;
    }
}
