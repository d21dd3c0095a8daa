/*
 * Drives a loop with seeded random input and checks both the events and the run that survives
 * them. The input tests tick the loop until the monkey is done and read what the input model makes
 * of each frame. The run tests plant a component that throws on a fixed beat, hand the tick to the
 * run as a delegate, and compare its count of exceptions with that beat. One ends when the events
 * are used up, the other when the run gives the loop up.
 */
using System.Text;
using Hookrush.Autoplay;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The monkey's random input and its run: seeded events, and frames that throw counted and outlived.</summary>
public class MonkeyTests
{
    [Fact]
    public void The_same_seed_sends_the_same_events_and_another_seed_others()
    {
        // The third trace guards the first comparison: a trace that ignored the seed would make
        // any two equal.
        string first = Trace(seed: 5), again = Trace(seed: 5), other = Trace(seed: 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Every_press_lifts_for_a_frame_before_the_next_so_each_one_begins_anew()
    {
        using var loop = new GameLoop(3);
        var monkey = new MonkeyInput(loop, new ScriptedInput(), events: 400, seed: 3);
        var input = new Input(monkey);
        loop.AddSystem(input);
        int began = 0, pointerEvents = 0;
        while (!monkey.Done)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            // Touches of finger 6 stay out of the count, so the total below holds only if none of
            // the summed kinds presses with that finger.
            foreach (Touch touch in input.Touches)
                if (touch.Phase == TouchPhase.Began && touch.FingerId != 6) began++;
        }
        foreach (MonkeyEvent kind in new[] { MonkeyEvent.Tap, MonkeyEvent.FastTap, MonkeyEvent.ButtonTap, MonkeyEvent.EnemyTap, MonkeyEvent.Drag, MonkeyEvent.Hold })
            pointerEvents += monkey.SentOf(kind);

        Assert.Equal(400, monkey.Sent);
        Assert.True(monkey.SentOf(MonkeyEvent.FastTap) > 0 && monkey.SentOf(MonkeyEvent.Key) > 0 && monkey.SentOf(MonkeyEvent.Drag) > 0);
        // A press that followed another without a lifted frame between them would look like one
        // long touch and report no new beginning, leaving this count short.
        Assert.Equal(pointerEvents, began);
    }

    [Fact]
    public void A_frame_that_throws_is_counted_by_kind_with_where_it_was_thrown_and_the_run_goes_on()
    {
        using var loop = new GameLoop(1);
        var monkey = Attach(loop, events: 40);
        // Set before the first tick, so the beat holds from the first update on.
        loop.CreateNode("Trapdoor").AddComponent<Thrower>().Every = 7;
        var run = new MonkeyRun(loop, monkey);

        run.Run(() => loop.Tick(HeadlessRunner.FrameTime));

        Assert.True(monkey.Done);
        Assert.False(run.Broken);
        CaughtException caught = Assert.Single(run.Exceptions);
        // Whole division matches the beat: 50 frames would give 7 throws, at updates 7, 14 and so
        // on to 49.
        Assert.Equal(run.Frames / 7, caught.Count);
        Assert.Equal(nameof(InvalidOperationException), caught.Type);
        Assert.Equal("the floor gave way", caught.Message);
        // The pattern names this source file and wants a line number, so it depends on the file's
        // name and on debug symbols being there at run time.
        Assert.Matches($@"{nameof(Thrower)}\.Update\(\) in MonkeyTests\.cs:line \d+$", caught.Where);
        List<string> summary = run.Summary().ToList();
        Assert.StartsWith("monkey: 40 events in ", summary[0]);
        Assert.Contains($"exceptions: {caught.Count}, of 1 kinds", summary);
        Assert.Contains($"  {caught.Count} x InvalidOperationException: the floor gave way, at ", summary[^1]);
    }

    [Fact]
    public void A_loop_that_throws_on_every_frame_is_given_up_as_broken()
    {
        using var loop = new GameLoop(1);
        // Far more events than the run should get through, so that it ends by giving up and not by
        // running out of events.
        var monkey = Attach(loop, events: 100_000);
        loop.CreateNode("Trapdoor").AddComponent<Thrower>().Every = 1;
        var run = new MonkeyRun(loop, monkey);

        run.Run(() => loop.Tick(HeadlessRunner.FrameTime));

        Assert.True(run.Broken);
        // Each frame throws from the first on, so the run stops at exactly the limit.
        Assert.Equal(MonkeyRun.BrokenAfter, run.Frames);
        Assert.Contains(run.Summary(), line => line.StartsWith("the loop is broken"));
    }

    private static MonkeyInput Attach(GameLoop loop, int events)
    {
        var monkey = new MonkeyInput(loop, new ScriptedInput(), events, seed: 2);
        var input = new Input(monkey);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        return monkey;
    }

    /// <summary>What the input model reads from a monkey of this seed over an empty loop, frame by frame.</summary>
    private static string Trace(int seed)
    {
        // One seed feeds both the loop and the monkey, and the loop has no scene, so nothing else
        // shapes the trace.
        using var loop = new GameLoop(seed);
        var monkey = new MonkeyInput(loop, new ScriptedInput(), events: 100, seed: seed);
        var input = new Input(monkey);
        loop.AddSystem(input);
        var trace = new StringBuilder();
        while (!monkey.Done)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            // Read after the tick, once the input system has taken in the monkey's state for that
            // frame.
            trace.Append(input.MousePosition).Append(input.GetMouseButton(MouseButton.Left)).Append(input.MouseScrollDelta);
            foreach (Touch touch in input.Touches) trace.Append(touch.FingerId).Append(touch.Position).Append(touch.Phase);
            foreach (Key key in Enum.GetValues<Key>())
                if (input.GetKey(key)) trace.Append(key);
            trace.AppendLine();
        }
        return trace.ToString();
    }

    /// <summary>Throws from every nth update.</summary>
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Must not be zero, as the remainder below would then throw a different exception.
        /// </summary>
        public int Every = 1;
        private int _updates;

        protected override void Update()
        {
            // The count goes up before the test, so 1 throws on the very first update and 7 first
            // on the seventh.
            if (++_updates % Every == 0) throw new InvalidOperationException("the floor gave way");
        }
    }
}
