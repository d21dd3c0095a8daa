/*
 * Follows a hostage's speech as the walker stops at its floor and later moves on, reading the chat
 * animator's states. Start builds the common situation and hands back the enemy, the hostage and
 * the walker; ShootDown then clears the floor, which is what lets the walker leave. A second test
 * marks the hostage dead first and expects silence through the same events.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public class LX_HostageTests
{
    /// <summary>A hostage on floor 0, to the right, and one enemy on that floor beyond it.</summary>
    private const string Enemies = """
        { "type": 0, "floor": 0, "position": [-1, 0, 14], "yaw": 180 },
        { "type": 2, "floor": 0, "position": [3, 0, 9], "yaw": 180, "hostage": true }
        """;

    [Fact]
    public void A_hostage_calls_for_help_once_when_the_walker_stops_at_its_floor_and_thanks_once_when_it_walks_on()
    {
        using var level = new ObjectLevel("", Enemies);
        (Enemy enemy, LX_Hostage hostage, PlayerMovement walker) = Start(level);
        Animator chat = hostage.chatAnimator!;

        Assert.True(level.Runner.RunUntil(() => chat.IsInState("Help"), 2f), "help is asked for");
        Assert.False(walker.move);
        level.Runner.RunFor(1f);
        // The time in the state keeps growing only if Help is not entered again, so over 0.9 s
        // after a 1 s run rules out a repeat.
        Assert.True(chat.IsInState("Help") && chat.StateTime > 0.9f, "asked once, not over again");
        Assert.False(hostage.victory);

        ShootDown(enemy);
        Assert.True(level.Runner.RunUntil(() => hostage.victory, 3f), "the walker sets off and the hostage thanks it");
        // The walker stands and turns to the hostage for 2 s, then walks on.
        level.Runner.RunFor(1f);
        Assert.True(chat.IsInState("Thank You"));
        Assert.True(hostage.hostageAnimator!.Enabled && hostage.hostageAnimator.IsInState("Victory"), "the ropes come off");
        Assert.False(walker.move);
        // Height is dropped from both directions so that only the turn about the vertical counts;
        // a dot product above 0.9 allows about 25 degrees of error.
        Vector3 toHostage = Vector3.Normalize((hostage.Transform.Position - walker.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(walker.Transform.Forward with { Y = 0f }), toHostage) > 0.9f, "faces the hostage");
        // 1 s + 1.5 s passes the 2 s stand, so the walker must be moving again.
        level.Runner.RunFor(1.5f);
        Assert.True(walker.move);
        level.Runner.RunFor(1f);
        // About 3.5 s have gone by since the thanks began; a second thanks on walking off would
        // have reset the state time to below 3 s.
        Assert.True(chat.IsInState("Thank You") && chat.StateTime > 3f, "thanked once");
    }

    /// <summary>The rope marks a hostage it strikes dead; that hostage no longer speaks.</summary>
    [Fact]
    public void A_nailed_hostage_neither_calls_for_help_nor_thanks()
    {
        using var level = new ObjectLevel("", Enemies);
        (Enemy enemy, LX_Hostage hostage, _) = Start(level);
        // Set before the run below, so the hostage is already dead while the walker stands at its
        // floor, when it would otherwise call.
        hostage.GetComponent<Enemy>()!.dead = true;

        level.Runner.RunFor(1.5f);
        ShootDown(enemy);
        level.Runner.RunFor(2f);

        Assert.True(hostage.chatAnimator!.IsInState("Hidden"));
        // Both flags must still be down: one for the thanks, one for the call.
        Assert.False(hostage.victory || hostage.entryChatShowed);
    }

    private static (Enemy Enemy, LX_Hostage Hostage, PlayerMovement Walker) Start(ObjectLevel level)
    {
        level.Runner.RunFor(1f);
        Node enemies = level.Scene.Geometry.Enemies;
        // Children follow the order of the enemies in the level text, so index 1 is the hostage
        // and index 0 the enemy to shoot.
        LX_Hostage hostage = enemies.GetChild(1).GetComponent<LX_Hostage>()!;
        Assert.Equal(0, hostage.positionIndex);
        Assert.Equal("Hostage", hostage.Node.Tag);
        PlayerMovement walker = level.Scene.Walker;
        // Sends the walker to its targets; the tests depend on this having run before they wait
        // for it to stop.
        walker.SetEnemyTargets();
        return (enemies.GetChild(0).GetComponent<Enemy>()!, hostage, walker);
    }

    private static void ShootDown(Enemy enemy)
    {
        Transform body = enemy.Transform.GetChild(1);
        // Stops at the first hit that kills and gives up after five, so an enemy that will not die
        // fails the assertion below instead of looping forever.
        for (int shot = 0; shot < 5 && !enemy.dead; shot++) enemy.Hit(body, body.Node.GetComponent<ConfigurableJoint>(), Color.Red);
        Assert.True(enemy.dead);
    }
}
