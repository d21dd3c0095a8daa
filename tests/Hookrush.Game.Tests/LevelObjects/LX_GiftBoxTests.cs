/*
 * Strikes one gift box twice and checks that the burst and the coins come only from the first
 * strike. Coins are compared with the count read beforehand, both on the HUD and in the progress
 * store.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Ui;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Tests.LevelObjects;

public class LX_GiftBoxTests
{
    [Fact]
    public void A_gift_box_struck_twice_bursts_once_and_pays_20_once()
    {
        using var level = new ObjectLevel("""{ "type": "giftBox", "position": [0, 0, 12] }""");
        level.Runner.RunFor(0.5f);
        UiManager hud = UiManager.instance!;
        int before = hud.coin;
        Animator box = level.Prop(0).GetComponent<Animator>()!;

        level.Nail(new Vector3(0f, 0.4f, 11f), Vectors.Forward);
        level.Runner.RunFor(0.3f);
        Assert.True(box.IsInState("Burst"));
        Assert.True(level.Prop(0).FindChild("Confetti")!.GetComponent<ParticleSystem>()!.ParticleCount > 0, "confetti");
        // The closed latch is what the second nail below runs into.
        Assert.False(level.Prop(0).GetComponent<LX_GiftBox>()!.canHit);
        level.Nail(new Vector3(0.2f, 0.3f, 11f), Vectors.Forward);
        // Brings the time since the first strike to about 4.3 s, while a burst restarted by the
        // second nail could show 4 s at most.
        level.Runner.RunFor(4f);

        Assert.Equal(before + UiManager.GiftBoxCoins, hud.coin);
        Assert.Equal(before + UiManager.GiftBoxCoins, Progress.Store!.GetInt(ProgressKeys.Coins, 0));
        // Burst once: the second strike did not start it over.
        Assert.True(box.StateTime > 4f, $"{box.StateTime:0.00} s in the burst");
    }
}
