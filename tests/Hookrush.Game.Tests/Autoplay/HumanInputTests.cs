/*
 * Tests a human-like bot from two sides: what its eye reports for a staged frame, and how the
 * clicks it logs over real play keep to its settings. The first test writes a small level to a
 * temporary folder, ticks it without starting play, then marks one enemy dead and places the
 * camera by hand, so the expected sightings are known exactly. The second lets one bot play two
 * shipped levels and then works only from its logs. Seeds are fixed in both.
 */
using System.Numerics;
using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The human-like bot sees only what the screen shows, and reacts, aims and clicks as its settings say.</summary>
public class HumanInputTests
{
    // Seen from the first waypoint looking down the floor: one enemy in the open, one behind a wall, one off to the
    // side, one behind the camera, a hostage and an enemy that will be dead, both in plain view.
    private const string Level = """
        {
          "waypoints": [
            { "position": [0, 0, 0] },
            { "position": [0, 0, 10] },
            { "position": [0, 0, 20] },
            { "position": [0, 0, 30] }
          ],
          "floors": [
            { "position": [0, 0, 15], "size": [40, 1, 60] }
          ],
          "walls": [
            { "position": [-2, 0, 5], "size": [3, 4, 0.5] }
          ],
          "enemies": [
            { "type": 0, "floor": 0, "position": [2, 0, 8], "yaw": 180 },
            { "type": 0, "floor": 0, "position": [-1.5, 0, 10], "yaw": 180 },
            { "type": 0, "floor": 0, "position": [15, 0, 4], "yaw": 180 },
            { "type": 0, "floor": 1, "position": [0, 0, -6] },
            { "type": 0, "floor": 1, "position": [0.5, 0, 14], "yaw": 180 },
            { "type": 0, "floor": 1, "position": [-0.5, 0, 16], "hostage": true }
          ],
          "props": []
        }
        """;

    /// <summary>
    /// Enemies are told apart by their ground position, X and Z as written in the level text, so
    /// [2, 0, 8] is (2, 8). The match is exact, which holds only while nobody has moved; shifting
    /// an enemy in the text means changing its twin here.
    /// </summary>
    private static readonly Vector2 InTheOpen = new(2, 8), BehindTheWall = new(-1.5f, 10), Dead = new(0.5f, 14);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_sees_only_living_enemies_drawn_on_the_screen_with_no_wall_between(bool wall)
    {
        // The wall is slid aside, not removed. The line from the camera to the enemy at (-1.5, 10)
        // passes z = 5 at x = -0.75, inside a wall 3 wide centred on x = -2, and well clear of one
        // centred on x = -12.
        using var folder = new LevelFolder().Add("LEVEL 1.json", wall ? Level : Level.Replace("\"position\": [-2, 0, 5]", "\"position\": [-12, 0, 5]"));
        using var game = new BotGame(1, folder.Path, (loop, device) => new HumanInput(loop, device, 1));
        game.Loop.Scenes.LoadScene("LEVEL 1");
        // The start screen: nobody moves yet.
        for (int frame = 0; frame < 10; frame++) game.Loop.Tick(1 / 60f);
        var enemies = new List<Enemy>();
        game.Loop.FindObjectsOfType(enemies);
        // No frame runs between this and the look, so the enemy still stands in plain view and
        // only its flag sets it apart from a living one.
        enemies.Single(e => Ground(e) == Dead).dead = true;
        Camera camera = RenderWorld.Of(game.Loop).MainCamera!;
        // From here, looking along +Z, the enemy at z = -6 is behind the camera and the one at
        // (15, 4) lies about 75 degrees off its axis.
        camera.Transform.Position = new Vector3(0f, 1.7f, 0f);
        camera.Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY);

        // Sorting by depth, the level's Z, keeps the test free of the order in which the eye lists
        // its sightings.
        Vector2[] seen = game.Human.Eye.Look().Select(s => Ground(s.Enemy)).Order(Comparer<Vector2>.Create((a, b) => a.Y.CompareTo(b.Y))).ToArray();

        Assert.Equal(wall ? [InTheOpen] : [InTheOpen, BehindTheWall], seen);
    }

    [Fact]
    public void Its_reactions_aim_error_and_click_gaps_follow_its_settings()
    {
        var settings = new HumanSettings { ReactionMin = 0.25f, ReactionMax = 0.3f, AimSpread = 0.04f, ClickGapMin = 0.4f, ClickGapMax = 0.6f };
        using var game = new BotGame(3, LevelLibrary.DefaultFolder, (loop, device) => new HumanInput(loop, device, 3, settings));
        HumanInput human = game.Human;

        foreach (int level in new[] { 1, 2 }) LevelRun.Play(game.Loop, human, level);

        IReadOnlyList<HumanClick> clicks = human.ClickLog;
        // The checks on all items would pass on empty logs, and the spread needs a fair sample: at
        // 40 clicks its estimate wavers by about 8 %, well inside the 20 % allowed below.
        Assert.True(clicks.Count >= 40 && human.Reactions.Count >= 8, $"{clicks.Count} clicks on {human.Reactions.Count} targets");
        Assert.All(human.Reactions, reaction => Assert.InRange(reaction, settings.ReactionMin, settings.ReactionMax));
        // The reaction is a lower bound; a click may come later than that.
        Assert.All(clicks, click => Assert.True(click.Time - click.Picked >= click.Reaction, $"clicked {click.Time - click.Picked:0.000} s after picking its target"));
        for (int k = 1; k < clicks.Count; k++)
            Assert.True(clicks[k].Time - clicks[k - 1].Time >= settings.ClickGapMin, $"clicks {clicks[k].Time - clicks[k - 1].Time:0.000} s apart");

        float height = RenderWorld.Of(game.Loop).ScreenHeight;
        // Errors are fractions of the screen's height, the unit of AimSpread: 36 pixels off on a
        // screen 900 high is 0.04, one spread.
        float[] errors = clicks.Select(c => Vector2.Distance(c.Point, c.Seen) / height).ToArray();
        // A round Gaussian has a mean square radius of twice its variance; the cut at three spreads takes off about 1 %.
        float spread = MathF.Sqrt(errors.Average(e => e * e) / 2f);
        Assert.InRange(spread, 0.8f * settings.AimSpread, 1.2f * settings.AimSpread);
        // Three spreads are 0.12 of the screen's height; the small addition only absorbs rounding.
        Assert.All(errors, e => Assert.True(e <= 3f * settings.AimSpread + 1e-4f, $"a click strayed {e / settings.AimSpread:0.0} spreads"));
        // At least one click must have fired nothing, or the count below could not tell clicks
        // from shots.
        Assert.Contains(clicks, c => !c.Fired);
        Assert.Equal(clicks.Count(c => c.Fired), human.Shots);
    }

    private static Vector2 Ground(Enemy enemy) => new(enemy.Transform.Position.X, enemy.Transform.Position.Z);
}
