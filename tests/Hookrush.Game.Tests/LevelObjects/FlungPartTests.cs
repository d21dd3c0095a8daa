using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>Parts flung far off lose their colliders only once the player has walked four floors on.</summary>
public class FlungPartTests
{
    [Fact]
    public void A_part_flung_fast_along_a_positive_axis_loses_its_colliders_only_four_floors_later()
    {
        // A hostage of floor 0: it holds no gate, so the walker walks the whole path while its body stays loose.
        using var level = new PropLevel("""{ "type": 0, "floor": 0, "position": [-20, 0, 4], "hostage": true }""", "");
        Enemy hostage = level.Enemies.Single();
        Collider[] colliders = CollidersOf(hostage);
        Assert.All(hostage.Node.Children.Take(15), part => Assert.True(part.GetComponent<LX_RigidbodyController>()!.checkVelocity));
        PlayerMovement walker = level.Scene.Walker;
        walker.SetEnemyTargets();

        Assert.True(level.Runner.RunUntil(() => walker.move && walker.i == 3, 20f), "the walker heads for floor 3");
        Fling(level, hostage, new Vector3(0f, 300f, 0f));
        Assert.All(colliders, c => Assert.False(c.IsDestroyed, "three floors on, the colliders stay"));

        Assert.True(level.Runner.RunUntil(() => walker.move && walker.i == 4, 20f), "the walker heads for floor 4");
        Fling(level, hostage, new Vector3(-280f, 0f, 0f));
        // The neck joint snaps the head upwards when the whole body is thrown this fast: a positive speed of its own.
        Assert.All(colliders.Where(c => c.Node != hostage.Head!.Node), c => Assert.False(c.IsDestroyed, $"{c.Node.Name}: a fast negative speed strips nothing"));
        Fling(level, hostage, new Vector3(0f, 0f, 400f));
        Assert.All(colliders, c => Assert.True(c.IsDestroyed, $"four floors on, {c.Node.Name} at 400 along +Z loses its colliders"));
    }

    private static Collider[] CollidersOf(Enemy enemy) =>
        enemy.Node.Children.Take(15).SelectMany(part => part.GetComponent<LX_RigidbodyController>()!.colliders).ToArray();

    /// <summary>Throws every body of the enemy at a velocity and runs a frame.</summary>
    private static void Fling(PropLevel level, Enemy enemy, Vector3 velocity)
    {
        foreach (RigidBody body in enemy.Node.Children.Take(15).Select(p => p.GetComponent<RigidBody>()!)) body.Velocity = velocity;
        level.Runner.Step();
    }
}
