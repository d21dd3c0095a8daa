/*
 * Plays the shooting range in a headless loop and inspects the nails, ropes, marks and power state
 * it leaves. Start attaches the scripted input, registers the sandbox scenes and loads the range;
 * Run then ticks a fixed number of frames, which also moves the script on. Script steps are timed
 * in those frames, so a test has to run past its last step, plus the nail's flight, before it
 * looks. The log collects messages from the loop, which some tests search for missing content.
 */
using Hookrush.Desktop.Host;
using Hookrush.Desktop.Sandbox;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Desktop.Tests;

/// <summary>The shooting range run headless, its volley played by the range-demo script or by scripted keys
/// and taps of a case's own, on the portrait reference screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RangeTests : IDisposable
{
    private readonly RecordingLog _log = new();
    private readonly GameLoop _loop;

    public RangeTests() => _loop = new GameLoop(1, _log);

    [Fact]
    public void The_demo_volley_pins_the_target_to_the_wall_and_marks_the_walls()
    {
        Start(InputScripts.RangeDemo);
        Node target = _loop.Find(RangeBuilder.TargetName)!;
        Node box = _loop.Find(RangeBuilder.BoxName)!;
        // Taken before the volley, as the shove is measured as the distance from this starting
        // position.
        var boxStart = box.Transform.Position;

        // Past the last tap (frame 228) by the nail's flight to the back wall and its rope's first step.
        Run(260);

        // One and the same nail must hold joints to both the target and the back wall; two nails
        // with one joint each would not pin anything.
        Assert.Contains(All<AttachedNail>(), nail => nail.attachedToWall && Joins(nail, target) && Joins(nail, _loop.Find(RangeBuilder.BackWallName)!));
        Assert.True(target.GetComponent<Enemy>()!.dead);
        Assert.True(Marks("Crack_") >= 6, $"{Marks("Crack_")} cracks");
        Assert.True(Marks("Blood_") >= 6, $"{Marks("Blood_")} blood marks");
        Assert.True(All<LockedRope>().Count >= 8, $"{All<LockedRope>().Count} locked ropes");
        // A locked rope must also have links to draw, so a rope without any fails even when the
        // count above is met.
        Assert.All(All<LockedRope>(), rope => Assert.True(rope.RopeRenderer!.Links.Length > 0));
        Assert.True((box.Transform.Position - boxStart).Length() > 0.3f, "the boxes were not shoved");
        AssertNoContentProblems();
    }

    [Theory]
    [InlineData(Key.Alpha1, true, ExtraPowers.None)]
    [InlineData(Key.Alpha2, false, ExtraPowers.ExplosiveShot)]
    [InlineData(Key.Alpha3, false, ExtraPowers.BigShot)]
    [InlineData(Key.Alpha4, false, ExtraPowers.TripleShot)]
    public void Keys_1_to_4_arm_a_power_as_the_super_power_button_would(Key key, bool super, ExtraPowers extra)
    {
        Start(new InputScript("arm", [InputScriptStep.Press(5, key)]));

        // The key goes down on frame 5, so ten ticks (frames 0 to 9) include it and leave four
        // more for the result.
        Run(10);

        GameManager level = GameManager.instance!;
        Assert.Equal((super, extra, RangeControls.ArmedForce, RangeControls.FullBar), (level.Power, level.currentExtraPower, level.RopeForcePower, level.powerLeft));
        Assert.Equal(RangeControls.FullBar, level.PowerBar!.Value);
    }

    /// <summary>Each power through the range's own templates: the effect it shows on the nail it leaves.</summary>
    [Theory]
    [InlineData(Key.Alpha1, 13)]
    [InlineData(Key.Alpha2, 12)]
    public void A_powered_shot_into_the_target_shows_its_effect(Key key, int effectPool)
    {
        Start(new InputScript("power", [InputScriptStep.Press(5, key), InputScriptStep.Tap(10, "APR_Body")]));
        // Gathers the pool's nodes that were seen active at some point, each one once.
        var borrowed = new List<Node>();

        for (int frame = 0; frame < 90; frame++)
        {
            // Steps one frame at a time because an effect may be switched off again before the run
            // ends; a single look after 90 frames could miss it.
            Run(1);
            foreach (Node effect in _loop.Find("Pool " + effectPool)!.Children)
                if (effect.ActiveSelf && !borrowed.Contains(effect)) borrowed.Add(effect);
        }

        Assert.NotEmpty(borrowed);
        AssertNoContentProblems();
    }

    [Fact]
    public void A_big_shot_leaves_a_nail_three_times_its_size()
    {
        // The power is armed on frame 5, before the tap on frame 10, so that the shot already
        // carries it. The offset moves the aim half a unit from the wall's position along Z.
        Start(new InputScript("big", [InputScriptStep.Press(5, Key.Alpha3), InputScriptStep.Tap(10, RangeBuilder.BackWallName, new(0f, 0.1f, -0.5f))]));

        Run(60);

        Node nail = Assert.Single(All<AttachedNail>()).Node;
        // Compared to four decimal places, since the scale is a float.
        Assert.Equal(3f, nail.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_triple_shot_fires_three_nails()
    {
        Start(new InputScript("triple", [InputScriptStep.Press(5, Key.Alpha4), InputScriptStep.Tap(10, RangeBuilder.BackWallName, new(0f, 0.1f, -0.5f))]));

        Run(90);

        Assert.Equal(3, All<AttachedNail>().Count);
    }

    private void Start(InputScript script)
    {
        // Order matters at the end: the range must be registered before LoadScene can find it by
        // name. The tests look up nodes only after this method has returned.
        LoopInput.Attach(_loop, InputScriptSource.Over(new ScriptedInput(), script, _loop));
        SandboxScenes.Register(_loop);
        _loop.Scenes.LoadScene(SandboxScenes.SceneName("range"));
    }

    private void Run(int frames)
    {
        // Uses the headless runner's own frame time, so the physics steps here as it does in a
        // headless launch.
        for (int i = 0; i < frames; i++) _loop.Tick(HeadlessRunner.FrameTime);
    }

    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        _loop.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Marks are told apart by the start of their node's name, compared ordinally so that the
    /// culture plays no part.
    /// </summary>
    private int Marks(string prefix) => All<Decal>().Count(d => d.Node.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// True when one of the nail's fixed joints connects to a body on the owner or on a direct
    /// child of it; deeper descendants do not count. A joint without a connected body is passed
    /// over.
    /// </summary>
    private static bool Joins(AttachedNail nail, Node owner)
    {
        var joints = new List<FixedJoint>();
        nail.Node.GetComponents(joints);
        return joints.Any(j => j.ConnectedBody is { } body && (body.Node == owner || body.Node.Parent == owner));
    }

    /// <summary>What the logic says when content is missing: an unknown pool, a resource not found, a tap on nothing.</summary>
    private void AssertNoContentProblems() =>
        Assert.DoesNotContain(_log.Lines, line => line.Contains("does not exist") || line.Contains("is not among the resources") || line.StartsWith("input script"));

    public void Dispose() => _loop.Dispose();
}
