/*
 * Checks that frames, routines and delayed calls cost no memory once the loop is warm. Each test
 * first runs its work unmeasured, which fills the pools, and then measures the same kind of work
 * and expects zero bytes. The test code must itself avoid allocating in the measured part, so it
 * reuses wait objects, delegates and routine bodies.
 */
using Hookrush.Platform.Services;
using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class AllocationTests
{
    /// <summary>
    /// Its routines yield wait objects held in fields; a new one per yield would show up as an
    /// allocation of the test's own.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds Long = new(1000f);
        private readonly WaitForSeconds _short = new(0.05f);
        public int Frames;

        protected internal override void Update() => Frames++;

        public IEnumerator Sleep()
        {
            while (true) yield return Long;
        }

        /// <summary>
        /// Alternates a timed wait with a one-frame wait, so both ways of resuming are measured.
        /// </summary>
        public IEnumerator Pulse()
        {
            while (true)
            {
                yield return _short;
                yield return null;
            }
        }
    }

    [Fact]
    public void Steady_frames_with_waiting_routines_allocate_nothing()
    {
        var runner = new HeadlessRunner();
        for (int i = 0; i < 200; i++)
        {
            Waiter w = runner.Loop.CreateNode("w" + i).AddComponent<Waiter>();
            w.StartRoutine(i % 2 == 0 ? w.Sleep() : w.Pulse());
        }
        runner.RunFor(1f);

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 1000; i++) runner.Step();
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>A routine body the test rewinds before each start, so that only the engine's own costs show.</summary>
    private sealed class Rewindable(object wait) : IEnumerator
    {
        /// <summary>
        /// 0 is rewound, 1 is standing at the wait, and 2 or more is finished.
        /// </summary>
        private int _step;

        public object? Current => _step == 1 ? wait : null;

        public bool MoveNext() => ++_step == 1;

        public void Reset() => _step = 0;
    }

    [Fact]
    public void Starting_and_stopping_routines_and_delayed_calls_allocates_nothing_once_their_records_are_pooled()
    {
        var runner = new HeadlessRunner();
        Waiter host = runner.Loop.CreateNode("host").AddComponent<Waiter>();
        var timed = new Rewindable(new WaitForSeconds(0.05f));
        var stopped = new Rewindable(new WaitForSeconds(0.05f));
        int calls = 0;
        // Kept in a variable because CancelInvoke is given the same delegate, and because a new
        // one per pass would allocate.
        Action call = () => calls++;
        void Round()
        {
            for (int i = 0; i < 100; i++)
            {
                // Without rewinding, a spent body would end on its first MoveNext and not wait at
                // all.
                timed.Reset();
                stopped.Reset();
                host.StartRoutine(timed);
                host.StopRoutine(host.StartRoutine(stopped));
                host.Invoke(call, 0.03f);
                host.InvokeRepeating(call, 0.01f, 0.01f);
                runner.Step();
                host.CancelInvoke(call);
                runner.RunFor(0.1f);
            }
        }
        Round();

        long allocated = AllocationMeter.SteadyBytes(Round);

        Assert.Equal(0, allocated);
        // Guards against a zero that merely means nothing ran.
        Assert.True(calls > 0);
    }

    [Fact]
    public void Timed_steps_chained_one_from_another_allocate_nothing_once_their_records_are_pooled()
    {
        var runner = new HeadlessRunner();
        Waiter host = runner.Loop.CreateNode("host").AddComponent<Waiter>();
        var first = new WaitForSeconds(0.05f);
        var second = new WaitForSeconds(0.02f);
        int done = 0;
        Action last = () => done++;
        // Runs when the first wait ends and starts the second, so a full chain takes 0.05 + 0.02 =
        // 0.07 seconds.
        Action next = () => host.StartRoutine(second, last);
        void Round()
        {
            for (int i = 0; i < 50; i++)
            {
                host.StartRoutine(first, next);
                host.StopRoutine(host.StartRoutine(first, next));
                runner.Step();
            }
            // Chains overlap in the loop above; these 0.2 seconds let the last of them finish
            // before the round ends.
            runner.RunFor(0.2f);
        }
        Round();
        // The stopped one never reaches its step; the other runs both.
        Assert.Equal(50, done);

        long allocated = AllocationMeter.SteadyBytes(Round);

        Assert.Equal(0, allocated);
    }
}
