using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>Barrels, their blasts and the props they throw, in a level built from a level file.</summary>
public class PhysicsPropsTests
{
    private static string Enemy(float x, float z, int floor = 0) => $$"""{ "type": 0, "floor": {{floor}}, "position": [{{x}}, 0, {{z}}], "yaw": 180 }""";

    private static string Prop(string type, float x, float z) => $$"""{ "type": "{{type}}", "position": [{{x}}, 0, {{z}}] }""";

    private static Barrel BarrelAt(PropLevel level, int index) => level.Props.GetChild(index).GetComponent<Barrel>()!;

    /// <summary>A nail sets off the first barrel; it sets off the second it finds, that one the third, and then the
    /// first barrel's own list reaches the third again. The barrel beyond 25 m stays.</summary>
    [Fact]
    public void Three_barrels_within_25_of_each_other_give_four_blasts_and_leave_three_shells()
    {
        using var level = new PropLevel("", string.Join(", ", Prop("barrel", 0, 20), Prop("barrel", 8, 24), Prop("barrel", -8, 26), Prop("barrel", 0, 60)));
        Node far = level.Props.Children.Last(n => n.Name == "Barrel");

        BarrelAt(level, 0).Hit();
        level.Runner.Step();

        Assert.Equal(4, level.All<Explotion>().Length);
        Assert.Equal(4, level.Played(PropSounds.Blast(strong: false)));
        Assert.Equal(3, level.Props.Children.Count(n => n.Name == "Barrel Broken" && n.ActiveSelf));
        Assert.Single(level.Props.Children, n => n.Name == "Barrel" && n.GetComponent<Barrel>() != null);
        Assert.False(far.IsDestroyed, "the barrel 35 m off stays");
    }

    /// <summary>A normal blast stuns every enemy within 20 m for 4 s and throws its parts; beyond 20 m nothing.
    /// A strong blast tears the enemy apart.</summary>
    [Theory]
    [InlineData("barrel", false)]
    [InlineData("strongBarrel", true)]
    public void A_blast_within_20_stuns_for_four_seconds_or_kills_when_strong(string type, bool strong)
    {
        using var level = new PropLevel(string.Join(", ", Enemy(4, 22), Enemy(-3, 42)), Prop(type, 0, 16));
        Enemy near = level.Enemies.Single(e => e.Transform.GetChild(0).Position.Z < 30f);
        Enemy far = level.Enemies.Single(e => e != near);
        APRController nearApr = near.GetComponent<APRController>()!;
        RigidBody chest = near.Transform.GetChild(1).Node.GetComponent<RigidBody>()!;

        BarrelAt(level, 0).Hit();
        level.Runner.Step();

        Assert.True(chest.Velocity.Length() > 1f, $"the blast throws the body ({chest.Velocity.Length():0.0} m/s)");
        Assert.False(far.GetComponent<APRController>()!.inStress, "26 m off: out of reach");
        Assert.False(far.dead);
        if (strong)
        {
            level.Runner.RunFor(0.2f);
            Assert.True(near.dead, "a strong blast kills");
            return;
        }
        Assert.True(nearApr.inStress, "stunned");
        Assert.False(near.dead, "a normal blast only stuns");
        level.Runner.RunFor(3.8f);
        Assert.True(nearApr.inStress, "still stunned at 3.8 s");
        level.Runner.RunFor(0.4f);
        Assert.False(nearApr.inStress, "the stun wears off after 4 s");
    }

    /// <summary>A chain of three blasts right beside an enemy adds up on its body, but no part leaves faster than a
    /// blast throws, so the body lands in the room rather than over the walls.</summary>
    [Fact]
    public void A_chain_of_blasts_throws_a_body_no_faster_than_one_blast_throws()
    {
        using var level = new PropLevel(Enemy(0, 21), string.Join(", ", Prop("barrel", -1, 20), Prop("barrel", 1, 20), Prop("barrel", 0, 19)));
        Enemy enemy = level.Enemies.Single();
        RigidBody[] parts = Enumerable.Range(0, 15).Select(k => enemy.Transform.GetChild(k).Node.GetComponent<RigidBody>()).OfType<RigidBody>().ToArray();

        BarrelAt(level, 0).Hit();
        float fastest = 0f;
        for (int step = 0; step < 10; step++)
        {
            level.Runner.Step();
            if (step >= 2) fastest = MathF.Max(fastest, parts.Max(p => p.Velocity.Length()));
        }

        Assert.InRange(fastest, 1f, Explotion.NormalThrow + 1f);
    }

    /// <summary>The first blast that reaches a pole lets every piece fall and throws them; a second one only pushes.</summary>
    [Fact]
    public void A_pole_falls_apart_once_and_a_second_blast_only_pushes_its_pieces()
    {
        using var level = new PropLevel("", string.Join(", ", Prop("pole", 0, 20), Prop("barrel", 2, 17), Prop("barrel", -2, 50)));
        AutoPhysics pole = level.Props.FindChild("Pole")!.GetComponent<AutoPhysics>()!;
        Assert.Equal(6, pole.rb.Count);
        Assert.All(pole.rb, b => Assert.True(b.IsKinematic));
        Assert.Equal("Pole", pole.Node.Tag);

        BarrelAt(level, 1).Hit();
        level.Runner.Step();

        Assert.True(pole.Dynamic);
        Assert.Equal(6, pole._index);
        Assert.All(pole.rb, b => Assert.False(b.IsKinematic));
        Assert.All(pole.rb, b => Assert.True(b.Velocity.Length() > 0.5f, "each piece is thrown"));
        level.Runner.RunFor(2f);
        Vector3[] lying = pole.rb.Select(b => b.Position).ToArray();

        level.Props.Children.Single(n => n.Name == "Barrel" && !n.IsDestroyed).GetComponent<Barrel>()!.Hit();
        level.Runner.Step();

        Assert.Equal(6, pole.rb.Count);
        Assert.Equal(6, pole._index);
        Assert.Contains(pole.rb, b => b.Velocity.Length() > 0.1f);
        Assert.NotEqual(lying, pole.rb.Select(b => b.Position).ToArray());
    }

