/*
 * Checks what a kill volume does to the things that touch it, depending on their tag, name and
 * place in the node tree. Each test builds a small hierarchy with one body already inside the
 * volume, starts the level and steps the physics, then looks at which node was switched off,
 * destroyed or left alone. Nothing really falls: gravity is off, so the overlap exists from the
 * first step.
 */
using System.Numerics;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

public class FallDetectorTests
{
    /// <summary>
    /// Centre of the kill volume, 20 below the origin. The volume reaches from -22 to -18 in
    /// height, so a part left at the origin is well outside it.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, -20f, 0f);

    [Theory]
    [InlineData("Body", 1)]
    [InlineData("HandR", 0)]
    [InlineData("Head", 0)]
    public void An_enemy_part_falling_in_is_switched_off_and_only_the_body_makes_the_enemy_fall(string partTag, int falls)
    {
        using var level = new LevelFixture();
        AddKillVolume(level.Loop);
        Node top = level.Loop.CreateNode("Enemy");
        top.Tag = "Enemy";
        var enemy = top.AddComponent<RecordingEnemy>();
        Node part = Part(top, "Part", partTag, Inside);
        // A second part of the same enemy outside the volume shows that the switch-off hits the
        // touching part and not the whole enemy.
        Node elsewhere = Part(top, "Elsewhere", "FootR", Vector3.Zero);
        level.Start();
        level.Runner.Step();

        Assert.False(part.ActiveSelf);
        Assert.True(elsewhere.ActiveSelf);
        Assert.Equal(falls, enemy.Falls);
    }

    [Fact]
    public void A_part_named_SphereC_switches_off_its_grandparent()
    {
        using var level = new LevelFixture();
        AddKillVolume(level.Loop);
        Node grandparent = level.Loop.CreateNode("Ball Rig");
        Node sphere = Part(grandparent.CreateChild("Holder"), FallDetector.SphereC, "Untagged", Inside);
        level.Start();
        level.Runner.Step();

        Assert.False(grandparent.ActiveSelf);
        // ActiveSelf is the node's own flag. It stays true on the sphere, which shows that the
        // grandparent was switched off and not the sphere itself.
        Assert.True(sphere.ActiveSelf);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Falling", false)]
    public void A_pooled_object_falling_in_leaves_its_pool_for_good_unless_tagged_Falling(string tag, bool destroyed)
    {
        using var level = new LevelFixture();
        AddKillVolume(level.Loop);
        // The part hangs under a pool node that is itself a child of the managers node; the crate
        // in the next test also sits two levels deep, but under an ordinary node.
        Node pooled = Part(level.Managers.CreateChild("Pool 0"), "Nail", tag, Inside);
        level.Start();
        level.Runner.Step();

        Assert.Equal(destroyed, pooled.IsDestroyed);
    }

    [Fact]
    public void Anything_else_passes_through_untouched()
    {
        using var level = new LevelFixture();
        AddKillVolume(level.Loop);
        Node crate = Part(level.Loop.CreateNode("Stack").CreateChild("Shelf"), "Crate", "Box", Inside);
        level.Start();
        // Several steps are run here, so a reaction that came later than the first contact would
        // show up too.
        level.Runner.RunFor(0.1f);

        Assert.True(crate.ActiveInHierarchy);
        Assert.False(crate.IsDestroyed);
    }

    private static void AddKillVolume(GameLoop loop)
    {
        Node volume = loop.CreateNode("Fall Volume");
        volume.Layer = Layers.IgnoreRaycast;
        volume.Transform.Position = Inside;
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(40f, 4f, 40f); c.IsTrigger = true; });
        volume.AddComponent<FallDetector>();
    }

    private static Node Part(Node parent, string name, string tag, Vector3 position)
    {
        Node part = parent.CreateChild(name);
        part.Tag = tag;
        part.Transform.Position = position;
        // The body lets the physics report the overlap, and without gravity the part stays where
        // the test put it.
        part.AddComponent<RigidBody>(b => b.UseGravity = false);
        part.AddComponent<SphereCollider>();
        return part;
    }
}
