/*
 * Sets up small levels by filling enemies and props into a template, then looks at what a bot aims
 * at when it fires. A shared helper loads the level and ticks it until a condition holds, and the
 * tests read the bot's target or click log as soon as it stops. The condition is also where some
 * tests take notes during play, so it runs before each tick and once more at the end. Expected
 * targets come from the positions in the level text or from a search of the live enemies.
 */
using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The perfect bot shoots a barrel when its blast takes out more than a body shot would, and never a
/// hostage; both bots hold their fire while a hostage stands on the line to their target.</summary>
public class ObjectShotTests
{
    // Seen from the first waypoint down a long floor: enemies in front, a barrel among them or far beyond them.
    private const string Level = """
        {
          "waypoints": [
            { "position": [0, 0, 0] },
            { "position": [0, 0, 10] },
            { "position": [0, 0, 20] },
            { "position": [0, 0, 30] }
          ],
          "floors": [ { "position": [0, 0, 30], "size": [40, 1, 80] } ],
          "walls": [],
          "enemies": [ ENEMIES ],
          "props": [ PROPS ]
        }
        """;

    /// <summary>
    /// The nearest enemy to the first waypoint, about 12.2 away against 13.2 for the second, so it
    /// is the expected target whenever the barrel is passed over.
    /// </summary>
    private const string Near = """{ "type": 0, "floor": 0, "position": [2, 0, 12], "yaw": 180 }""";
    private const string Second = """{ "type": 0, "floor": 0, "position": [-2, 0, 13], "yaw": 180 }""";
    private const string FarOff = """{ "type": 0, "floor": 1, "position": [-6, 0, 60], "yaw": 180 }""";
    /// <summary>
    /// About 11.3 from the barrel at z = 16, where the two near enemies are 4.5 and 3.6 from it;
    /// this distance has to count as within the blast.
    /// </summary>
    private const string HostageBy = """{ "type": 0, "floor": 0, "position": [8, 0, 24], "hostage": true }""";
    private const string HostageFar = """{ "type": 0, "floor": 1, "position": [12, 0, 58], "hostage": true }""";
    private const string BarrelAmong = """{ "type": "barrel", "position": [0, 0, 16] }""";
    /// <summary>
    /// The far enemy is about 15.3 from this barrel and the near ones more than 30, so its blast
    /// can take out one enemy at best.
    /// </summary>
    private const string BarrelBeyond = """{ "type": "barrel", "position": [-3, 0, 45] }""";

    /// <summary>
    /// The first text only labels the case in the test's name; the method ignores it.
    /// </summary>
    [Theory]
    [InlineData("two enemies within its blast", new[] { Near, Second, FarOff }, new[] { BarrelAmong }, true)]
    [InlineData("a hostage far from the blast", new[] { Near, Second, HostageFar }, new[] { BarrelAmong }, true)]
    [InlineData("one enemy within its blast", new[] { Near, FarOff }, new[] { BarrelAmong }, false)]
    [InlineData("a hostage within its blast", new[] { Near, Second, HostageBy }, new[] { BarrelAmong }, false)]
    [InlineData("one enemy within the blast of the barrel beyond", new[] { Near, Second, FarOff }, new[] { BarrelBeyond }, false)]
    [InlineData("no barrel", new[] { Near, Second }, new string[0], false)]
    public void The_first_shot_goes_to_the_barrel_only_when_its_blast_takes_out_two_enemies_and_no_hostage(string _, string[] enemies, string[] props, bool barrel)
    {
        // With no props the join gives an empty text and the list in the level stays a valid empty
        // one.
        using var folder = new LevelFolder().Add("LEVEL 1.json", Level.Replace("ENEMIES", string.Join(", ", enemies)).Replace("PROPS", string.Join(", ", props)));
        using var game = new BotGame(2, folder.Path, (loop, device) => new AutoplayInput(loop, device));

        Node target = FirstTarget(game);

        if (barrel) Assert.NotNull(target.GetComponent<Barrel>());
        else Assert.Equal(NearestEnemy(game.Loop), target.GetComponent<Enemy>());
    }

