/*
 * Strikes a chandelier with nails in a full headless level and follows it from hanging, through
 * its fall, to what it lands on. The first test reads the body's speed right after single physics
 * steps to tell one push from two, then frees the lamp and measures direct strikes. The second
 * lets the lamp drop between two enemies and checks which one is crushed. Both let the level run
 * for half a second before touching anything.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public class LX_ChandelierTests
{
    private const string Chandelier = """{ "type": "chandelier", "position": [0, 0, 12] }""";

    /// <summary>The lamp hangs 3.4 m up; a nail 1.2 m to its side is inside its reach but clear of the brass.</summary>
    private static readonly Vector3 CloseBy = new(1.2f, 3.4f, 12f), FarOff = new(6f, 3.4f, 12f);

    [Fact]
    public void A_nail_passing_twice_pushes_once_each_strike_pushes_again_and_the_chain_lets_go_once()
    {
        using var level = new ObjectLevel(Chandelier);
        level.Runner.RunFor(0.5f);
        LX_Chandelier lamp = level.Prop(0).GetComponentInChildren<LX_Chandelier>()!;
        RigidBody body = lamp.GetComponent<RigidBody>()!;
        Node nail = level.Nail(FarOff, Vectors.Forward);
        level.StepPhysics();

        // Read in the step that heard the nail, before the hinge takes the sideways push back out.
        var passes = new List<float>();
        // The nail is moved in and out by hand with a physics step after each move, so every pass
        // is a fresh entry into the trigger.
        for (int pass = 0; pass < 2; pass++)
        {
            nail.Transform.Position = CloseBy;
            level.StepPhysics();
            passes.Add(body.Velocity.X);
            nail.Transform.Position = FarOff;
            level.StepPhysics();
        }
        // A force held for one 0.02 s step changes speed by force * 0.02 / mass, so the accepted
        // range stands for a sideways push of 40 to 60.
        float least = 40f * 0.02f / body.Mass;
        Assert.InRange(passes[0], least, 60f * 0.02f / body.Mass);
        // What is left of the first push as the hinge takes it back, and no second one.
        Assert.InRange(passes[1], -least / 2f, least / 2f);
        Assert.True(lamp.Hanging, "still hanging within 0.1 s of the pass");
        // Hanging is checked on both sides of this wait, which shows that the release is delayed
        // and not part of the push itself.
        level.Runner.RunFor(0.1f);
        Assert.False(lamp.Hanging);

        // Falling free, each strike adds its own push.
        for (int strike = 0; strike < 2; strike++)
        {
            // Placed relative to the body's current position because the lamp is already falling;
            // a fixed point would miss it.
            level.Nail(body.Position + new Vector3(0f, 0f, -1f), Vectors.Forward);
            float before = body.Velocity.X;
            level.StepPhysics();
            // The difference from the speed just before the strike isolates this push, so the
            // second strike must add 80 to 180 of its own whatever the first one left.
            Assert.InRange(body.Velocity.X - before, 80f * 0.02f / body.Mass, 180f * 0.02f / body.Mass);
        }
        level.Runner.RunFor(0.3f);
        Assert.Null(lamp.GetComponent<HingeJoint>());
    }

    [Fact]
    public void A_struck_chandelier_drops_on_the_enemy_below_and_crushes_it_and_not_the_one_beside()
    {
        // The first enemy stands DropDrift further along z than the lamp's 12, since the nail's
        // push carries the lamp forward as it falls. The second is 2.5 m to the side.
        using var level = new ObjectLevel(Chandelier, $$"""
            { "type": 0, "floor": 0, "position": [0.5, 0, {{12f + LX_Chandelier.DropDrift}}], "yaw": 180 },
            { "type": 0, "floor": 0, "position": [2.5, 0, 12], "yaw": 180 }
            """);
        level.Runner.RunFor(0.5f);
        LX_Chandelier lamp = level.Prop(0).GetComponentInChildren<LX_Chandelier>()!;
        Enemy under = level.Scene.Geometry.Enemies.GetChild(0).GetComponent<Enemy>()!;
        Enemy beside = level.Scene.Geometry.Enemies.GetChild(1).GetComponent<Enemy>()!;
        Assert.True(lamp.IsBelow(under.Transform.GetChild(1).Position), "a bot sees the enemy under it");
        Assert.False(lamp.IsBelow(beside.Transform.GetChild(1).Position));

        // Starts level with the lamp and 1.2 m short of it in z, pointing at it.
        level.Nail(new Vector3(0f, ChandelierHeight, 10.8f), Vectors.Forward);
        Assert.True(level.Runner.RunUntil(() => under._barrelImpact, 2f), "crushed");
        // The extra second gives the fallen lamp time to reach the neighbour before it is checked.
        level.Runner.RunFor(1f);
        Assert.False(beside.dead);
        Assert.False(lamp.IsBelow(under.Transform.GetChild(1).Position), "a dropped chandelier is no threat");
    }

    private const float ChandelierHeight = 3.4f;
}
