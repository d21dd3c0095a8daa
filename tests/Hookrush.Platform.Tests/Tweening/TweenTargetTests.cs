/*
 * Checks that a tween's life is tied to the node or component it drives. Tests start tweens on a
 * shared node, destroy or kill the target partway, run on and look at the handles, callbacks and
 * values. Destroying a target must end its tweens without completion callbacks or log entries,
 * while tweens tied to other targets continue. The runner writes to a recording log, so tests can
 * also assert that nothing was reported.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TweenTargetTests
{
    private sealed class Tint : Behaviour, IColorTweenTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Voice : Behaviour, IAudioTweenTarget
    {
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
    }

    /// <summary>
    /// The ways a tween or sequence can become tied to the node; Start builds one for each.
    /// </summary>
    public enum Tie
    {
        TransformShortcut,
        SetTargetOnAGetterTween,
        ComponentTarget,
        SequenceTarget,
    }

    private readonly RecordingLog _log = new();
    private readonly HeadlessRunner _runner;
    private readonly Node _node;

    public TweenTargetTests()
    {
        _runner = new HeadlessRunner(log: _log);
        _node = _runner.Loop.CreateNode("target");
    }

    private Tweens Tweens => _runner.Loop.Tweens;

    [Theory]
    [InlineData(Tie.TransformShortcut)]
    [InlineData(Tie.SetTargetOnAGetterTween)]
    [InlineData(Tie.ComponentTarget)]
    [InlineData(Tie.SequenceTarget)]
    public void A_tween_on_a_destroyed_node_dies_silently(Tie tie)
    {
        int completions = 0;
        int updates = 0;
        // Start hands back a function rather than a handle because tweens and sequences have
        // different handle types.
        Func<bool> isActive = Start(tie, () => completions++, () => updates++);
        _runner.RunFor(0.25f);

        _runner.Loop.Destroy(_node);
        _runner.Step();
        // Read one step after the destruction, so the test does not fix whether that step still
        // makes an update; after it, none may follow.
        int updatesAtDestroy = updates;
        // Twice the 1 s duration, so a surviving tween would have completed by now.
        _runner.RunFor(2f);

        Assert.False(isActive());
        Assert.Equal(0, completions);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Starts a one-second tween or sequence tied to the node in the given way, with the callbacks
    /// attached, and returns a check of whether it is still active.
    /// </summary>
    private Func<bool> Start(Tie tie, Action completed, Action updated)
    {
        var box = new FloatBox(0f);
        switch (tie)
        {
            case Tie.TransformShortcut:
            {
                Tween tween = _node.Transform.TweenScale(2f, 1f).OnComplete(completed).OnUpdate(updated);
                return () => tween.IsActive;
            }
            case Tie.SetTargetOnAGetterTween:
            {
                // The getter and setter reach only the box, so SetTarget is the sole link to the
                // node.
                Tween tween = Tweens.To(box.Get, box.Set, 1f, 1f).SetTarget(_node).OnComplete(completed).OnUpdate(updated);
                return () => tween.IsActive;
            }
            case Tie.ComponentTarget:
            {
                // No SetTarget here: the tie must come from the component passed as the colour
                // target.
                Tween tween = Tweens.Color(_node.AddComponent<Tint>(), Color.Green, 1f).OnComplete(completed).OnUpdate(updated);
                return () => tween.IsActive;
            }
            default:
            {
                // Only the sequence has the target; the tween inside drives a box that knows no
                // node, so it must stop with its sequence. The completed action is attached twice,
                // and either call would break the expected count of zero.
                Sequence sequence = Tweens.Sequence()
                    .Append(Tweens.To(box.Get, box.Set, 1f, 1f).OnUpdate(updated))
                    .AppendCallback(completed)
                    .SetTarget(_node)
                    .OnComplete(completed);
                return () => sequence.IsActive;
            }
        }
    }

    [Fact]
    public void A_paused_tween_dies_with_its_node_too()
    {
        Tween paused = _node.Transform.TweenScale(2f, 1f).SetId(92);
        // A paused tween does not advance, so its target has to be checked apart from its
        // progress.
        Tweens.Pause(92);

        _runner.Loop.Destroy(_node);
        _runner.RunFor(0.1f);

        Assert.False(paused.IsActive);
        Assert.False(Tweens.IsTweening(92));
    }

    [Fact]
    public void Destroying_only_the_driven_component_kills_its_tween()
    {
        Voice voice = _node.AddComponent<Voice>();
        Tween fade = Tweens.Volume(voice, 0f, 3f);
        Tween scale = _node.Transform.TweenScale(2f, 3f);
        _runner.RunFor(0.5f);

        // The node itself lives on, which is why the scale tween on its transform must continue.
        _runner.Loop.Destroy(voice);
        _runner.RunFor(0.5f);

        Assert.False(fade.IsActive);
        Assert.True(scale.IsActive);
    }

    [Fact]
    public void Kill_by_node_stops_only_that_nodes_tweens()
    {
        Node other = _runner.Loop.CreateNode("other");
        Tween mine = _node.Transform.TweenScale(2f, 1f);
        Tween theirs = other.Transform.TweenScale(2f, 1f);

        Tweens.Kill(_node);
        _runner.RunFor(0.25f);

        Assert.False(mine.IsActive);
        Assert.True(theirs.IsActive);
        // The kill comes before the first frame, so the scale was never written.
        Assert.Equal(Vector3.One, _node.Transform.LocalScale);
    }

    [Fact]
    public void A_sequence_skips_a_tween_whose_node_is_destroyed_and_goes_on()
    {
        var events = new List<string>();
        Node coin = _runner.Loop.CreateNode("coin");
        Tweens.Sequence()
            .Append(coin.Transform.TweenScale(0f, 0.5f).OnComplete(() => events.Add("coin")))
            .Append(_node.Transform.TweenScale(2f, 0.5f).OnComplete(() => events.Add("node")))
            .OnComplete(() => events.Add("sequence"));
        _runner.RunFor(0.25f);

        // The coin is halfway through its 0.5 s tween here. The remaining 1.5 s are ample for the
        // second tween, and the missing "coin" event shows that the lost tween did not count as
        // completed.
        _runner.Loop.Destroy(coin);
        _runner.RunFor(1.5f);

        Assert.Equal(["node", "sequence"], events);
        Assert.Equal(new Vector3(2f), _node.Transform.LocalScale);
    }

    [Fact]
    public void A_finished_tween_may_destroy_its_own_node()
    {
        Voice scream = _node.AddComponent<Voice>();
        // The callback destroys the very node its tween is tied to, while the service is still
        // dealing with that tween.
        Tweens.Volume(scream, 0f, 3f).OnComplete(() => _runner.Loop.Destroy(_node));

        _runner.RunFor(3.5f);

        Assert.True(_node.IsDestroyed);
        // The component object stays readable after destruction, and zero shows that the last
        // write came before the callback.
        Assert.Equal(0f, scream.Volume);
        Assert.Empty(_log.Lines);
    }
}