    [Fact]
    public void A_barrel_is_shot_once_and_then_the_enemies_are()
    {
        using var folder = new LevelFolder().Add("LEVEL 1.json", Level.Replace("ENEMIES", $"{Near}, {Second}").Replace("PROPS", BarrelAmong));
        using var game = new BotGame(2, folder.Path, (loop, device) => new AutoplayInput(loop, device));
        // Whether each shot went at a barrel, noted as it is fired: a barrel that goes off is gone afterwards.
        var atBarrel = new List<bool>();

        LoadAndRun(game, () =>
        {
            // The shot count running ahead of the notes marks a new shot. The target is read at
            // once, before the bot can turn to another.
            if (game.Bot.Shots > atBarrel.Count) atBarrel.Add(game.Bot.Target!.GetComponent<Barrel>() != null);
            return atBarrel.Count >= 3;
        });

        // Three shots are noted and just one may be at a barrel, so the other two went elsewhere;
        // the next check puts that one first.
        Assert.Single(atBarrel, b => b);
        Assert.True(atBarrel[0]);
    }

    // The nearer enemy stands right behind a hostage; another stands in the clear farther off.
    private const string HostageInFront = """
        { "type": 0, "floor": 0, "position": [0, 0, 9], "yaw": 180, "hostage": true },
        { "type": 0, "floor": 0, "position": [0, 0, 11], "yaw": 180 },
        { "type": 0, "floor": 0, "position": [4, 0, 15], "yaw": 180 }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_bot_shoots_through_a_hostage_at_the_enemy_behind_it(bool human)
    {
        using var folder = new LevelFolder().Add("LEVEL 1.json", Level.Replace("ENEMIES", HostageInFront).Replace("PROPS", ""));
        using var game = new BotGame(4, folder.Path, (loop, device) => human ? new HumanInput(loop, device, 4) : new AutoplayInput(loop, device));
        Enemy? hostage = null, behind = null;

        LoadAndRun(game, () =>
        {
            var enemies = new List<Enemy>();
            game.Loop.FindObjectsOfType(enemies);
            // Both are picked on the first check, before any tick, and then kept. Only the enemy
            // placed at z = 11 lies between 10 and 12 at that time; later it may have walked out
            // of that range.
            hostage ??= enemies.Single(e => e.isHostage);
            behind ??= enemies.Single(e => e.Transform.Position.Z is > 10 and < 12);
            return game.Player.Shots >= 1;
        });

        // The human-like bot also logs clicks that fire nothing, so its first fired click is
        // taken. For the perfect bot the target is read right after the first shot.
        Node first = human ? game.Human.ClickLog.First(c => c.Fired).Target.Node : game.Bot.Target!;
        Assert.NotEqual(behind!.Node, first);
        Assert.NotEqual(hostage!.Node, first);
        Assert.False(hostage.dead, "the hostage was struck");
    }

    private static Node FirstTarget(BotGame game)
    {
        LoadAndRun(game, () => game.Bot.Shots >= 1);
        return game.Bot.Target!;
    }

    /// <summary>Loads the level and plays it until done says so, for at most 30 s of play.</summary>
    private static void LoadAndRun(BotGame game, Func<bool> done)
    {
        game.Loop.Scenes.LoadScene(LevelFile.SceneName(1));
        // At most 1,800 ticks of a sixtieth of a second. The condition is checked before each
        // tick, so play stops with the state of the frame that met it.
        for (int frame = 0; frame < 60 * 30 && !done(); frame++) game.Loop.Tick(1 / 60f);
        // This calls the condition again after it has held, so a condition that takes notes must
        // stand being asked twice.
        Assert.True(done(), "the bot did not get there in time");
    }

    private static Enemy NearestEnemy(GameLoop loop)
    {
        var enemies = new List<Enemy>();
        loop.FindObjectsOfType(enemies);
        // Distance is measured from the world's origin, which is also the first waypoint of these
        // levels, and not from wherever the character is now.
        return enemies.Where(e => !e.isHostage).MinBy(e => e.Transform.Position.Length())!;
    }
}
