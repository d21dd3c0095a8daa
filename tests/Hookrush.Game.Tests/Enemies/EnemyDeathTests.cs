/*
 * Kills a lone enemy in several ways and checks what follows on the game clock: the kill report,
 * the emptied floor, the grey and frozen body, and its removal. A case prepares an EnemyHitLevel,
 * starts it, calls a method such as FallDown or InitFollow on the enemy, and then advances time
 * with RunFor. Timed checks stop just before a deadline and again just after it, so an event that
 * comes too early or too late fails. Settings that must hold during start-up, such as the hostage
 * flag, are made before the start.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class EnemyDeathTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no enemy state carries over, and
    /// Dispose releases whichever level the field holds at the end.
    /// </summary>
    private EnemyHitLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Read through _level on each use, so it follows along when a case swaps in another level.
    /// </summary>
    private Enemy Enemy => _level.Enemy;

    private GameManager Game => _level.Level.Level.GameManager;

    [Fact]
    public void An_enemy_is_counted_on_its_floor_a_tenth_of_a_second_after_start()
    {
        // The inner fixture is started directly, because EnemyHitLevel.Start also runs 0.2 seconds
        // and would pass the count at 0.1 before the zero could be seen.
        _level.Level.Start();
        Assert.Equal(0, Game.EnemyOnFloor[0]);

        _level.RunFor(0.15f);

        Assert.Equal(1, Game.EnemyOnFloor[0]);
        Assert.False(Game.MoveOnNext[0]);
    }

    [Fact]
    public void A_hostage_is_not_counted_on_its_floor()
    {
        // The field initializer has already built a level with an ordinary enemy, so that one is
        // released before the hostage level replaces it.
        _level.Dispose();
        _level = new EnemyHitLevel(hostage: true);

        _level.Start();
        _level.RunFor(1f);

        Assert.Equal(0, Game.EnemyOnFloor[0]);
        Assert.True(Game.MoveOnNext[0]);
    }

    [Fact]
    public void Death_reports_the_kill_and_then_the_emptied_floor_one_second_later()
    {
        // With a total of one, this single kill clears the level, which the true in the walker's
        // record below depends on.
        Game.TotalEnemy = 1;
        _level.Start();

        Enemy.MassiveImpact();
        _level.RunFor(0.95f);
        Assert.True(Enemy.dead);
        Assert.Equal(0, Game.EnemyDown);
        Assert.Equal(1, Game.EnemyOnFloor[0]);

        _level.RunFor(0.1f);

        Assert.Equal(1, Game.EnemyDown);
        // The 2 is the Point value that EnemyHitLevel puts in the game manager's enemy data.
        Assert.Equal(2, Game.powerLeft);
        Assert.Equal(0, Game.EnemyOnFloor[0]);
        // The kill came first: the walker already knew the level was cleared when the floor opened.
        Assert.Equal(new[] { (0, true) }, _level.Walker.AutoRuns);
    }

    [Fact]
    public void A_second_death_reports_nothing_more_and_the_body_is_removed_fifteen_seconds_after_the_report()
    {
        _level.Start();

        Enemy.MassiveImpact();
        Enemy.FallDown();
        Enemy.Hit(_level.Part(1).Transform, null, Color.Red);
        _level.RunFor(1.1f);
        Assert.Equal(1, Game.EnemyDown);

        // The report comes 1 second after death, so removal is due at 16. The clock stands at 1.1
        // + 14.8 = 15.9 here, and the next step takes it to 16.1.
        _level.RunFor(14.8f);
        Assert.False(_level.Node.IsDestroyed);
        _level.RunFor(0.2f);
        Assert.True(_level.Node.IsDestroyed);
        Assert.Equal(1, Game.EnemyDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dead_enemy_is_grey_from_its_headgear_to_its_shoes_and_shows_a_grey_dead_face(bool headShot)
    {
        _level.Start();
        // The head starts with one point, so one head shot is fatal and both rows end in a death.
        if (headShot) Enemy.HeadShot(_level.Part(2).Transform, _level.Part(2).GetComponent<ConfigurableJoint>()!, Color.Red);
        else Enemy.FallDown();
        _level.RunFor(0.2f);

        var grey = new Color(0.5f, 0.5f, 0.5f);
        ChangeFace face = _level.Part(2).GetComponentInChildren<ChangeFace>()!;
        // The first fifteen children are the body parts. Searching beneath them also finds what is
        // worn, such as the cap.
        var shown = _level.Node.Children.Take(15).SelectMany(part =>
        {
            var worn = new List<MeshRenderer>();
            part.GetComponentsInChildren(worn);
            return worn;
        }).ToList();
        Assert.Contains(shown, r => r.Node.Name == "Cap");
        // The face renderer is left out because its grey is in the texture, which is sampled at
        // one pixel below.
        Assert.All(shown.Where(r => r != face.meshRenderer), r => Assert.True(r.Color == grey, $"{r.Node.Name} is still {r.Color}"));
        Assert.Equal(FaceGesture.Dead, face.currentGesture);
        Color skin = face.meshRenderer!.SharedMaterial.Texture!.GetPixel(0, 0);
        Assert.True(MathF.Abs(skin.R - 0.5f) < 0.01f && skin.R == skin.G && skin.G == skin.B, $"the dead face is drawn on {skin}");
    }

    [Fact]
    public void A_dying_enemy_goes_limp_grey_and_freezes_every_body_but_the_root()
    {
        _level.Start();
        APRController apr = EnemyFixture.Apr(_level.Node);

        Enemy.FallDown();
        _level.RunFor(0.2f);

        Assert.True(apr.isRagdoll);
        Assert.False(apr.Enabled);
        Assert.Equal(Enumerable.Range(0, 15), _level.Grey());
        // Brings the time since the fall to 7 seconds, because the bodies freeze later than they
        // turn grey.
        _level.RunFor(6.8f);
        Assert.All(Enumerable.Range(1, 14), k => Assert.True(Enemy.rb[k]!.IsKinematic));
        Assert.False(Enemy.rb[0]!.IsKinematic);
    }

    [Fact]
    public void A_head_that_stays_put_for_three_seconds_after_following_began_kills()
    {
        _level.Start();

        Enemy.InitFollow();
        _level.RunFor(2.9f);
        Assert.False(Enemy.dead);
        _level.RunFor(0.2f);

        Assert.True(Enemy.dead);
    }

    [Fact]
    public void A_head_that_moves_every_second_is_not_stuck()
    {
        _level.Start();
        Enemy.InitFollow();
        var head = Enemy.rb[2]!;
        // Drag the whole enemy along the floor, so the head keeps moving more than 0.5 a second.
        var step = new Vector3(0f, 0f, 4f / 60f);
        // The bodies shift by the same step, so the joints are not stretched. At sixty frames a
        // second this is 4 units a second.
        _level.Level.Level.Runner.BeforeFrame = _ =>
        {
            foreach (RigidBody? body in Enemy.rb) body!.Position += step;
        };

        _level.RunFor(5f);

        Assert.False(Enemy.dead);
        // Shows that the drag really carried the head along; without this, surviving would prove
        // little.
        Assert.True(head.Transform.Position.Z > 2.5f);
    }

    [Fact]
    public void Ten_world_ground_hits_in_a_row_start_the_fall_and_another_floor_between_resets_the_count()
    {
        Node worldGround = Ground("WorldGround", -20f);
        _level.Start();
        // The mask leaves out the fixture's own floor, which is on the Ground layer, so the probe
        // can reach the slabs below it.
        Enemy.FallLayer = Layers.GetMask("Default");
        Node floor = Ground("Floor", -10f);
        floor.SetActive(false);

        // Nine hits on the lower slab stop one short of the limit. The tenth call meets the nearer
        // slab at -10 and sets the count to 0, so a full ten are needed again: nine more, then
        // one.
        for (int k = 0; k < 9; k++) Enemy.IsGrounded();
        floor.SetActive(true);
        Enemy.IsGrounded();
        floor.SetActive(false);
        Assert.Equal(0, Enemy.fallTest);

        for (int k = 0; k < 9; k++) Enemy.IsGrounded();
        Assert.False(Enemy.falling);
        Enemy.IsGrounded();

        Assert.True(Enemy.falling);
        Assert.False(Enemy.dead);
        Assert.NotNull(worldGround);
    }

    [Fact]
    public void Following_probes_the_fall_ray_every_tenth_of_a_second_from_one_second_on()
    {
        Ground("WorldGround", -20f);
        _level.Enemy.FallLayer = Layers.GetMask("Default");
        _level.Enemy.FallingCube = new Template("Falling", n => n.AddComponent<Hookrush.Game.LevelObjects.FallingSoundCube>());
        _level.Start();

        Enemy.InitFollow();
        // Probes from 1 second on, 0.1 apart, number at most nine by 1.85 seconds (1.0 to 1.8).
        // The tenth falls before 2.05, where the next check stands.
        _level.RunFor(1.85f);
        Assert.False(Enemy.falling);
        _level.RunFor(0.2f);

        Assert.True(Enemy.falling);
        Assert.NotNull(Enemy.fallCube);
    }

    /// <summary>A wide static slab on the default layer, its top at y.</summary>
    private Node Ground(string name, float y)
    {
        Node node = _level.Loop.CreateNode(name);
        node.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        node.AddComponent<BoxCollider>(c => c.Size = new Vector3(50f, 1f, 50f));
        return node;
    }
}