    /// <summary>A ball rolled into an enemy tears it apart; one that rolls off the level is put back at its start by the catch below,
    /// while a ragdoll falling through the same catch (layer "Player_1") falls on, screaming, to its death.</summary>
    [Fact]
    public void A_ball_kills_the_enemy_it_strikes_and_is_caught_below_the_level_where_a_ragdoll_falls_through()
    {
        // The second enemy stands on a ledge beside the floor, which gives way under it.
        using var level = new PropLevel(string.Join(", ", Enemy(0, 24), Enemy(40, 24)), string.Join(", ", Prop("ball", 0, 20), Prop("ball", 25, 50)),
            """, { "position": [40, 0, 24], "size": [3, 1, 3] }""");
        Node[] balls = level.Props.Children.Where(n => n.Name == "Ball").ToArray();
        Enemy struck = level.Enemies.Single(e => MathF.Abs(e.Transform.GetChild(0).Position.X) < 5f);
        Enemy faller = level.Enemies.Single(e => e != struck);

        balls[0].GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 8f);
        Assert.True(level.Runner.RunUntil(() => struck.dead, 2f), "the ball rolls into the enemy and kills it");

        ObjectOutOfBound catcher = level.Props.Children.Last(n => n.Name == "Ball Catch").GetComponent<ObjectOutOfBound>()!;
        // It sets off at the player, and from then on watches its footing.
        faller.GetComponent<FollowPlayer>()!.Init();
        level.Runner.RunFor(1.2f);

        RigidBody ball = balls[1].GetComponent<RigidBody>()!;
        ball.Velocity = new Vector3(8f, 0f, 0f);
        Node ledge = level.Loop.Find("Floor 1")!;
        Assert.Equal(40f, ledge.Transform.Position.X);
        ledge.Transform.Position += new Vector3(0f, 0f, 50f);
        Assert.True(level.Runner.RunUntil(() => faller.falling, 4f), "the enemy falls past the catch");
        FallingSoundCube scream = Assert.Single(level.All<FallingSoundCube>());
        AudioSource voice = scream.GetComponent<AudioSource>()!;
        Assert.InRange(voice.Pitch, 0.8f, 1.2f);
        Assert.Equal(PropSounds.FallingScream, voice.Clip);
        Assert.True(level.Runner.RunUntil(() => faller.dead, 4f), "and dies in the kill volume");
        level.Runner.RunFor(3.1f);
        Assert.True(scream.Node.IsDestroyed, "the scream fades out and goes");
        Assert.Same(ball, catcher.rb);
        // Put back with its speed, it may roll off again, and is caught again: it never reaches the kill volume.
        Assert.True(ball.Position.Y > catcher.Transform.Position.Y, $"the ball is kept above the catch, at {ball.Position}");
    }

    /// <summary>A spinning bar tears apart the enemy it sweeps into, turning at the level's speed; a sweeping bar
    /// swings back before it has gone half round.</summary>
    [Fact]
    public void Rotating_bars_turn_at_their_speed_and_tear_apart_the_enemy_they_sweep()
    {
        using var level = new PropLevel(Enemy(3, 24),
            """{ "type": "rotator", "position": [0, 0, 24], "speed": -120 }, { "type": "sweeper", "position": [0, 0, 60], "speed": 90 }""");
        Node[] bars = level.Props.Children.Select(n => n.FindChild("Bar")).OfType<Node>().ToArray();
        Assert.Equal(-120f, bars[0].GetComponent<RotatorD>()!.rotateSpeed);
        Quaternion before = bars[0].Transform.Rotation;

        level.Runner.RunFor(0.5f);

        Assert.InRange(Hookrush.Platform.Mathematics.Rotations.Angle(before, bars[0].Transform.Rotation), 55f, 65f);
        Assert.True(level.Runner.RunUntil(() => level.Enemies.Single().dead, 3f), "the bar sweeps into the enemy and kills it");
        float widest = 0f;
        level.Runner.RunUntil(() =>
        {
            widest = MathF.Max(widest, Hookrush.Platform.Mathematics.Rotations.Angle(Quaternion.Identity, bars[1].Transform.Rotation));
            return false;
        }, 3f);
        Assert.InRange(widest, 20f, 120f);
    }

    /// <summary>The walker passing through a whoosh hoop plays one of the two whooshes of the sound table.</summary>
    [Fact]
    public void A_whoosh_hoop_plays_a_whoosh_when_the_walker_passes()
    {
        using var level = new PropLevel("", Prop("whoosh", 0, 5));
        AudioSource hoop = level.Props.FindChild("Whoosh")!.GetComponent<AudioSource>()!;
        Assert.Contains(hoop.Clip!.Name, new[] { "Whoosh 1", "Whoosh 2" });
        Assert.False(hoop.IsPlaying);

        level.Scene.Walker.SetEnemyTargets();

        Assert.True(level.Runner.RunUntil(() => level.Played(hoop.Clip) > 0, 5f), "the whoosh plays as the walker passes");
    }
}
