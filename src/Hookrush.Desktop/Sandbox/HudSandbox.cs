using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The HUD over the first shipped level (the fourth for the new-gun offer), put into one of its
/// screens a few frames after the set-up (the upgrade and the settings pages over the start screen), so that a screenshot
/// shows how that screen is laid out.</summary>
internal static class HudSandbox
{
    /// <summary>Sandbox names, each after the screen it shows.</summary>
    public static readonly IReadOnlyList<string> Names = ["hud", "hud-play", "hud-win", "hud-lose", "hud-pause", "hud-gift", "hud-gun",
        "hud-upgrade", "hud-shop", "hud-shop-ropes", "hud-shop-lottery", "hud-random", "hud-settings"];

    public static void Build(GameLoop loop, string name)
    {
        LevelLibrary library = LevelLibrary.Load(LevelLibrary.DefaultFolder);
        // A level without an intro: the screens show over the level as they do in play, not over a cut scene.
        LevelData[] levels = library.Files.Select(f => f.Level).OfType<LevelData>().ToArray();
        LevelData level = levels.FirstOrDefault(l => l.Intro == LevelIntro.None) ?? levels.FirstOrDefault()
            ?? throw new InvalidOperationException($"the HUD sandbox needs a level file in {LevelLibrary.DefaultFolder}");
        EnemyData[] types = Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray();
        LevelScene scene = LevelBuilder.Build(loop, level, types);
        int shown = name == "hud-gun" ? 4 : level.Number;
        if (NewGunShowcase.Offers(shown)) NewGunShowcase.Build(loop, shown, scene.Parts.Camera);
        UiManager ui = HudTemplates.Build(loop, shown, scene.Walker, scene.Parts.Gun);
        ui.Invoke(() => Show(ui, name), 0.2f);
    }

    private static void Show(UiManager ui, string name)
    {
        if (name == "hud") return;
        if (name == "hud-random")
        {
            ShowRandomItem(ui);
            return;
        }
        if (name == "hud-settings")
        {
            ui.OnSettingClick();
            return;
        }
        if (name == "hud-upgrade")
        {
            ui.UiPanel[UiManager.MenuPanel].Node.SetActive(true);
            return;
        }
        if (name.StartsWith("hud-shop", StringComparison.Ordinal))
        {
            ui.OnShopClick();
            ui.Invoke(() => ShowShop(ui, name), 0.8f);
            return;
        }
        ui.OnPlayBtn();
        if (name != "hud-play") ui.Invoke(() => ShowEnd(ui, name), 0.6f);
    }

    /// <summary>The random item page over the start screen, its lottery started once the slots are dealt.</summary>
    private static void ShowRandomItem(UiManager ui)
    {
        if (ui.RandomItemPanel is not { } page) return;
        page.SetActive(true);
        ui.Invoke(() => page.GetComponent<RandomGunManager>()?.OnPickRandomClick(), 0.5f);
    }

    private static void ShowEnd(UiManager ui, string name)
    {
        switch (name)
        {
            case "hud-win":
                ui.LevelFinish(1);
                break;
            case "hud-lose":
                ui.LevelFinish(2);
                break;
            case "hud-pause":
                ui.OnPauseClick();
                break;
            case "hud-gift":
                ui.LevelFinish(1);
                ui.FadeBackToMenu(2);
                break;
            case "hud-gun":
                ui.LevelFinish(1);
                ui.FadeBackToMenu(1);
                break;
        }
    }

    // The shop is open and set up: show the ropes tab, or start an unlock of a gun with coins enough for it.
    private static void ShowShop(UiManager ui, string name)
    {
        if (ShopManager.Instance is not { } shop) return;
        if (name == "hud-shop-ropes") shop.OnRopeBtnClick();
        if (name != "hud-shop-lottery" || shop._panels[0].GetComponent<ShopPanelManager>() is not { } guns) return;
        ui.coin = guns.CoinNeed;
        guns.OnUnlockBtnClick();
    }
}
