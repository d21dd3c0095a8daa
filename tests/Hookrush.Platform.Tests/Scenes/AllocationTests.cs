using Hookrush.Platform.Services;
using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class AllocationTests
{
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
}
