/*
 * Checks how routines and delayed calls start, wait, resume and stop. Most tests run a small
 * two-step body that logs "begin", yields one wait and logs "end", so the length of the log tells
 * whether the routine is still waiting. The tests advance the headless loop to just before and
 * just after a wait is due, or break the wait off by switching off, destroying or stopping. The
 * last one covers handles that outlive their pooled record.
 */
using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The log is made by a field initializer, so it exists by the time Awake starts the routine.
    /// </summary>
    private sealed class StartsInAwake : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void Awake() => StartRoutine(Steps(Log, new WaitForSeconds(0.1f)));
    }

    /// <summary>
    /// The wait may be null for one frame, a wait object, or the handle of another routine.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_after_its_wait()
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        var log = new List<string>();
        Routine r = host.StartRoutine(Steps(log, new WaitForSeconds(0.5f)));
        // No frame has run yet, so StartRoutine itself ran the body up to its yield.
        Assert.Equal(new[] { "begin" }, log);
        runner.RunFor(0.45f);
        Assert.Single(log);
        runner.RunFor(0.1f);
        Assert.Equal(new[] { "begin", "end" }, log);
        Assert.True(r.IsFinished);
    }

    [Fact]
    public void A_deactivated_node_stops_its_routines_for_good()
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        Host host = node.AddComponent<Host>();
        var log = new List<string>();
        // A null wait would end with the very next frame, so a missing "end" means the routine was
        // stopped and not just slow.
        host.StartRoutine(Steps(log, null!));
        node.SetActive(false);
        runner.Step();
        node.SetActive(true);
        runner.RunFor(0.2f);
        Assert.Equal(new[] { "begin" }, log);
    }

    /// <summary>
    /// "waits" matches no case in the switch, so that routine is left alone and its step runs once;
    /// the other three break it off 0.05 seconds before it is due.
    /// </summary>
    [Theory]
    [InlineData("waits", 1)]
    [InlineData("node deactivated", 0)]
    [InlineData("stopped by its handle", 0)]
    [InlineData("node destroyed", 0)]
    public void A_wait_then_step_routine_calls_its_step_once_after_the_wait_unless_stopped_as_any_routine_is(string end, int calls)
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        Host host = node.AddComponent<Host>();
        int called = 0;
        Routine routine = host.StartRoutine(new WaitForSeconds(0.3f), () => called++);
        runner.RunFor(0.25f);
        Assert.Equal(0, called);

        switch (end)
        {
            case "node deactivated": node.SetActive(false); break;
            case "stopped by its handle": host.StopRoutine(routine); break;
            case "node destroyed": runner.Loop.Destroy(node); break;
        }
        // Gives the queued destruction a frame to be carried out in.
        runner.Step();
        // Offers the deactivated node's routine a chance to resume, which it must not take.
        node.SetActive(true);
        runner.RunFor(1f);

        Assert.Equal(calls, called);
        // Stopped routines count as finished, just like those that ran to their end.
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Stopping_by_handle_and_destroying_the_node_stop_routines()
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        Host host = node.AddComponent<Host>();
        var a = new List<string>();
        var b = new List<string>();
        Routine ra = host.StartRoutine(Steps(a, null!));
        // Its wait of 0.1 would end well within the run below, so a missing "end" comes from the
        // destruction.
        host.StartRoutine(Steps(b, new WaitForSeconds(0.1f)));
        host.StopRoutine(ra);
        runner.Loop.Destroy(node);
        runner.RunFor(0.5f);
        Assert.Equal(new[] { "begin" }, a);
        Assert.Equal(new[] { "begin" }, b);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_unscaled_ones()
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        var scaled = new List<string>();
        var unscaled = new List<string>();
        // Set before the routines start, so neither wait gets any scaled time until the scale goes
        // back to 1.
        runner.Loop.Time.TimeScale = 0f;
        host.StartRoutine(Steps(scaled, new WaitForSeconds(0.1f)));
        host.StartRoutine(Steps(unscaled, new WaitForSecondsRealtime(0.1f)));
        runner.RunFor(1f);
        Assert.Single(scaled);
        Assert.Equal(2, unscaled.Count);
        runner.Loop.Time.TimeScale = 1f;
        runner.RunFor(0.2f);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void Delayed_calls_fire_once_or_repeat_until_cancelled()
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        int once = 0, repeated = 0;
        // Held in a variable because IsInvoking and CancelInvoke find the repeating call by its
        // delegate.
        Action tick = () => repeated++;
        host.Invoke(() => once++, 0.25f);
        host.InvokeRepeating(tick, 0.1f, 0.1f);
        // Repeats fall due at 0.1, 0.2, 0.3, 0.4 and 0.5; stopping at 0.52 keeps clear of both the
        // fifth and the sixth.
        runner.RunFor(0.52f);
        Assert.Equal(1, once);
        Assert.Equal(5, repeated);
        Assert.True(host.IsInvoking(tick));
        host.CancelInvoke(tick);
        runner.RunFor(0.5f);
        Assert.Equal(5, repeated);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_and_for_another_routine()
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        bool open = false;
        var log = new List<string>();
        Routine gate = host.StartRoutine(Steps(log, new WaitUntil(() => open)));
        var after = new List<string>();
        // Yields the first routine's handle, so this one stays at its wait until the gate's body
        // has ended.
        host.StartRoutine(Steps(after, gate));
        runner.RunFor(0.2f);
        Assert.Single(after);
        open = true;
        // Opening the gate finishes the first routine, and that in turn releases the second.
        runner.RunFor(0.1f);
        Assert.Equal(2, log.Count);
        Assert.Equal(2, after.Count);
    }

    [Fact]
    public void A_routine_may_start_in_awake_or_on_a_disabled_behaviour_but_not_on_an_inactive_node()
    {
        var runner = new HeadlessRunner();
        StartsInAwake woke = runner.Loop.CreateNode("a").AddComponent<StartsInAwake>();
        Host disabled = runner.Loop.CreateNode("b").AddComponent<Host>(h => h.Enabled = false);
        Node hidden = runner.Loop.CreateNode("c");
        Host inactive = hidden.AddComponent<Host>();
        hidden.SetActive(false);
        var fromDisabled = new List<string>();
        var fromInactive = new List<string>();
        disabled.StartRoutine(Steps(fromDisabled, null!));
        // An inactive node refuses by returning a handle that is already finished; the body is not
        // entered, so not even "begin" is logged.
        Routine refused = inactive.StartRoutine(Steps(fromInactive, null!));
        runner.RunFor(0.2f);
        Assert.Equal(new[] { "begin", "end" }, woke.Log);
        Assert.Equal(new[] { "begin", "end" }, fromDisabled);
        Assert.Empty(fromInactive);
        Assert.True(refused.IsFinished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spent_handle_neither_stops_nor_speaks_for_the_routine_that_reuses_its_record(bool ranToItsEnd)
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        // With true, the null wait lets the body run out during the next 0.1 seconds; with false,
        // the long wait is cut off by hand. Either way the record is back in the pool before the
        // next start.
        Routine spent = host.StartRoutine(Steps(new List<string>(), ranToItsEnd ? null! : new WaitForSeconds(10f)));
        if (!ranToItsEnd) host.StopRoutine(spent);
        runner.RunFor(0.1f);

        // The only pooled record, so this routine runs on the one the spent handle was given for.
        var log = new List<string>();
        Routine current = host.StartRoutine(Steps(log, new WaitForSeconds(0.3f)));
        // The record is now running `current`, so the old handle must be recognised as spent and
        // this call must do nothing.
        host.StopRoutine(spent);
        var waiter = new List<string>();
        // Waiting on a spent handle must end promptly. If it followed the record, the waiter would
        // hang on for `current` and its 0.3 seconds.
        host.StartRoutine(Steps(waiter, spent));
        runner.RunFor(0.1f);

        Assert.True(spent.IsFinished);
        Assert.False(current.IsFinished);
        Assert.Equal(new[] { "begin", "end" }, waiter);
        // Together with the 0.1 seconds before, this passes the 0.3 second wait, showing that
        // `current` was left to finish by itself.
        runner.RunFor(0.3f);
        Assert.Equal(new[] { "begin", "end" }, log);
        Assert.True(current.IsFinished);
    }
}
