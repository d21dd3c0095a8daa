using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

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
        host.StartRoutine(Steps(log, null!));
        node.SetActive(false);
        runner.Step();
        node.SetActive(true);
        runner.RunFor(0.2f);
        Assert.Equal(new[] { "begin" }, log);
    }

    [Fact]
    public void A_disabled_behaviour_on_an_active_node_starts_and_runs_routines()
    {
        var runner = new HeadlessRunner();
        Host host = runner.Loop.CreateNode("n").AddComponent<Host>();
        host.Enabled = false;
        var log = new List<string>();
        host.StartRoutine(Steps(log, new WaitForSeconds(0.1f)));
        runner.RunFor(0.2f);
        Assert.Equal(new[] { "begin", "end" }, log);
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
        Action tick = () => repeated++;
        host.Invoke(() => once++, 0.25f);
        host.InvokeRepeating(tick, 0.1f, 0.1f);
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
        host.StartRoutine(Steps(after, gate));
        runner.RunFor(0.2f);
        Assert.Single(after);
        open = true;
        runner.RunFor(0.1f);
        Assert.Equal(2, log.Count);
        Assert.Equal(2, after.Count);
    }
}
