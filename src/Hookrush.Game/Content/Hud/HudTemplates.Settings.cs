/*
 * Builds the hidden settings page under the HUD root and wires it to a SettingsPage component.
 * SettingsScreen attaches that component before any button, because the buttons take its methods
 * as handlers; VolumeRow, SwitchRow and RowLabel then lay out the rows, and the sliders, faces and
 * texts they give back are stored in the page's fields. The reset question is a second panel,
 * built after the card and hidden on its own. All this must run after StartScreen and StartExtra,
 * whose button list it extends.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

// The settings page: a card of rows over a dim backdrop, and the reset's question over the card.
public static partial class HudTemplates
{
    /// <summary>The name the settings page goes by among the HUD's pages.</summary>
    public const string SettingsPageName = "Settings";

    /// <summary>
    /// Left edge of the rows, measured from the card's middle: the card is 900 wide, so -390 leaves
    /// a margin of 60. Elements are placed by their centres, so each piece sits at RowLeft plus
    /// half its width; the 90-wide icon goes to -390 + 45 = -345.
    /// </summary>
    private const float RowLeft = -390f;

    /// <summary>Builds the page, hidden; its sound and pulse switches count among the start screen's buttons, as
    /// 2 and 3 after play and the gear, so the shop and upgrade buttons keep their places 4 and 5.</summary>
    private static SettingsPage SettingsScreen(Node root, UiManager ui)
    {
        Node panel = Panel(root, SettingsPageName, Dim);
        Node card = Element(panel, "Card", Middle, Vector2.Zero, new(900f, 1480f));
        Rounded(card, Ink.WithAlpha(0.96f), 60f).OutlineColor = Card.WithAlpha(0.6f);
        Label(Element(card, "Title", Top, new(0f, -100f), new(700f, 140f)), "SETTINGS", 110f, Gold, 10f);

        SettingsPage page = panel.AddComponent<SettingsPage>(p =>
        {
            p.onColor = Green;
            p.offColor = Grey;
        });
        TextButton(card, "Close", "X", Red, TopRight, new(-85f, -85f), new(110f, 110f), 70f, page.Close);

        (page.musicSlider, page.musicValue) = VolumeRow(card, "Music", "MUSIC", -220f);
        (page.effectsSlider, page.effectsValue) = VolumeRow(card, "Effects", "EFFECTS", -410f);
        Node sound = SwitchRow(card, "Sound", "SOUND", HudSprites.Speaker(), -600f, page.OnSoundClick, out ui.soundUI, out page.soundFace, out page.soundState);
        Node pulse = SwitchRow(card, "Screen Pulse", "SCREEN PULSE", HudSprites.Vibrate(), -730f, page.OnPulseClick, out ui.vibrateUI, out page.pulseFace, out page.pulseState);
        SwitchRow(card, "Fullscreen", "FULLSCREEN", null, -860f, page.OnFullscreenClick, out _, out page.fullscreenFace, out page.fullscreenState);

        RowLabel(card, "Window Size Caption", "WINDOW SIZE", -975f);
        var sizes = new Image[Settings.WindowSizes.Length];
        for (int k = 0; k < sizes.Length; k++)
        {
            (int width, int height) = Settings.WindowSizes[k];
            // A for loop has one k for all its passes, so a lambda over k would report the final
            // count from every button; the copy gives each button its own index into
            // Settings.WindowSizes.
            int index = k;
            // Centres run -300, -100, 100, 300 for k = 0 to 3, and the width of 190 leaves gaps of
            // 10. A fifth size would be centred at 500, past the card's edge at 450.
            Node button = TextButton(card, "Window Size " + k, $"{width}x{height}", Grey, Top, new(-300f + 200f * k, -1065f), new(190f, 100f), 38f,
                () => page.OnWindowSizeClick(index));
            sizes[k] = button.GetComponent<Image>()!;
        }
        page.windowSizeUI = sizes;

        TextButton(card, "Reset Progress", "RESET PROGRESS", Red, Top, new(0f, -1215f), new(640f, 130f), 60f, page.OnResetClick);
        TextButton(card, "Done", "DONE", Orange, Bottom, new(0f, 100f), new(420f, 130f), 70f, page.Close);
        page.confirmation = ResetQuestion(panel, page);

        ui.settingsPage = page;
        // Turns [play, gear, shop, upgrade] into [play, gear, sound, pulse, shop, upgrade]. The
        // cut at 2 relies on StartScreen putting exactly two buttons first; a third one there
        // would land after the switches.
        ui._startPanelBtns = [.. ui._startPanelBtns[..2], sound.GetComponent<Button>()!, pulse.GetComponent<Button>()!, .. ui._startPanelBtns[2..]];
        panel.SetActive(false);
        return page;
    }

    /// <summary>A caption, a slider of 0 to 100 with a handle, and the value beside it.</summary>
    private static (Slider, Text) VolumeRow(Node card, string name, string caption, float y)
    {
        RowLabel(card, name + " Caption", caption, y);
        Node track = Element(card, name + " Volume", Top, new(-85f, y - 85f), new(590f, 56f));
        Rounded(track, new Color(0f, 0f, 0f, 0.5f), 28f);
        Node fillArea = Stretched(track, "Fill Area");
        Node fill = Stretched(fillArea, "Fill");
        Rounded(fill, Orange, 28f).RaycastTarget = false;
        Node handleArea = Stretched(track, "Handle Area");
        Node handle = Stretched(handleArea, "Handle");
        RectTransform.Of(handle).SizeDelta = new Vector2(80f, 40f);
        Image knob = Rounded(handle, Color.White, 40f);
        // Like the fill, the knob ignores raycasts, so a press or drag lands on the track, the
        // node that carries the Slider.
        knob.RaycastTarget = false;
        Slider slider = track.AddComponent<Slider>(s =>
        {
            s.MaxValue = 100f;
            s.WholeNumbers = true;
            s.FillRect = RectTransform.Of(fill);
            s.HandleRect = RectTransform.Of(handle);
        });
        Text value = Label(Element(card, name + " Value", Top, new(345f, y - 85f), new(170f, 90f)), "", 56f);
        return (slider, value);
    }

    /// <summary>A row with an optional icon, a caption and an ON/OFF switch at its right.</summary>
    private static Node SwitchRow(Node card, string name, string caption, Sprite? icon, float y, Action onClick,
        out Image? iconImage, out Image face, out Text state)
    {
        iconImage = null;
        // Without an icon its space stays empty and the caption keeps its place, so the Fullscreen
        // row lines up with those above it; iconImage is then null.
        if (icon != null)
            iconImage = Element(card, name + " Icon", Top, new(RowLeft + 45f, y), new(90f, 90f)).AddComponent<Image>(i => { i.Sprite = icon; i.RaycastTarget = false; });
        Node label = Element(card, name + " Caption", Top, new(RowLeft + 115f + 210f, y), new(420f, 90f));
        Label(label, caption, 56f).Alignment = TextAnchor.MiddleLeft;
        Node toggle = TextButton(card, name, "", Green, Top, new(280f, y), new(220f, 110f), 60f, onClick);
        face = toggle.GetComponent<Image>()!;
        // Relies on TextButton keeping its label at child 1. If that order changes, this picks the
        // wrong node, and the ! checks nothing at run time.
        state = toggle.GetChild(1).GetComponent<Text>()!;
        return toggle;
    }

    private static void RowLabel(Node card, string name, string caption, float y) =>
        Label(Element(card, name, Top, new(RowLeft + 300f, y), new(600f, 90f)), caption, 56f).Alignment = TextAnchor.MiddleLeft;

    /// <summary>"Reset all progress?" with what is lost, and YES and NO; hidden until RESET PROGRESS is pressed.</summary>
    private static Node ResetQuestion(Node panel, SettingsPage page)
    {
        Node question = Panel(panel, "Reset Question", Dim);
        Node card = Element(question, "Card", Middle, Vector2.Zero, new(880f, 620f));
        Rounded(card, Ink, 60f).OutlineColor = Red;
        Label(Element(card, "Words", Middle, new(0f, 110f), new(820f, 280f)), "Reset all progress?\nCoins, guns and levels are lost.", 54f, Color.White, 8f);
        TextButton(card, "Yes", "YES", Red, Bottom, new(-190f, 130f), new(320f, 150f), 80f, page.OnResetConfirmed);
        // NO shares page.Close with the card's X and DONE, so a change to SettingsPage.Close
        // reaches all three buttons.
        TextButton(card, "No", "NO", Green, Bottom, new(190f, 130f), new(320f, 150f), 80f, page.Close);
        question.SetActive(false);
        return question;
    }
}
