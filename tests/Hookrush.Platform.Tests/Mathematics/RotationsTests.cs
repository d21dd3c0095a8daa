/*
 * Pins down the rotation conventions the rest of the platform relies on: +Z is forward, Euler
 * angles are in degrees, and they apply in the order z, x, y. Most tests rotate a known vector and
 * compare the result through Near, while others compare whole rotations by the angle between them.
 * The last one carries the same conventions through a parent and child transform.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Tests.Mathematics;

public class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // positive pitch looks down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // roll turns right to up
    public void Euler_angles_turn_the_axes_the_game_expects(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Rotations.Rotate(Rotations.Euler(x, y, z), new Vector3(vx, vy, vz)));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        Quaternion q = Rotations.Euler(30, 40, 50);
        // In a quaternion product the rightmost factor acts first, so this reads as z by 50, then
        // x by 30, then y by 40.
        Quaternion composed = Rotations.AngleAxis(40, Vectors.Up) * Rotations.AngleAxis(30, Vectors.Right) * Rotations.AngleAxis(50, Vectors.Forward);
        Assert.True(Rotations.Angle(q, composed) < 0.01f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(80, 0, 0)]
    [InlineData(0, 270, 180)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        // Compares the rotations and not the angles, because different triples can describe the
        // same turn: 350 degrees and -10 are equal.
        Assert.True(Rotations.Angle(q, Rotations.Euler(Rotations.ToEuler(q))) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up()
    {
        var direction = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Quaternion q = Rotations.LookRotation(direction, Vectors.Up);
        Near(direction, Rotations.Rotate(q, Vectors.Forward));
        // The direction climbs slightly, so up has to tilt with it and its Y is about 0.98, not 1.
        Assert.True(Rotations.Rotate(q, Vectors.Up).Y > 0.8f);
        // Looking straight down is parallel to the up hint, which then can't settle the roll;
        // forward must still come out right.
        Near(Vectors.Down, Rotations.Rotate(Rotations.LookRotation(Vectors.Down, Vectors.Up), Vectors.Forward));
    }

    [Fact]
    public void From_to_rotation_turns_one_direction_into_the_other_even_when_opposite()
    {
        Near(Vectors.Right, Rotations.Rotate(Rotations.FromToRotation(Vectors.Up, Vectors.Right), Vectors.Up));
        // Opposite directions have no unique axis between them, since their cross product is zero,
        // so one has to be chosen.
        Near(Vectors.Back, Rotations.Rotate(Rotations.FromToRotation(Vectors.Forward, Vectors.Back), Vectors.Forward));
    }

    [Fact]
    public void Transform_points_round_trip_through_a_rotated_scaled_parent()
    {
        var runner = new Hookrush.Platform.Scenes.HeadlessRunner();
        var parent = runner.Loop.CreateNode("p");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child's local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), and
        // moved by (1, 2, 3) to (3, 2, 3).
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vectors.Right, child.Transform.Forward);
        // LookAt takes a world point. It lies straight along +Z from the child, so the parent's
        // yaw must be cancelled out.
        child.Transform.LookAt(new Vector3(3, 2, 10));
        Near(Vectors.Forward, child.Transform.Forward);
    }
}
