/*
 * Tests what LevelBuilder makes of level data, from bare geometry up to a level that is walked to
 * its win. Tests of floors, walls, props and falls call BuildGeometry in a LevelFixture, while
 * those about the walker, enemies, doors and sound use Play, which builds the complete level in a
 * headless loop. The latter mostly follow one order: run a second to let things settle, perhaps
 * kill enemies with ShootDown, call SetEnemyTargets to set the walker or the enemies going, then
 * run until the outcome shows or a time limit passes.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Player;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Tests.Levels;

public class LevelBuilderTests
{
    /// <summary>
    /// Parsed once and shared by the tests that use the valid level as it is; a test that needs
    /// other enemies, props or floors parses its own text.
    /// </summary>
    private static readonly LevelData Level = LevelLoader.Parse("LEVEL 9.json", LevelText.Valid).Level!;

    /// <summary>
    /// A waypoint is written at floor height, and the built node stands LevelBuilder.EyeHeight
    /// above it.
    /// </summary>
    [Fact]
    public void The_path_is_the_waypoints_in_order_at_eye_height_above_the_floor()
    {
        using var fixture = new LevelFixture();
        LevelGeometry geometry = LevelBuilder.BuildGeometry(fixture.Loop, Level, SetStyle.Of(Level.Theme));

        // The root takes the file name without its extension.
        Assert.Equal("LEVEL 9", geometry.Root.Name);
        // Comparing the two as sequences checks the order and number of waypoints as well as their
        // places.
        Assert.Equal(Level.Waypoints.Select(w => w + new Vector3(0f, LevelBuilder.EyeHeight, 0f)),
            geometry.WayPoints.Children.Select(n => n.Transform.Position));
        // BuildGeometry makes the parent node for enemies but leaves it empty; Build is what fills
        // it.
        Assert.Equal(0, geometry.Enemies.ChildCount);
    }

    /// <summary>
    /// The written height means different things: for a floor it is the top, for a wall it is the
    /// base.
    /// </summary>
    [Fact]
    public void Floors_hang_below_their_top_on_Ground_and_walls_stand_on_their_base_on_Wall_taking_nails()
    {
        using var fixture = new LevelFixture();
        LevelBuilder.BuildGeometry(fixture.Loop, Level, SetStyle.Of(Level.Theme));
        fixture.Start();

        // The ray starts 5 m above the floor and must land at height 0, the written height; a
        // floor centred on its position would be hit at 0.5.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(2f, 5f, 30f), Vectors.Down, out RaycastHit floor, 10f, Layers.GetMask("Ground")));
        Assert.Equal("Floor 0", floor.Collider.Node.Name);
        Assert.Equal(0f, floor.Point.Y, 3);
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(0f, 1f, 0f), Vectors.Forward, out RaycastHit wall, 20f, Layers.GetMask("Wall")));
        Node wallNode = wall.Collider.Node;
        Assert.Equal("Wall 0", wallNode.Name);
        Assert.NotNull(wallNode.GetComponent<LX_Wall>());
        // The wall is 3 m high on a base at 0, so its centre is at 1.5 m.
        Assert.Equal(new Vector3(0f, 1.5f, 9f), wallNode.Transform.Position);
        Assert.Equal(Rotations.Euler(0f, 15f, 0f), wallNode.Transform.Rotation);
        // A ray only 0.1 m above the wall's top must pass, which pins the height from the other
        // side.
        Assert.False(PhysicsQueries.Raycast(fixture.Loop, new Vector3(0f, 3.1f, 0f), Vectors.Forward, out _, 20f, Layers.GetMask("Wall")), "3 high");
    }

    [Fact]
    public void Off_the_floors_a_fall_ray_finds_WorldGround_through_the_kill_volume()
    {
        using var fixture = new LevelFixture();
        LevelBuilder.BuildGeometry(fixture.Loop, Level, SetStyle.Of(Level.Theme));
        fixture.Start();

        // x 30 is far outside the floor, whose edge is at x 6. The ray has no layer mask, so a
        // collider in its way that answers rays would be reported in place of WorldGround.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(30f, 0f, 15f), Vectors.Down, out RaycastHit hit, 1000f));
        Assert.Equal("WorldGround", hit.Collider.Node.Name);
        Assert.Equal(Layers.Ground, hit.Collider.Node.Layer);
        // The same kind of ray over the floor must stop there and not reach the ground below.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(0f, 0.5f, 15f), Vectors.Down, out hit, 1000f));
        Assert.Equal("Floor 0", hit.Collider.Node.Name);
    }

    /// <summary>
    /// The enemy component sits on the top node while only the child body falls, so the fall has to
    /// be traced from the body back to its enemy.
    /// </summary>
    [Fact]
    public void An_enemy_falling_off_the_level_reaches_the_kill_volume()
    {
        using var fixture = new LevelFixture();
        LevelBuilder.BuildGeometry(fixture.Loop, Level, SetStyle.Of(Level.Theme));
        Node top = fixture.Loop.CreateNode("Enemy");
        top.Tag = "Enemy";
        var enemy = top.AddComponent<RecordingEnemy>();
        Node body = top.CreateChild("Body");
        body.Tag = "Body";
        // The body starts 3 m outside the floor's edge at x 6, so nothing holds it up.
        body.Transform.Position = new Vector3(9f, 0.5f, 15f);
        body.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        body.AddComponent<RigidBody>();
        fixture.Start();

        Assert.True(fixture.Runner.RunUntil(() => enemy.Falls == 1, 4f));
        // The body is switched off once it has fallen, not left dropping.
        Assert.False(body.ActiveSelf);
        Assert.NotNull(fixture.Loop.Find("Fall Volume")!.GetComponent<FallDetector>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shipped_level_built_with_the_shared_parts_stands_its_enemies_and_is_walked_to_the_win_once_they_are_down(int number)
    {
        // Loads the real level files, so a fault in a shipped file fails here as well.
        LevelData level = LevelLibrary.Load(LevelLibrary.DefaultFolder).Find(number)!.Level!;
        (HeadlessRunner runner, RecordingUi hud, LevelScene scene) = Play(level);
        using GameLoop loop = runner.Loop;

        Node character = scene.Parts.Character;
        Assert.Same(scene.Walker, character.GetComponent<PlayerMovement>());
        // The character stands under the roster in the mounting's shared pose: its place is a sum of two.
        Assert.True(Vector3.Distance(scene.Geometry.WayPoints.GetChild(0).Transform.Position, character.Transform.Position) < 1e-4f);
        // A dot product over 0.999 allows about 2.6 degrees of error, and takes the second
        // waypoint to lie along +Z from the first.
        Assert.True(Vector3.Dot(character.Transform.Forward, Vectors.Forward) > 0.999f, "facing the second waypoint");
        // The walker finds its path and the enemies through these two parents, so they must be the
        // nodes the builder filled.
        Assert.Same(scene.Geometry.WayPoints.Transform, scene.Walker.wayPointParent);
        Assert.Same(scene.Geometry.Enemies.Transform, scene.Walker._enemyParent);
        Assert.NotNull(BossCutScene.Instance);

        Assert.Equal(level.Enemies.Count, scene.Geometry.Enemies.ChildCount);
        // Gives the enemies a second to settle before their places are read.
        runner.RunFor(1f);
        for (int k = 0; k < level.Enemies.Count; k++)
        {
            // Enemies are built in the order of the level's list, so index k means the same enemy
            // in both.
            Node enemy = scene.Geometry.Enemies.GetChild(k);
            Assert.Equal(level.Enemies[k].Floor, enemy.GetComponent<Enemy>()!._PositionIndex);
            Assert.Equal((level.Enemies[k].Hostage, level.Enemies[k].Hostage ? "Hostage" : "Enemy"), (enemy.GetComponent<Enemy>()!.isHostage, enemy.Tag));
            Vector3 root = enemy.GetChild(0).Transform.Position;
            // Only the root's height is flattened, so this check holds for enemies placed near
            // height 0; the second part makes sure that the root has not sunk to the floor.
            Assert.True(Vector3.Distance(root with { Y = 0f }, level.Enemies[k].Position) < 0.5f && root.Y > 0.5f, $"enemy {k} stands where it was put, root at {root}");
        }
        // The floors are cleared: every enemy is shot in the body until it dies; the hostages hold no floor.
        foreach (Enemy enemy in scene.Geometry.Enemies.Children.Select(n => n.GetComponent<Enemy>()!).Where(e => !e.isHostage))
            ShootDown(enemy);
        // The enemies are already down when the walker is set going, so no floor should hold it up
        // on the way.
        scene.Walker.SetEnemyTargets();
        // Kills fill the power bar on the way (the HUD hears HasPower); the level ends once, won.
        Assert.True(runner.RunUntil(() => hud.Calls.Any(c => c.StartsWith("LevelFinish", StringComparison.Ordinal)), 20f));
        // Comparing the whole filtered list, not just looking for a win, also catches a second
        // finish or a loss.
        Assert.Equal(["LevelFinish(1)"], hud.Calls.Where(c => c.StartsWith("LevelFinish", StringComparison.Ordinal)));
        Assert.Equal(level.FightFloors + 1, scene.Walker.i);
        Assert.Same(scene.Walker, scene.Parts.GameManager.playerMovement);
    }

    /// <summary>
    /// Walking is heard through the gain of a single looping voice, which plays from the start and
    /// is never restarted here.
    /// </summary>
    [Fact]
    public void The_character_walks_to_the_sound_of_its_footsteps_and_stands_in_silence()
    {
        var sound = new RecordingAudioBackend();
        (HeadlessRunner runner, RecordingUi hud, LevelScene scene) = Play(Level, sound);
        using GameLoop loop = runner.Loop;
        runner.RunFor(1f);
        // Assert.Single fails when a second footstep voice is started as well as when there is
        // none.
        RecordedVoice steps = Assert.Single(sound.Voices, v => v.Play.Clip.Name == Sounds.FootstepsName);
        Assert.Equal(scene.Parts.Character.Name, steps.Play.Source);
        Assert.True(steps.Settings.Loop, "the steps loop for as long as the walk lasts");
        Assert.Equal(0f, steps.Settings.Gain);

        foreach (Enemy enemy in scene.Geometry.Enemies.Children.Select(n => n.GetComponent<Enemy>()!).Where(e => !e.isHostage))
            ShootDown(enemy);
        scene.Walker.SetEnemyTargets();
        Assert.True(runner.RunUntil(() => steps.Settings.Gain > 0.5f, 3f), "walking on the floor, the steps are heard");
        Assert.True(runner.RunUntil(() => hud.Calls.Contains("LevelFinish(1)"), 20f));
        // The finish is seen in the middle of a run, so one more step lets the gain follow the
        // halted walker.
        runner.Step();
        Assert.Equal(0f, steps.Settings.Gain);
        // Standing still silences the voice without stopping it, so the same voice can be raised
        // again.
        Assert.False(steps.Stopped);
    }

    /// <summary>A still view is what lets a click land where the player saw the enemy: the walker of a built level
    /// keeps its heading while the nearest enemy is far off, and turns to one that comes close from the side, out
    /// of the narrow portrait view, so that nothing reaches the player unseen.</summary>
    [Theory]
    [InlineData(14f, 4f, false)]
    [InlineData(-12f, 9f, false)]
    [InlineData(5f, 1f, true)]
    [InlineData(-4f, -2f, true)]
    public void Standing_the_walker_turns_only_to_an_enemy_that_comes_close(float x, float z, bool turns)
    {
        // Puts the row's enemy in place of the knife carrier and widens the floor from 12 to 40 m,
        // since x 14 and x -12 would otherwise have no floor under them. Seen from the start at
        // the origin, the far rows are about 15 m away and the near ones about 5 m.
        LevelData level = LevelLoader.Parse("LEVEL 9.json", LevelText.With(
            """{ "type": 2, "floor": 0, "position": [1, 0, 7], "yaw": 180, "weapon": "knife" },""",
            $$"""{ "type": 2, "floor": 0, "position": [{{x}}, 0, {{z}}] },""").Replace("[12, 1, 40]", "[40, 1, 40]")).Level!;
        (HeadlessRunner runner, _, LevelScene scene) = Play(level);
        using GameLoop loop = runner.Loop;
        runner.RunFor(1f);
        Transform walker = scene.Walker.Transform;
        // Child 1 of an enemy is the body that moves; the top node is not used to tell where the
        // enemy is.
        Transform enemy = scene.Geometry.Enemies.GetChild(0).GetChild(1).Transform;

        scene.Walker.SetEnemyTargets();
        runner.RunFor(2f);

        // Heights are dropped so that only the heading counts, not a look up or down.
        Vector3 facing = walker.Forward with { Y = 0f }, toEnemy = (enemy.Position - walker.Position) with { Y = 0f };
        // Turning to an enemy is accepted within 25 degrees, because the enemy may be moving,
        // while keeping the heading allows less than 1 degree.
        if (turns) Assert.True(Vector3.Dot(Vector3.Normalize(facing), Vector3.Normalize(toEnemy)) > MathF.Cos(25f * Mathx.Deg2Rad), $"faces the enemy at {toEnemy}, not {facing}");
        else Assert.True(Vector3.Dot(Vector3.Normalize(facing), Vectors.Forward) > 0.9999f, $"keeps facing the path, not {facing}");
    }

    /// <summary>The walker comes through a door at full speed: the leaf has swung fully open, flat beside the
    /// doorway, before the camera reaches the door, and the camera passes well clear of it.</summary>
    [Fact]
    public void A_door_on_the_path_is_wide_open_before_the_camera_reaches_it()
    {
        // The enemy on floor 0 is removed so that the walker is free to set off at once, and the
        // door takes the barrel's place on the path at z 15.
        LevelData level = LevelLoader.Parse("LEVEL 9.json", LevelText.With(
            """{ "type": 2, "floor": 0, "position": [1, 0, 7], "yaw": 180, "weapon": "knife" },""", "").Replace(
            """{ "type": "strongBarrel", "position": [3, 0, 12] }""", """{ "type": "door", "position": [0, 0, 15] }""")).Level!;
        (HeadlessRunner runner, _, LevelScene scene) = Play(level);
        using GameLoop loop = runner.Loop;
        runner.RunFor(1f);
        Node door = loop.Find(PlayerMovement.DOOR)!;
        // Child 0 of the door is the leaf, which turns while the door node keeps the frame's
        // rotation; the angle between the two is how far it is open.
        Transform leaf = door.GetChild(0).Transform, camera = scene.Parts.Camera.Transform;
        scene.Walker.SetEnemyTargets();

        Assert.True(runner.RunUntil(() => camera.Position.Z >= door.Transform.Position.Z, 5f), "the camera comes through the door");
        // Over 100 degrees means the leaf has swung beyond a right angle to the frame at the
        // moment the camera arrives.
        Assert.True(Rotations.Angle(leaf.Rotation, door.Transform.Rotation) > 100f, $"open {Rotations.Angle(leaf.Rotation, door.Transform.Rotation):0} degrees");
        float nearest = float.PositiveInfinity;
        // The condition is used to take a sample whenever it is evaluated: it keeps the smallest
        // sideways distance to the hinge until the camera is 3 m past the door. The result is
        // ignored because only the samples matter.
        runner.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, MathF.Abs(camera.Position.X - leaf.Position.X));
            return camera.Position.Z > door.Transform.Position.Z + 3f;
        }, 2f);
        Assert.True(nearest > 1.1f, $"the camera passes {nearest:0.00} m from the hinge");
        // The reach lies where the floor's enemies stand: the nails shot at them, and the enemies, pass through it.
        PhysicsWorld physics = PhysicsWorld.Of(loop);
        // False means that the pair is not ignored, so the door still reacts to the Gun layer
        // while the layers below are ignored.
        Assert.False(physics.GetIgnoreLayerCollision(door.Layer, Layers.Gun));
        Assert.All(new[] { Layers.Default, Layers.Player1, Layers.Wall, Layers.Ground }, layer => Assert.True(physics.GetIgnoreLayerCollision(door.Layer, layer)));
    }

    /// <summary>An enemy's yaw only sets which way it stands while it waits: once it sets off it turns and walks
    /// at the player whichever way it was placed, on a straight path or one that turns (floor 0 along +X).</summary>
    [Theory]
    [InlineData(180f, false)]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(270f, false)]
    [InlineData(90f, true)]
    [InlineData(0f, true)]
    public void An_enemy_placed_at_any_yaw_sets_off_straight_at_the_player(float yaw, bool turnedPath)
    {
        // On either path the enemy stands 9 m along the first leg, so the rows differ only in
        // direction and yaw.
        string enemyAt = turnedPath ? "[9, 0, 0]" : "[0, 0, 9]";
        // The fragment closes one waypoint and opens the next, so the single slot in the text
        // below yields two waypoints.
        string path = turnedPath ? "[15, 0, 0] }, { \"position\": [15, 0, 15]" : "[0, 0, 15] }, { \"position\": [0, 0, 30]";
        LevelData level = LevelLoader.Parse("LEVEL 9.json", $$"""
            {
              "waypoints": [ { "position": [0, 0, 0] }, { "position": {{path}} } ],
              "floors": [ { "position": [0, 0, 10], "size": [40, 1, 50] } ],
              "walls": [],
              "enemies": [ { "type": 0, "floor": 0, "position": {{enemyAt}}, "yaw": {{yaw}} } ],
              "props": []
            }
            """).Level!;
        (HeadlessRunner runner, _, LevelScene scene) = Play(level);
        using GameLoop loop = runner.Loop;
        Transform player = scene.Parts.Character.Transform;
        Transform body = scene.Geometry.Enemies.GetChild(0).GetChild(1).Transform;
        runner.RunFor(1f);
        scene.Walker.SetEnemyTargets();
        // Distances are measured only after the enemy has begun to follow; before that it just
        // stands at its yaw.
        Assert.True(runner.RunUntil(() => scene.Geometry.Enemies.GetChild(0).GetComponent<FollowPlayer>()!.follow, 2f), "the enemy sets off");

        float Distance() => Vector3.Distance(body.Position with { Y = 0f }, player.Position with { Y = 0f });
        float start = Distance(), last = start;
        Vector3 from = body.Position;
        // Each of the four half seconds must bring the enemy more than 0.2 m closer, so one that
        // circles or first walks away fails.
        for (int k = 0; k < 4; k++)
        {
            runner.RunFor(0.5f);
            float now = Distance();
            Assert.True(now < last - 0.2f, $"closes in: {last:0.00} m, then {now:0.00} m");
            last = now;
            // Moves the starting point to one second in, so the heading is taken from the last
            // second alone and the first turn does not count against it.
            if (k == 1) from = body.Position;
        }
        Vector3 heading = (body.Position - from) with { Y = 0f }, toPlayer = (player.Position - from) with { Y = 0f };
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN
        // and the check below would fail; the clamp prevents that.
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(heading), Vector3.Normalize(toPlayer)), -1f, 1f)) * Mathx.Rad2Deg;
        Assert.True(off < 20f, $"walks {off:0} degrees off the player");
    }

    /// <summary>A level built as the game builds it, in a loop with input, UI events, sound and a HUD that records.</summary>
    private static (HeadlessRunner Runner, RecordingUi Hud, LevelScene Scene) Play(LevelData level, RecordingAudioBackend? sound = null)
    {
        // The systems and the HUD are added before the level is built. The caller owns the loop
        // behind the runner and disposes it.
        var runner = new HeadlessRunner(1, new RecordingLog());
        GameLoop loop = runner.Loop;
        var input = new Input(new ScriptedInput());
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(sound ?? new RecordingAudioBackend()));
        var hud = loop.CreateNode("HUD").AddComponent<RecordingUi>();
        // The templates are created in the order of the type numbers, so an enemy's type is its
        // index in the array.
        return (runner, hud, LevelBuilder.Build(loop, level, Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray()));
    }

    /// <summary>A dead body destroyed before its kill is counted (a cleaner, a fall) still clears its floor.</summary>
    [Fact]
    public void A_kill_counts_even_when_the_body_is_gone_within_the_second()
    {
        LevelData level = LevelLoader.Parse("LEVEL 9.json", LevelText.Valid).Level!;
        (HeadlessRunner runner, _, LevelScene scene) = Play(level);
        using GameLoop loop = runner.Loop;
        runner.RunFor(1f);
        Enemy enemy = scene.Geometry.Enemies.GetChild(0).GetComponent<Enemy>()!;
        GameManager game = scene.Parts.GameManager;
        // Shows that the floor is still closed, so the open floor at the end must come from the
        // kill.
        Assert.False(game.MoveOnNext[enemy._PositionIndex]);

        ShootDown(enemy);
        // Destroyed before the loop takes another step, so the kill cannot have been counted by
        // the passing of time yet.
        loop.Destroy(enemy.Node);
        // Longer than the second within which the kill is counted.
        runner.RunFor(1.5f);

        Assert.True(game.MoveOnNext[enemy._PositionIndex], "the floor opens");
        // The kill must count once, not again because the node was destroyed.
        Assert.Equal(1, game.EnemyDown);
    }

    /// <summary>Nails the body until its hit points run out; a template's body dies within a few.</summary>
    private static void ShootDown(Enemy enemy)
    {
        Transform body = enemy.Transform.GetChild(1);
        // The body may have no joint; null is then passed on to Hit.
        ConfigurableJoint? joint = body.Node.GetComponent<ConfigurableJoint>();
        // Stops at the first deadly hit, so no nail strikes an enemy that is already dead, and
        // gives up after five.
        for (int shot = 0; shot < 5 && !enemy.dead; shot++) enemy.Hit(body, joint, Color.Red);
        Assert.True(enemy.dead, $"{enemy.Node.Name} dies of nails in the body");
    }

    /// <summary>
    /// Tags, names and components are the contract by which other code recognises a prop, so
    /// renaming one here means changing its users too.
    /// </summary>
    [Fact]
    public void Props_carry_the_tags_and_names_the_nail_and_the_walker_know_them_by()
    {
        // The box and door are added after the barrel, which keeps the barrel as the first child.
        LevelData level = LevelLoader.Parse("LEVEL 9.json", LevelText.With(
            """{ "type": "strongBarrel", "position": [3, 0, 12] }""",
            """{ "type": "strongBarrel", "position": [3, 0, 12] }, { "type": "box", "position": [0, 0, 5] }, { "type": "door", "position": [0, 0, 3], "yaw": 90 }""")).Level!;
        using var fixture = new LevelFixture();
        LevelGeometry geometry = LevelBuilder.BuildGeometry(fixture.Loop, level, SetStyle.Of(level.Theme));
        fixture.Start();

        Node props = geometry.Root.Children.Single(n => n.Name == "Props");
        Node barrel = props.GetChild(0);
        // The tag really is spelled this way, and code that compares it needs the same spelling.
        Assert.Equal("Burrel", barrel.Tag);
        Assert.NotNull(barrel.GetComponent<Barrel>());
        Assert.Equal(new Vector3(3f, 0f, 12f), barrel.Transform.Position);
        // The broken barrel is a sibling under Props, named after the whole one and inactive until
        // it is needed.
        Assert.False(props.FindChild(barrel.Name + " Broken")!.ActiveSelf, "the broken barrel waits hidden");
        Node box = props.FindChild("Box")!;
        Assert.Equal("Box", box.Tag);
        Assert.NotNull(box.GetComponent<RigidBody>());
        Node door = props.FindChild(PlayerMovement.DOOR)!;
        Assert.Equal(PlayerMovement.DOOR, door.Name);
        // The yaw in the level text turns the door node itself, the frame from which the leaf's
        // opening is measured.
        Assert.Equal(90f, door.Transform.EulerAngles.Y, 3);
        // The door's collider is a trigger, so it notices what enters without blocking the way.
        Assert.True(door.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(door.GetComponent<Animator>()!.Enabled);
    }
}
