using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.LevelObjects;
using Hookrush.Game.Ui;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

/// <summary>A built level whose first floor is the boss room: the crowned boss and one more foe, shown by the cut
/// scene as play starts, since the walker arrives at floor 0 at once.</summary>
public class BossTests
{
    private const string Room = """
        { "type": 3, "floor": 0, "position": [0, 0, 16], "yaw": 180, "boss": true },
        { "type": 0, "floor": 0, "position": [3, 0, 16], "yaw": 180 },
        { "type": 0, "floor": 1, "position": [0, 0, 32], "yaw": 180 }
        """;

    [Fact]
    public void The_cut_scene_hides_the_hud_and_blocks_input_shows_the_boss_and_gives_everything_back_only_at_its_end()
    {
        using var level = new ObjectLevel("", Room);
        level.Runner.RunFor(0.5f);
        UiManager hud = UiManager.instance!;
        VirtualCamera rig = BossCutScene.Instance!.virtualCamera!;
        Node follow = rig.Follow!;
        Vector3 offset = rig.Body.FollowOffset;
        BossCutScene cutScene = BossCutScene.Instance;
        Assert.Equal(2, cutScene.EnemyOnBossRoom.Length);
        Assert.NotNull(cutScene.EnemyOnBossRoom[0].GetComponent<BossActions>());

        level.Scene.Walker.SetEnemyTargets();
        Assert.All(cutScene.EnemyOnBossRoom, apr => Assert.True(apr.inStress, "held from the start of play"));
        var seen = new List<(bool Hud, bool Blocked, bool Banner, bool OnBoss, bool Held)>();
        Assert.True(level.Runner.RunUntil(() =>
        {
            seen.Add((hud.UiPanel[UiManager.PlayPanel].Node.ActiveSelf, hud.BlockPanelStatus(), hud.BossTXT!.ActiveSelf,
                rig.Follow == cutScene.animationBossGM!.Node && rig.LookAt == cutScene.animationBossGM.Node && rig.Body.FollowOffset == BossCutScene.ShowcaseOffset,
                cutScene.EnemyOnBossRoom.All(a => a.inStress)));
            return cutScene.Played && !hud.BlockPanelStatus();
        }, 6f));

        int start = seen.FindIndex(s => s.Blocked), end = seen.Count - 1;
        Assert.True(start >= 0, "input is blocked");
        Assert.All(seen.Skip(start).Take(end - start), s => Assert.True(s is { Hud: false, Blocked: true, Held: true }, $"until the last step: {s}"));
        Assert.Contains(seen, s => s is { Banner: true, OnBoss: true });
        Assert.True(seen[end] is { Hud: true, Blocked: false, Banner: false, Held: false }, $"all back at the end: {seen[end]}");
        // The rig is back on the saved target, follow and look-at alike, at its own offset.
        Assert.Same(follow, rig.Follow);
        Assert.Same(follow, rig.LookAt);
        Assert.Equal(offset, rig.Body.FollowOffset);
    }

    /// <summary>The boss reads as one at a glance: a size above its type, crowned, three times as tough, and it
    /// stands on its own like its type.</summary>
    [Fact]
    public void The_boss_stands_taller_than_its_type_crowned_and_tougher()
    {
        using var level = new ObjectLevel("", Room + """, { "type": 3, "floor": 1, "position": [-3, 0, 32], "yaw": 180 }""");
        level.Runner.RunFor(1.5f);
        Enemy boss = level.Scene.Geometry.Enemies.GetChild(0).GetComponent<Enemy>()!;
        Enemy plain = level.Scene.Geometry.Enemies.GetChild(3).GetComponent<Enemy>()!;

        float Head(Enemy e) => e.Transform.GetChild(2).Position.Y;
        Assert.True(Head(boss) > Head(plain) * 1.15f, $"boss head at {Head(boss):0.00}, its type's at {Head(plain):0.00}");
        Assert.True(boss.GetComponent<APRController>()!.balanced, "the boss stands");
        Assert.NotNull(boss.Transform.GetChild(2).Node.FindChild("Crown"));
        Assert.Equal(3 * plain._enemyData!.BodyHP, boss._enemyData!.BodyHP);
    }

    [Fact]
    public void A_second_arrival_at_the_boss_floor_does_not_replay_the_cut_scene()
    {
        using var level = new ObjectLevel("", Room);
        level.Runner.RunFor(0.5f);
        level.Scene.Walker.SetEnemyTargets();
        Assert.True(level.Runner.RunUntil(() => BossCutScene.Instance!.Played && !UiManager.instance!.BlockPanelStatus(), 6f));

        level.Scene.Walker.i = 0;
        level.Scene.Walker.ReachPoint();
        level.Runner.RunFor(0.5f);
        Assert.False(UiManager.instance!.BlockPanelStatus(), "no second cut scene blocks input");
        Assert.False(UiManager.instance.BossTXT!.ActiveSelf);
    }

    public enum Before { Nothing, Lost, Limp }

    /// <summary>The player is within reach from the start: the boss leaps once, two seconds in, unless the level was
    /// lost; a limp boss stands up instead and spends its leap.</summary>
    [Theory]
    [InlineData(Before.Nothing, 1)]
    [InlineData(Before.Lost, 0)]
    [InlineData(Before.Limp, 0)]
    public void The_boss_leaps_at_most_once_and_never_after_a_loss_or_from_limp(Before before, int leaps)
    {
        using var level = new ObjectLevel("", Room);
        BossActions boss = level.Scene.Geometry.Enemies.GetChild(0).GetComponent<BossActions>()!;
        APRController apr = boss.apr!;
        boss.MaxDistanceToJump = 100f;
        level.Runner.RunFor(0.5f);
        if (before == Before.Lost) GameManager.instance!.LoseGame();
        if (before == Before.Limp)
        {
            // Kept limp, as a knocked-down body is until it comes to rest.
            apr.autoGetUpWhenPossible = false;
            apr.ActivateRagdoll();
        }

        int rises = 0;
        bool up = false;
        level.Runner.RunUntil(() =>
        {
            bool now = apr.rb[0].Velocity.Y > apr.jumpForce * 0.8f;
            if (now && !up) rises++;
            up = now;
            return false;
        }, 5f);

        Assert.Equal(leaps, rises);
        Assert.Equal(before != Before.Lost, boss.jump);
        if (before == Before.Limp) Assert.False(apr.isRagdoll, "the limp boss stood up");
    }
}
