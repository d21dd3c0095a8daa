/*
 * Checks which screens a watch reports while the HUD is led from page to page. The HUD's own
 * handlers are called directly, and after each one a helper steps the level and lets the watch
 * look once per frame. The tests then read three views of the watch: the screens up now, the tally
 * of times each came up, and the names it knows. Saved progress is kept in a temporary store.
 */
using System.Numerics;
using Hookrush.Autoplay;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Ui;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The screens a person sees, found from the HUD's pages and the buttons one could press on them.</summary>
public class ScreenWatchTests
{
    [Fact]
    public void Screens_come_up_as_their_buttons_can_be_pressed_and_a_covered_screen_is_not_seen()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        var watch = new ScreenWatch(hud.Loop);

        Look(hud, watch, 1f);
        // Two pages are up together here; sorting them keeps the test free of the order in which
        // the watch lists them.
        Assert.Equal(["Start", "Start Extra"], watch.Shown.Order());
        hud.Hud.OnSettingClick();
        Look(hud, watch, 0.5f);
        Assert.Equal([ScreenWatch.SettingsScreen], watch.Shown);
        hud.Hud.OnPlayBtn();
        Look(hud, watch, 1f);
        Assert.Equal(["Play"], watch.Shown);
        hud.Hud.OnPauseClick();
        Look(hud, watch, 0.1f);
        Assert.Equal(["Pause"], watch.Shown);
        // The same handler closes the pause page, so the play screen comes up a second time and is
        // tallied twice.
        hud.Hud.OnPauseClick();
        Look(hud, watch, 0.1f);

        // The settings page covers the start screen, which comes up again as play closes the page.
        Assert.Equal([("Start", 2), ("Start Extra", 2), (ScreenWatch.SettingsScreen, 1), ("Play", 2), ("Pause", 1)], watch.Reached);
        // These pages were not shown in this test, so a name is known without its screen having
        // been reached; further names are allowed.
        Assert.Superset(new HashSet<string> { "Win", "Lose", "Gift", "New Gun", "Shop", "Upgrades" }, watch.Known.ToHashSet());
    }

    [Fact]
    public void A_page_added_to_the_HUD_is_known_and_seen_by_its_own_name()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        var watch = new ScreenWatch(hud.Loop);
        // Added after the watch was made, so a list of pages fixed at its construction would miss
        // it.
        Node page = Page(hud.Hud.Node, "Daily Bonus");
        page.SetActive(false);

        Look(hud, watch, 1f);
        Assert.Contains("Daily Bonus", watch.Known);
        Assert.DoesNotContain("Daily Bonus", watch.Shown);
        page.SetActive(true);
        Look(hud, watch, 0.1f);

        Assert.Contains("Daily Bonus", watch.Shown);
    }

    private static void Look(HudFixture hud, ScreenWatch watch, float seconds)
    {
        // The watch looks after each single step, so a screen that is up for just one frame is
        // still seen.
        for (int frame = 0; frame < seconds / HeadlessRunner.FrameTime; frame++)
        {
            hud.Level.Runner.Step();
            watch.Look();
        }
    }

    /// <summary>A page over the whole canvas with one button in its middle, drawn last.</summary>
    private static Node Page(Node canvas, string name)
    {
        Node page = canvas.CreateChild(name);
        page.AddComponent<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.One; });
        Node button = page.CreateChild("Claim");
        button.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400f, 200f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        return page;
    }
}
