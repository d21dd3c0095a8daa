/*
 * Checks the pose a single VirtualCamera computes for itself, with no brain or output node
 * involved. Target and Rig place nodes in a headless loop, and stepping the runner lets the camera
 * follow, turn and shake. Two poses matter: the node's transform holds the steady pose, while
 * ShotPosition and ShotRotation add the noise. Tests of damping and shake therefore watch many
 * frames, and tests of exact placement set damping to zero or look at the first frame, which
 * snaps.
 */
using System.Numerics;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.CameraRig;

public class VirtualCameraTests
{
    private readonly HeadlessRunner _runner = new();

    private Node Target(Vector3 position)
    {
        Node node = _runner.Loop.CreateNode("target");
        node.Transform.Position = position;
        return node;
    }

    /// <summary>
    /// The camera gets its settings in the callback, before a frame runs, so its first step already
    /// snaps to the right goal.
    /// </summary>
    private VirtualCamera Rig(Node follow, Vector3 offset, FollowBinding binding, float damping) =>
        _runner.Loop.CreateNode("rig").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = follow;
            c.Body.FollowOffset = offset;
            c.Body.Binding = binding;
            c.Body.Damping = damping;
        });

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>
    /// The offset is 2 up and 4 back. World uses it unchanged; TargetYaw turns back into -X for a
    /// target facing +X. Target also tilts it by 30 degrees: forward is (0.866, 0.5, 0) and up is
    /// (-0.5, 0.866, 0), so -4 forward plus 2 up gives about (-4.46, -0.27, 0).
    /// </summary>
    [Theory]
    [InlineData(FollowBinding.World, 0f, 2f, -4f)]
    [InlineData(FollowBinding.TargetYaw, -4f, 2f, 0f)]           // behind the heading, world up kept
    [InlineData(FollowBinding.Target, -4f * 0.8660254f - 1f, 2f * 0.8660254f - 2f, 0f)] // pitched up with it
    public void The_follow_offset_is_taken_in_its_binding_frame(FollowBinding binding, float x, float y, float z)
    {
        Node target = Target(Vector3.Zero);
        target.Transform.Rotation = Rotations.Euler(-30f, 90f, 0f); // facing +X, nose up 30 degrees
        VirtualCamera rig = Rig(target, new Vector3(0f, 2f, -4f), binding, damping: 0f);

        _runner.Step();

        Assert.True(Distance(new Vector3(x, y, z), rig.Transform.Position) < 1e-3f, $"at {rig.Transform.Position}");
    }

    [Fact]
    public void A_damped_follow_closes_the_gap_smoothly_and_converges()
    {
        Node target = Target(Vector3.Zero);
        VirtualCamera rig = Rig(target, new Vector3(0f, 3f, -6f), FollowBinding.World, damping: 0.5f);
        _runner.Step(); // the first shot snaps into place
        Assert.Equal(new Vector3(0f, 3f, -6f), rig.Transform.Position);

        // Opens a gap of 10 units, since the rig stands exactly on its offset from the old
        // position.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var goal = new Vector3(10f, 3f, -6f);
        float previous = Distance(goal, rig.Transform.Position);
        for (int i = 0; i < 15; i++)
        {
            _runner.Step();
            float gap = Distance(goal, rig.Transform.Position);
            Assert.True(gap < previous, "every frame closes some of the gap");
            previous = gap;
        }
        Assert.True(previous > 0.5f, "a quarter second in, it is still on its way");

        // One percent of the 10 unit gap is 0.1. The 15 frames before this run come on top of the
        // damping time, which gives the check some slack.
        _runner.RunFor(0.5f);
        Assert.True(Distance(goal, rig.Transform.Position) < 0.1f, "99 % of the gap is closed in the damping time");
        _runner.RunFor(1f);
        Assert.True(Distance(goal, rig.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_camera_turns_to_its_look_at_target()
    {
        Node target = Target(new Vector3(0f, 1f, 0f));
        VirtualCamera rig = Rig(target, new Vector3(0f, 5f, -5f), FollowBinding.World, damping: 0.3f);
        rig.LookAt = target;
        rig.LookAtDamping = 0.3f;
        _runner.Step();

        target.Transform.Position = new Vector3(4f, 1f, 2f);
        _runner.RunFor(1.5f);

        // Measured from where the rig is now, because it follows the target as well as turning to
        // it. The 1.5 s are five damping times, enough for both movements to settle.
        Vector3 toTarget = target.Transform.Position - rig.Transform.Position;
        Assert.True(Vectors.Angle(toTarget, rig.Transform.Forward) < 0.5f);
    }

    [Fact]
    public void A_camera_without_targets_keeps_the_pose_its_node_is_given()
    {
        VirtualCamera rig = _runner.Loop.CreateNode("fixed").AddComponent<VirtualCamera>();
        // With neither Follow nor LookAt set, the camera must not overwrite this pose, and the
        // shot must pass it on.
        rig.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(10f, 20f, 0f));

        _runner.RunFor(0.2f);

        Assert.Equal(new Vector3(1f, 2f, 3f), rig.ShotPosition);
        Assert.True(Rotations.Angle(Rotations.Euler(10f, 20f, 0f), rig.ShotRotation) < 1e-3f);
    }

    [Fact]
    public void Zero_amplitude_gain_means_no_shake()
    {
        VirtualCamera rig = Rig(Target(Vector3.Zero), new Vector3(0f, 2f, -5f), FollowBinding.World, 0f);
        // A raised frequency shows that speed alone moves nothing: the amplitude gain scales the
        // whole shake, so at zero the two poses are exactly equal.
        rig.Noise.FrequencyGain = 3f;

        for (int i = 0; i < 60; i++)
        {
            _runner.Step();
            Assert.Equal(rig.Transform.Position, rig.ShotPosition);
            Assert.Equal(rig.Transform.Rotation, rig.ShotRotation);
        }
    }

    [Fact]
    public void A_positive_gain_shakes_smoothly_around_the_steady_pose_within_the_profile()
    {
        VirtualCamera rig = Rig(Target(Vector3.Zero), new Vector3(0f, 2f, -5f), FollowBinding.World, 0f);
        rig.Noise.AmplitudeGain = 3f;
        // The longest possible offset has all three axes at full amplitude at once, so the length
        // of the amplitude vector times the gain bounds the shake. The rotation bound is built the
        // same way.
        float reach = rig.Noise.PositionAmplitude.Length() * 3f;
        float turnReach = rig.Noise.RotationAmplitude.Length() * 3f;
        Vector3 sum = Vector3.Zero;
        Vector3 last = Vector3.Zero;
        float largest = 0f, largestStep = 0f;
        const int frames = 600;

        for (int i = 0; i < frames; i++)
        {
            _runner.Step();
            Vector3 offset = rig.ShotPosition - rig.Transform.Position;
            Assert.True(offset.Length() <= reach + 1e-5f);
            Assert.True(Rotations.Angle(rig.Transform.Rotation, rig.ShotRotation) <= turnReach + 1e-3f);
            // On the first frame there is no earlier offset, and the distance from zero would not
            // be a step between frames.
            if (i > 0) largestStep = MathF.Max(largestStep, Vector3.Distance(offset, last));
            largest = MathF.Max(largest, offset.Length());
            sum += offset;
            last = offset;
        }

        Assert.True(largest > reach * 0.3f, "it does shake");
        // Offsets in opposite directions cancel in the vector sum, so a small mean shows that the
        // shake has no lasting drift.
        Assert.True((sum / frames).Length() < reach * 0.2f, "around the steady pose, not off to one side");
        Assert.True(largestStep < reach * 0.5f, "smoothly, not jumping from frame to frame");
    }

    [Fact]
    public void A_higher_frequency_gain_shakes_faster()
    {
        // Adds up the path the shot covers in 120 frames. The rig has no targets, so the shake
        // alone moves it, and a fresh runner on each call starts the noise from the same state.
        float Travel(float frequencyGain)
        {
            var runner = new HeadlessRunner();
            VirtualCamera rig = runner.Loop.CreateNode("rig").AddComponent<VirtualCamera>();
            rig.Noise.AmplitudeGain = 1f;
            rig.Noise.FrequencyGain = frequencyGain;
            float travel = 0f;
            Vector3 last = Vector3.Zero;
            for (int i = 0; i < 120; i++)
            {
                runner.Step();
                travel += Vector3.Distance(last, rig.ShotPosition);
                last = rig.ShotPosition;
            }
            return travel;
        }

        // Three times the frequency should cover nearly three times the path; asking for twice
        // leaves room for peaks that fall between frames.
        Assert.True(Travel(3f) > Travel(1f) * 2f);
        Assert.Equal(Travel(1f), Travel(1f)); // and the same every run
    }
}
