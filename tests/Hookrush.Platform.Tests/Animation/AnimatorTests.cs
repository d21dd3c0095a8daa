/*
 * Runs animators on nodes in a headless loop and checks state changes, sampled poses, root motion,
 * reported mistakes and allocation per frame. The constructor builds a figure whose arm sits at
 * "body/arm", the path the shared clips address, and Figure adds an animator whose states are set
 * up inside the AddComponent callback. Tests then set parameters, speed or state and step the
 * runner before they read the state or the pose.
 */
using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessRunner _runner = new();
    private readonly Node _figure;
    private readonly Node _arm;

    public AnimatorTests()
    {
        _figure = _runner.Loop.CreateNode("figure");
        _arm = _figure.CreateChild("body").CreateChild("arm");
    }

    /// <summary>
    /// The runner is created without a log argument, so this cast holds only while its default log
    /// is a RecordingLog.
    /// </summary>
    private IReadOnlyList<string> Log => ((RecordingLog)_runner.Loop.Log).Lines;

    /// <summary>
    /// The arm reaches 90 degrees about Z halfway and is back at zero after 1 second. There is no
    /// key at time 0, so the first half starts from the pose the arm had on entry.
    /// </summary>
    private readonly AnimationClip _wave = new AnimationClip("Wave", 1f, loop: true)
        .AddRotation("body/arm", 0.5f, new Vector3(0f, 0f, 90f))
        .AddRotation("body/arm", 1f, Vector3.Zero);

    private readonly AnimationClip _cheer = new AnimationClip("Cheer", 0.5f)
        .AddPosition("body/arm", 0.5f, new Vector3(0f, 2f, 0f));

    private Animator Figure(Action<Animator> build) => _figure.AddComponent<Animator>(build);

    [Fact]
    public void A_trigger_takes_its_transition_once_and_an_exit_time_brings_the_state_back()
    {
        Animator animator = Figure(a =>
        {
            a.AddState("Idle", _wave);
            a.AddState("Victory", _cheer);
            a.AddAnyStateTransition("Victory").OnTrigger("Victory");
            a.AddTransition("Victory", "Idle").AfterExitTime();
        });
        _runner.RunFor(0.2f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Victory");
        _runner.Step();
        Assert.True(animator.IsInState("Victory"));
        _runner.RunFor(0.3f);
        Assert.True(animator.IsInState("Victory"), "the trigger was used up, not taken again");

        // With the 0.3 seconds above, Victory has now run 0.6 seconds, past its 0.5 second clip,
        // so the exit time has come. An unspent trigger would keep restarting it through the
        // any-state transition.
        _runner.RunFor(0.3f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Bool_and_float_conditions_choose_the_transition()
    {
        Animator animator = Figure(a =>
        {
            a.AddState("Idle");
            a.AddState("Walk");
            a.AddState("Run");
            // Chained When calls must all hold. Walk and Run both need "moving", and the speed on
            // either side of 3 decides between them.
            a.AddTransition("Idle", "Walk").When("moving", AnimatorConditionMode.If).When("speed", AnimatorConditionMode.Less, 3f);
            a.AddTransition("Idle", "Run").When("moving", AnimatorConditionMode.If).When("speed", AnimatorConditionMode.Greater, 3f);
            a.AddAnyStateTransition("Idle").When("moving", AnimatorConditionMode.IfNot);
        });

        // Speed alone must not leave Idle: "moving" has not been set yet and counts as false.
        animator.SetFloat("speed", 5f);
        _runner.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("moving", true);
        _runner.Step();
        Assert.True(animator.IsInState("Run"));

        // No transition leads from Run to Walk, so the figure has to pass through Idle: one step
        // with "moving" off to get there, one with it on to leave again.
        animator.SetBool("moving", false);
        animator.SetFloat("speed", 1f);
        _runner.Step();
        animator.SetBool("moving", true);
        _runner.Step();
        Assert.True(animator.IsInState("Walk"));
    }

    [Fact]
    public void A_clip_tweens_a_child_from_its_pose_on_entry_along_the_key_ease()
    {
        // The position track has no key at time 0, so it starts from this pose. X is 1 both here
        // and in the key, and so must stay at 1 while Y climbs.
        _arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var reach = new AnimationClip("Reach", 1f)
            .AddPosition("body/arm", 1f, new Vector3(1f, 4f, 0f), Ease.InQuad)
            .AddScale("body/arm", 0f, Vector3.One)
            .AddScale("body/arm", 1f, new Vector3(3f, 3f, 3f));
        Figure(a => a.AddState("Reach", reach));

        _runner.RunFor(0.5f);

        Assert.Equal(1f, _arm.Transform.LocalPosition.Y, 1); // 4 × 0.5², eased in
        Assert.Equal(1f, _arm.Transform.LocalPosition.X, 4); // kept from its own start
        Assert.Equal(2f, _arm.Transform.LocalScale.X, 1);    // linear from the keyed start

        // The clip does not loop, and 1.5 seconds in total is past its 1 second length, so the
        // last key must be held exactly.
        _runner.RunFor(1f);
        Assert.Equal(new Vector3(1f, 4f, 0f), _arm.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_repeats_and_speed_scales_it()
    {
        Animator animator = Figure(a => a.AddState("Idle", _wave));
        animator.Speed = 2f;

        _runner.RunFor(1.25f); // two and a half runs: half way through the third

        Assert.InRange(animator.NormalizedTime, 2.45f, 2.55f);
        // Halfway through a run the arm is at its 90 degree key. At speed 2 it turns 360 degrees a
        // second, so the 8 degrees allowed amount to about 0.02 seconds of timing error.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 0f, 90f), _arm.Transform.LocalRotation) < 8f);
    }

    [Fact]
    public void Root_motion_carries_the_node_along_its_own_heading_and_turns_it()
    {
        // An empty path addresses the animator's own node, which makes this the root track.
        var run = new AnimationClip("Run", 1f, loop: true).AddPosition("", 1f, new Vector3(0f, 0f, 2f));
        // A quarter turn about Y points the figure's forward +Z along world +X, so the clip's Z
        // movement has to show up in X.
        _figure.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Figure(a => { a.AddState("Run", run); a.ApplyRootMotion = true; });

        _runner.RunFor(2.5f);

        Assert.InRange(_figure.Transform.Position.X, 4.8f, 5.2f); // 2 a run along +X, over wraps
        Assert.Equal(0f, _figure.Transform.Position.Z, 3);

        // The turn is relative to the heading on entry: 90 degrees already there plus 90 from the
        // clip gives the 180 checked below.
        var turn = new AnimationClip("Turn", 1f).AddRotation("", 1f, new Vector3(0f, 90f, 0f))
            .AddPosition("", 1f, new Vector3(0f, 0f, 1f));
        Animator animator = _figure.GetComponent<Animator>()!;
        animator.AddState("Turn", turn);
        Vector3 before = _figure.Transform.Position;
        animator.Play("Turn");
        _runner.RunFor(1.1f);

        Assert.True(Rotations.Angle(Rotations.Euler(0f, 180f, 0f), _figure.Transform.Rotation) < 0.5f);
        // The keys trace the path in the frame the figure had when the clip began: straight ahead along +X.
        Vector3 moved = _figure.Transform.Position - before;
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), moved) < 1e-3f, $"moved {moved}");
    }

    [Fact]
    public void Without_root_motion_the_root_track_poses_the_node_in_place()
    {
        var run = new AnimationClip("Run", 1f, loop: true).AddPosition("", 1f, new Vector3(0f, 0f, 2f));
        Figure(a => a.AddState("Run", run));

        _runner.RunFor(2.5f);

        // Two and a half runs end halfway to the key at Z = 2, so the node stands near 1. Each
        // wrap starts over instead of adding up to 5 as root motion would.
        Assert.InRange(_figure.Transform.LocalPosition.Z, 0.9f, 1.1f);
    }

    [Fact]
    public void Enabling_starts_over_at_the_default_state_from_the_current_pose()
    {
        Node door = _runner.Loop.CreateNode("door");
        var open = new AnimationClip("Open", 1f).AddRotation("", 1f, new Vector3(0f, 90f, 0f), Ease.OutQuad);
        // Disabling inside the callback keeps the animator from playing before the first frame, so
        // the 2 seconds below leave the door unturned.
        Animator animator = door.AddComponent<Animator>(a => { a.AddState("Open", open); a.Enabled = false; });
        _runner.RunFor(2f);
        Assert.Equal(Quaternion.Identity, door.Transform.LocalRotation);

        animator.Enabled = true;
        _runner.RunFor(1.1f);

        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), door.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_sampler_clip_is_called_with_the_clip_time()
    {
        var times = new List<float>();
        var pulse = new AnimationClip("Pulse", 0.5f) { Sampler = (node, t) => times.Add(t) };
        Figure(a => a.AddState("Pulse", pulse));

        _runner.RunFor(1f);

        // The run is twice as long as the clip, yet the last time passed is the clip length of 0.5
        // and not the elapsed second. The check below also rules out a jump back to 0.
        Assert.Equal(0.5f, times[^1]);
        Assert.True(times.Zip(times.Skip(1)).All(p => p.Second >= p.First));
    }

    [Fact]
    public void Mistakes_are_reported_once_and_play_goes_on()
    {
        Animator animator = Figure(a =>
        {
            // The figure has no "body/leg", so this track finds no node. It must be reported once,
            // not once a frame, and Idle must stay playable.
            a.AddState("Idle", new AnimationClip("Idle", 1f).AddPosition("body/leg", 1f, Vector3.One));
            a.AddState("Jump");
            a.AddAnyStateTransition("Jump").OnTrigger("Jump");
        });

        // Trigger names are case-sensitive: "jump" is not the "Jump" used by the transition. Both
        // calls together leave one line in the log, and the state does not change.
        animator.SetTrigger("jump");
        animator.SetTrigger("jump");
        animator.Play("Fly");
        _runner.RunFor(0.2f);

        Assert.Single(Log, l => l.Contains("\"jump\""));
        Assert.Single(Log, l => l.Contains("\"Fly\""));
        Assert.Single(Log, l => l.Contains("\"body/leg\""));
        Assert.True(animator.IsInState("Idle"));
        // A transition to an undeclared state throws at once, unlike the unknown names above,
        // which are logged while play goes on.
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Swim"));
    }

    [Fact]
    public void A_playing_animator_allocates_nothing_per_frame()
    {
        var run = new AnimationClip("Run", 0.4f, loop: true).AddPosition("", 0.4f, new Vector3(0f, 0f, 1f));
        Animator animator = Figure(a =>
        {
            a.AddState("Idle", _wave);
            a.AddState("Run", run);
            // The two exit times send the figure back and forth between Idle and Run, so the
            // measured frames include state changes, loop wraps and root motion.
            a.AddTransition("Idle", "Run").AfterExitTime(2f);
            a.AddTransition("Run", "Idle").AfterExitTime(3f);
            a.ApplyRootMotion = true;
        });
        _runner.RunFor(6f); // every state entered once, so its nodes are bound

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _runner.RunFor(6f)));
    }
}
