/*
 * Checks the transform shortcuts for position, scale, rotation, a single axis and Euler angles.
 * The constructor places a child under a moved, turned and scaled parent, which makes world and
 * local values differ, so a shortcut working in the wrong space misses its target. Tests run the
 * shared runner past each tween's duration and then read the child. Where one test runs several
 * tweens, the later one starts from the pose the earlier one left.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TransformTweenTests
{
    private readonly HeadlessRunner _runner = new();
    private readonly Transform _transform;

    public TransformTweenTests()
    {
        Node parent = _runner.Loop.CreateNode("parent");
        // With an identity parent, world and local results would agree and mixing them up would go
        // unnoticed.
        parent.Transform.Position = new Vector3(3f, 1f, -2f);
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        _transform = parent.CreateChild("child").Transform;
        _transform.LocalPosition = new Vector3(1f, 2f, 3f);
        _transform.LocalRotation = Rotations.Euler(10f, 30f, 0f);
    }

    [Fact]
    public void Position_shortcuts_end_on_their_values()
    {
        var world = new Vector3(-4f, 5f, 6f);
        _transform.TweenPosition(world, 0.5f);
        _runner.RunFor(1f);
        // A world position passes through the parent's rotation and scale, so rounding is allowed
        // here; the local position below must match exactly.
        AssertClose(world, _transform.Position);

        var local = new Vector3(0.5f, -1f, 2f);
        _transform.TweenLocalPosition(local, 0.5f);
        _runner.RunFor(1f);
        Assert.Equal(local, _transform.LocalPosition);
    }

    [Fact]
    public void Scale_shortcuts_end_on_their_values()
    {
        _transform.TweenScale(new Vector3(1f, 2f, 3f), 0.5f);
        _runner.RunFor(1f);
        Assert.Equal(new Vector3(1f, 2f, 3f), _transform.LocalScale);

        // Starts from the (1, 2, 3) left by the first tween. A single number means the same scale
        // on all three axes, and two legs of 0.3 s bring the old scale back at 0.6 s.
        _transform.TweenScale(1.1f, 0.3f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutExpo);
        _runner.RunFor(0.3f);
        // InOutExpo is nearly flat at its ends, so a frame slightly off the turning point still
        // lies within 0.01 of 1.1.
        AssertClose(new Vector3(1.1f), _transform.LocalScale, 0.01f);
        _runner.RunFor(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 3f), _transform.LocalScale);
    }

    [Fact]
    public void Rotation_shortcuts_end_on_their_values()
    {
        Quaternion world = Rotations.Euler(20f, -60f, 5f);
        _transform.TweenRotation(world, 0.5f);
        _runner.RunFor(1f);
        Assert.True(Rotations.Angle(world, _transform.Rotation) < 0.05f);

        Quaternion local = Rotations.Euler(0f, 0f, 45f);
        _transform.TweenLocalRotation(local, 0.5f);
        _runner.RunFor(1f);
        Assert.Equal(local, _transform.LocalRotation);
    }

    [Fact]
    public void Local_z_moves_only_z_and_leaves_x_and_y_to_others()
    {
        Tween kick = _transform.TweenLocalZ(-0.3f, 0.5f);
        _runner.RunFor(0.25f);
        // Written halfway through the tween. If the tween wrote back a whole vector remembered
        // from its start, X would return to 1 and the final check would fail.
        _transform.LocalPosition = _transform.LocalPosition with { X = 5f };

        _runner.RunFor(0.5f);

        Assert.False(kick.IsActive);
        Assert.Equal(new Vector3(5f, 2f, -0.3f), _transform.LocalPosition);
    }

    [Fact]
    public void A_recoil_on_euler_angles_kicks_and_returns_exactly_to_its_rest_pose()
    {
        Quaternion rest = _transform.LocalRotation;
        Vector3 euler = _transform.LocalEulerAngles;
        _transform.TweenLocalEulerAngles(euler with { X = euler.X - 40f }, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        float widest = 0f;

        // Looks at each frame because the peak lasts only a moment: 0.1 s out and 0.1 s back.
        for (int frame = 0; frame < 30; frame++)
        {
            _runner.Step();
            widest = MathF.Max(widest, Rotations.Angle(rest, _transform.LocalRotation));
        }

        // The kick is 40 degrees. The lower bound leaves room for a frame that misses the exact
        // turning point, the upper one only for rounding.
        Assert.InRange(widest, 35f, 40.01f);
        // Compared exactly, so small errors from turning angles back into a quaternion would show;
        // repeated recoils must not let the pose drift.
        Assert.Equal(rest, _transform.LocalRotation);
    }

    [Fact]
    public void Euler_angles_turn_the_short_way_round()
    {
        _transform.LocalRotation = Rotations.Euler(0f, 350f, 0f);
        // From 350 to 10 degrees is 20 degrees through zero, so the halfway pose is the identity.
        // Plain interpolation of the numbers would be at 180 degrees by then.
        _transform.TweenLocalEulerAngles(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        _runner.RunFor(0.5f);

        Assert.True(Rotations.Angle(Quaternion.Identity, _transform.LocalRotation) < 1f);
    }

    /// <summary>
    /// Passes when the distance is strictly below the tolerance, and reports both vectors on
    /// failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
