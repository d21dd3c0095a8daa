using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Desktop.Input;

/// <summary>
/// The desktop's keys, all in one table: Escape goes back (closes the open page, in play pauses, on the pause
/// panel resumes), P pauses and resumes, M mutes and unmutes, F11 toggles full screen, F12 saves a screenshot,
/// F3 shows the frame times. The HUD's keys act as its buttons do, through the same calls, and not while the
/// blocker is up, as a tap would not either. Read after the frame's updates, so a key and a tap of one frame
/// meet the same screen.
/// </summary>
internal sealed class KeyMap : ILoopSystem
{
    /// <summary>The pages that open over the start screen, topmost first: each hands back its own close path
    /// while it is open, and null while it is not.</summary>
    private static readonly Func<UiManager, Action?>[] Pages =
    [
        hud => SettingsPage.Instance is { IsOpen: true } settings ? settings.Close : null,
        hud => hud.RandomItemPanel is { ActiveInHierarchy: true } offer ? offer.GetComponent<RandomGunManager>()!.OnCloseClick : null,
        hud => ShopManager.Instance is { Node.ActiveInHierarchy: true } shop ? shop.OnBackBtnClick : null,
        hud => Shown(hud, UiManager.MenuPanel) ? () => hud.UiPanel[UiManager.MenuPanel].Node.SetActive(false) : null,
    ];

    private readonly (Key Key, Action Act)[] _keys;

    /// <param name="window">The open window, or null when there is none: then the function keys do nothing.</param>
    public KeyMap(IWindowKeys? window)
    {
        _keys =
        [
            (Key.Escape, Back),
            (Key.P, PauseKey),
            (Key.M, Mute),
            (Key.F11, () => window?.ToggleFullscreen()),
            (Key.F12, () => window?.SaveScreenshot()),
            (Key.F3, () => window?.ToggleFrameOverlay()),
        ];
    }

    /// <summary>The key map registered on a loop, or null.</summary>
    public static KeyMap? Of(GameLoop loop) => loop.GetSystem<KeyMap>();

    /// <summary>Pauses play as the pause button does; leaves a paused game and every other screen as they are.</summary>
    public static void PausePlay()
    {
        if (PlayingHud() is { } hud && !Shown(hud, UiManager.PausePanel)) hud.OnPauseClick();
    }

    /// <summary>A level is being played and is not paused: the screen the crosshair and the first hint are for.</summary>
    public static bool Playing => PlayingHud() is { } hud && !Shown(hud, UiManager.PausePanel);

    void ILoopSystem.LateFrame(GameLoop loop)
    {
        PlatformInput input = PlatformInput.Of(loop);
        foreach ((Key key, Action act) in _keys)
            if (input.GetKeyDown(key)) act();
    }

    /// <summary>Closes the open page through its own close path; with none open, pauses or resumes play.</summary>
    private static void Back()
    {
        if (UiManager.instance is not { } hud || hud.BlockPanelStatus()) return;
        if (OpenPage(hud) is { } close) close();
        else TogglePause();
    }

    /// <summary>P as the pause button: under an open page (the settings, over the pause card) the button cannot be
    /// reached, and play must not go on behind the page.</summary>
    private static void PauseKey()
    {
        if (UiManager.instance is { } hud && OpenPage(hud) == null) TogglePause();
    }

    /// <summary>M as the sound switch: the settings page's own while it is up, so its switch shows the change.</summary>
    private static void Mute()
    {
        if (SettingsPage.Instance is { IsOpen: true } settings) settings.OnSoundClick();
        else UiManager.instance?.OnSoundClick();
    }

    /// <summary>The close path of the topmost open page, or null when none is open.</summary>
    private static Action? OpenPage(UiManager hud)
    {
        foreach (Func<UiManager, Action?> page in Pages)
            if (page(hud) is { } close) return close;
        return null;
    }

    private static void TogglePause() => PlayingHud()?.OnPauseClick();

    /// <summary>The HUD while a level is played (paused or not) and it takes input; null on every other screen.</summary>
    private static UiManager? PlayingHud() =>
        UiManager.instance is { } hud && !hud.BlockPanelStatus() && Shown(hud, UiManager.PlayPanel) && !hud.FinishGame
            && GameManager.instance is not { loseGame: true } ? hud : null;

    private static bool Shown(UiManager hud, int panel) => panel < hud.UiPanel.Length && hud.UiPanel[panel].Node.ActiveSelf;
}
