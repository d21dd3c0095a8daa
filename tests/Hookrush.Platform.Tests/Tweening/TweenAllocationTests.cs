/*
 * Measures that running tweens and waiting routines, and starting tweens again after a first
 * round, allocate no managed memory. Each test first does its work outside the measurement, so
 * that pools and other one-time costs are already paid, and then measures the same kind of work.
 * Callbacks share one cached delegate, which keeps the tests' own allocations out of the result.
 */
using Hookrush.Platform.Services;
using System.Collections;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One instance serves each wait; creating a new one per yield would itself allocate.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.05f);

        public IEnumerator Wait()
        {
            while (true)
                yield return _wait;
        }
    }

    private readonly HeadlessRunner _runner = new();
    private readonly Action _onLoop;
    private int _callbacks;

    public TweenAllocationTests()
    {
        // Built once because a lambda that captures this creates a new delegate each time it is
        // evaluated.
        _onLoop = () => _callbacks++;
    }

    private Tweens Tweens => _runner.Loop.Tweens;

    [Fact]
    public void Steady_frames_with_200_running_tweens_and_200_waiting_routines_allocate_nothing()
    {
        for (int i = 0; i < 200; i++)
        {
            Waiter waiter = _runner.Loop.CreateNode("waiter").AddComponent<Waiter>();
            waiter.StartRoutine(waiter.Wait());
        }
        // These 100 pulses, the 50 value tweens and the 50 sequences below make up the 200 in the
        // test's name.
        for (int i = 0; i < 100; i++)
        {
            Node node = _runner.Loop.CreateNode("pulse");
            node.Transform.TweenScale(1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetId(5);
        }
        for (int i = 0; i < 50; i++)
        {
            var box = new FloatBox(0f);
            Tweens.To(box.Get, box.Set, 1f, 0.25f).SetLoops(-1).SetEase(Ease.InOutElastic).OnUpdate(_onLoop);
        }
        for (int i = 0; i < 50; i++)
        {
            Node node = _runner.Loop.CreateNode("sequenced");
            // Covers nested tweens: the joined recoil has two legs of 0.1 s and so lasts longer
            // than the 0.1 s move it is joined to.
            Tweens.Sequence()
                .Append(node.Transform.TweenLocalZ(-0.3f, 0.1f))
                .Join(node.Transform.TweenLocalEulerAngles(new(-40f, 0f, 0f), 0.1f).SetLoops(2, LoopType.Yoyo))
                .AppendCallback(_onLoop)
                .AppendInterval(0.05f)
                .SetLoops(-1);
        }
        // Long enough for the looping tweens to turn or restart at least once, so first-time work
        // in those paths happens before measuring.
        _runner.RunFor(1f);

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
                _runner.Step();
        });

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean nothing if the tweens had not
        // been running.
        Assert.True(_callbacks > 0);
    }

    [Fact]
    public void Starting_tweens_from_the_pool_after_warm_up_allocates_nothing()
    {
        // The nodes are created before measuring, since only starting and finishing tweens is
        // under test.
        var nodes = new Node[200];
        for (int i = 0; i < nodes.Length; i++)
            nodes[i] = _runner.Loop.CreateNode("item");
        // Same round as the measured one, so the pool has already held as many tweens as it will
        // need.
        StartAndFinishRound(nodes);

        long allocated = AllocationMeter.SteadyBytes(() => StartAndFinishRound(nodes));

        Assert.Equal(0, allocated);
    }

    private void StartAndFinishRound(Node[] nodes)
    {
        // Takes nodes in pairs: the even one gets a lone yoyo tween, the odd one a sequence of
        // two. The array length must be even, or i + 1 runs past its end.
        for (int i = 0; i < nodes.Length; i += 2)
        {
            nodes[i].Transform.TweenScale(0.8f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutElastic).SetId(205).OnComplete(_onLoop);
            Tweens.Sequence()
                .Append(nodes[i + 1].Transform.TweenScale(1f, 0.1f))
                .Append(nodes[i + 1].Transform.TweenPosition(default, 0.1f).OnComplete(_onLoop))
                .AppendCallback(_onLoop);
        }
        // These frames must outlast the 0.2 s that both kinds take. Tweens still running would
        // keep their pool places, and the next round would need new ones.
        for (int frame = 0; frame < 20; frame++)
            _runner.Step();
    }
}
