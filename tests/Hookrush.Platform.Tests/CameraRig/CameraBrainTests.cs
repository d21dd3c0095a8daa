/*
 * Checks how a CameraBrain picks one VirtualCamera among those in its loop and carries that
 * camera's shot to an output node. The constructor builds a headless loop with a main camera node,
 * and Shot adds competing cameras to it. A test changes priorities, enabled states or targets,
 * steps the runner, and then reads the brain's Live camera and the main node's position and field
 * of view. Changes show up only after a step, so assertions follow one.
 */
using Hookrush.Platform.Services;
using System.Numerics;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.CameraRig;

public class CameraBrainTests
{
    /// <summary>
    /// Gives the main node a field of view the brain can write, so tests can read back what reached
    /// the output.
    /// </summary>
    private sealed class Lens : Behaviour, ICameraLens
    {
        public float FieldOfView { get; set; } = 60f;
    }

    /// <summary>
    /// Moves its node one unit along X in LateUpdate, so a camera placed before that phase would be
    /// visibly one unit behind.
    /// </summary>
    private sealed class LateMover : Behaviour
    {
        protected internal override void LateUpdate() => Transform.Position += new Vector3(1f, 0f, 0f);
    }

    private readonly HeadlessRunner _runner = new();
    private readonly Node _main;
    private readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        _main = _runner.Loop.CreateNode("Main Camera");
        _main.AddComponent<Lens>();
        _brain = CameraBrain.For(_runner.Loop);
        _brain.Output = _main;
    }

    /// <summary>
    /// The position is set after the component is added, but no frame runs in between, so the brain
    /// first sees the finished shot.
    /// </summary>
    private VirtualCamera Shot(string name, Vector3 position, int priority, float fieldOfView = 60f)
    {
        VirtualCamera camera = _runner.Loop.CreateNode(name).AddComponent<VirtualCamera>(c =>
        {
            c.Priority = priority;
            c.FieldOfView = fieldOfView;
        });
        camera.Transform.Position = position;
        return camera;
    }

    [Fact]
    public void The_brain_shows_the_enabled_camera_with_the_highest_priority()
    {
        VirtualCamera low = Shot("low", new Vector3(1f, 0f, 0f), priority: 5, fieldOfView: 40f);
        VirtualCamera high = Shot("high", new Vector3(2f, 0f, 0f), priority: 20, fieldOfView: 70f);
        Shot("middle", new Vector3(3f, 0f, 0f), priority: 10);

        _runner.Step();
        Assert.Same(high, _brain.Live);
        Assert.True(high.IsLive);
        Assert.Equal(high.Transform.Position, _main.Transform.Position);
        Assert.Equal(70f, _main.GetComponent<Lens>()!.FieldOfView);

        high.Enabled = false;
        low.Priority = 30;
        _runner.Step();
        Assert.Same(low, _brain.Live);
        // Being exactly in place one step after the switch shows that the default BlendTime cuts
        // instead of blending.
        Assert.Equal(low.Transform.Position, _main.Transform.Position);
        Assert.Equal(40f, _main.GetComponent<Lens>()!.FieldOfView);

        // Deactivating the node takes its camera out of the contest just as disabling the
        // component did, which leaves only the priority 10 camera.
        low.Node.SetActive(false);
        _runner.Step();
        Assert.Equal("middle", _brain.Live!.Node.Name);
    }

    [Fact]
    public void A_tie_goes_to_the_camera_enabled_last()
    {
        VirtualCamera first = Shot("first", Vector3.Zero, 10);
        VirtualCamera second = Shot("second", Vector3.One, 10);
        _runner.Step();
        Assert.Same(second, _brain.Live);

        // Switching off and on renews the camera's place in the enabling order, so the earlier one
        // now wins the tie.
        first.Enabled = false;
        first.Enabled = true;
        _runner.Step();
        Assert.Same(first, _brain.Live);
    }

    [Fact]
    public void The_brain_moves_the_camera_after_the_frames_late_updates()
    {
        Node target = _runner.Loop.CreateNode("target");
        target.AddComponent<LateMover>();
        VirtualCamera rig = Shot("follow", Vector3.Zero, 10);
        rig.Follow = target;
        // Without damping the rig sits exactly on its offset, which allows the exact comparison
        // below.
        rig.Body.Damping = 0f;
        rig.Body.FollowOffset = new Vector3(0f, 0f, -3f);

        _runner.RunFor(0.5f);

        Assert.Equal(target.Transform.Position + new Vector3(0f, 0f, -3f), _main.Transform.Position);
    }

    [Fact]
    public void The_shake_reaches_the_main_camera()
    {
        VirtualCamera rig = Shot("rig", new Vector3(0f, 1f, -5f), 10);
        rig.Noise.AmplitudeGain = 3f;

        _runner.RunFor(0.3f);

        Assert.NotEqual(rig.Transform.Position, _main.Transform.Position);
        // The shake lives in ShotPosition and leaves the rig's own transform steady; the brain has
        // to copy the former.
        Assert.Equal(rig.ShotPosition, _main.Transform.Position);
    }

    [Fact]
    public void A_change_of_live_camera_blends_over_the_blend_time()
    {
        _brain.BlendTime = 1f;
        Shot("a", Vector3.Zero, 10, fieldOfView: 40f);
        // This step makes the first camera live, so that the second has a shot to blend from.
        _runner.Step();
        Shot("b", new Vector3(10f, 0f, 0f), 20, fieldOfView: 80f);

        // Halfway through, the midpoints are X = 5 and a field of view of 60; the ranges leave
        // room for easing and frame timing. Another 0.55 s brings the total to 1.05 s, just past
        // the blend time.
        _runner.RunFor(0.5f);
        Assert.True(_brain.IsBlending);
        Assert.InRange(_main.Transform.Position.X, 3f, 7f);
        Assert.InRange(_main.GetComponent<Lens>()!.FieldOfView, 52f, 68f);

        _runner.RunFor(0.55f);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10f, 0f, 0f), _main.Transform.Position);
        Assert.Equal(80f, _main.GetComponent<Lens>()!.FieldOfView);
    }

    [Fact]
    public void Without_an_output_or_with_it_destroyed_the_cameras_still_move_and_nothing_fails()
    {
        VirtualCamera rig = Shot("rig", Vector3.Zero, 10);
        // The destroyed node is still assigned as Output during the first step; the second step
        // covers null.
        _runner.Loop.Destroy(_main);
        _runner.Step();
        _brain.Output = null;
        _runner.Step();

        Assert.Same(rig, _brain.Live);
    }

    [Fact]
    public void Every_loop_has_one_brain()
    {
        Assert.Same(_brain, CameraBrain.For(_runner.Loop));
        Assert.NotSame(_brain, CameraBrain.For(new HeadlessRunner().Loop));
    }

    [Fact]
    public void A_following_shaking_rig_allocates_nothing_per_frame()
    {
        Node target = _runner.Loop.CreateNode("target");
        target.AddComponent<LateMover>();
        VirtualCamera rig = Shot("rig", Vector3.Zero, 10);
        rig.Follow = target;
        rig.LookAt = target;
        rig.Noise.AmplitudeGain = 1f;
        // Runs the rig before measuring, so that allocations made on first use don't count. The
        // moving target keeps the follow and look-at work going.
        _runner.RunFor(0.5f);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _runner.RunFor(5f)));
    }
}
