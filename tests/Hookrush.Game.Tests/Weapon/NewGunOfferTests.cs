using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>The new gun every fourth level offers, over a whole run of won levels.</summary>
public class NewGunOfferTests
{
    [Fact]
    public void Every_offer_of_a_32_level_run_is_a_gun_not_owned_yet_and_with_all_owned_the_win_goes_on_without_one()
    {
        using var progress = new TemporaryProgress();
        // Bought in the shop before the run, among them LEVEL 4's own gun and the ones after it in turn.
        progress.Store.SetMap(ProgressKeys.PlayerGuns, new Dictionary<int, bool> { [0] = true, [1] = true, [3] = true, [5] = true, [7] = true });
        using var folder = new LevelFolder();
        for (int level = 4; level <= 32; level += 4) folder.Add($"LEVEL {level}.json", LevelText.Valid);
        var log = new RecordingLog();
        HeadlessRunner runner = LevelRunner.Start(folder.Path, log);
        using GameLoop loop = runner.Loop;

        loop.Scenes.LoadScene("LEVEL 4");
        var offered = new Dictionary<int, int?>();
        var counters = new Dictionary<int, (bool Caption, string Label)>();
        for (int level = 4; level <= 32; level += 4)
        {
            UiManager hud = UiManager.instance!;
            Assert.Equal(level, hud.Level);
            Assert.True(runner.RunUntil(() => hud.InitComplete, 3f), $"LEVEL {level} never reached its start screen");
            // On the first one's start screen the shop's unlock lands on the next gun in turn.
            if (level == 4) PlayerManager.Instance!.AddMoreGun(2);
            counters[level] = (hud.NextGunCaption!.ActiveSelf, hud.LevelTxt[0].Value);
            hud.LevelFinish(1);
            hud.OnExtraCoinClick();
            Assert.True(runner.RunUntil(() => hud.Leaving || hud.NewGunUiPanel is { ActiveSelf: true }, 8f), $"LEVEL {level}'s win went nowhere");
            offered[level] = hud.NewGunUiPanel is { ActiveSelf: true } ? TakeNewGun.Instance!.GunID : null;
            if (offered[level] != null)
            {
                Assert.False(hud.Leaving);
                hud.OnClaimGunClick();
            }
            Assert.True(runner.RunUntil(() => UiManager.instance is { } next && next != hud, 5f), $"LEVEL {level} was never left");
        }

        Assert.Equal(new Dictionary<int, int?> { [4] = 4, [8] = 6, [12] = 8, [16] = 9, [20] = 10, [24] = 11, [28] = 12, [32] = null }, offered);
        Assert.Equal(4, UiManager.instance!.Level);
        // The start screen's counter counts to the next gun while there is one to give, then names the level.
        Assert.Equal((true, "4/4"), counters[4]);
        Assert.Equal((true, "28/28"), counters[28]);
        Assert.Equal((false, "32"), counters[32]);
        Assert.True(runner.RunUntil(() => UiManager.instance!.InitComplete, 3f));
        Assert.Equal((false, "4"), (UiManager.instance!.NextGunCaption!.ActiveSelf, UiManager.instance.LevelTxt[0].Value));
        Dictionary<int, bool> owned = progress.Store.GetMap(ProgressKeys.PlayerGuns, new Dictionary<int, bool>());
        Assert.All(Enumerable.Range(0, 13), gun => Assert.True(owned.GetValueOrDefault(gun), $"gun {gun} is not owned"));
    }
}
