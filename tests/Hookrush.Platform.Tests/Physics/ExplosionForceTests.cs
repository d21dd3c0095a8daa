/*
 * Checks the speed and direction AddExplosionForce gives a resting, weightless body after one
 * step.
 */
using System.Numerics;
using Hookrush.Platform.Physics;

namespace Hookrush.Platform.Tests.Physics;

public sealed class ExplosionForceTests
{
    [Theory]
    [InlineData(2f, 8f)]   // 1 - 2/10 of the full change of 10
    [InlineData(5f, 5f)]
    [InlineData(9f, 1f)]
    [InlineData(10.5f, 0f)] // beyond the radius
    public void Push_falls_off_linearly_with_distance_and_stops_at_the_radius(float distance, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Target", new Vector3(distance, 0f, 0f), mass: 2f, gravity: false);
        // VelocityChange leaves the mass of 2 out: the speed at distance 2 is 10 * (1 - 2/10) = 8,
        // not 4. Distance runs to the body's centre; its near face at 1.5 would give 8.5.
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.VelocityChange);
        scene.Run(0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.Length(), 3);
        if (expectedSpeed > 0f) Assert.True(body.Velocity.X > 0f, "pushed away from the centre");
    }

    [Fact]
    public void Upward_modifier_lowers_the_centre_so_the_push_lifts()
    {
        using var scene = new PhysicsScene();
        RigidBody body = scene.Box("Target", new Vector3(4f, 0f, 0f), gravity: false);
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 4f, ForceMode.VelocityChange);
        scene.Run(0.02f);
        Vector3 v = body.Velocity;
        // Falloff still uses the true distance of 4, giving 10 * 0.6 = 6; only the direction comes
        // from the lowered centre.
        Assert.Equal(6f, v.Length(), 3);
        Assert.Equal(v.X, v.Y, 3); // the centre 4 below the blast: 45 degrees up
    }
}
