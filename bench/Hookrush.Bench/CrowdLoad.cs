using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Bench;

/// <summary>How much work a crowd gives the physics each step, counted rather than timed: our bodies, the collision
/// events and queries we handle, and Jitter2's potential pairs (and the slots its pair set sweeps) and contacts.</summary>
public readonly record struct CrowdLoad(int Bodies, double EventsPerStep, double QueriesPerStep, double PairsPerStep,
    double PairSlotsPerStep, double ContactsPerStep)
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Ticks loop for frames frames and averages the counts over the physics steps they take.</summary>
    public static CrowdLoad Count(GameLoop loop, int frames)
    {
        PhysicsWorld world = loop.GetSystem<PhysicsWorld>()!;
        long steps = world.Steps, events = world.ContactEvents, queries = world.Queries;
        double pairs = 0, slots = 0, contacts = 0;
        int sampled = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = world.Steps;
            loop.Tick(FrameTime);
            if (world.Steps == before) continue;
            // Read after the frame's last step; at 60 frames a second of 50 steps, a frame takes one step or none.
            sampled++;
            (int totalSlots, int pairCount) = world.Jitter.DynamicTree.HashSetInfo;
            pairs += pairCount;
            slots += totalSlots;
            contacts += world.Jitter.RawData.ActiveContacts.Length;
        }
        double taken = Math.Max(1, world.Steps - steps);
        sampled = Math.Max(1, sampled);
        return new CrowdLoad(world.Bodies.Count, (world.ContactEvents - events) / taken, (world.Queries - queries) / taken,
            pairs / sampled, slots / sampled, contacts / sampled);
    }

    public void Print()
    {
        Console.WriteLine($"per physics step: {Bodies} bodies, {EventsPerStep:F1} collision events, {QueriesPerStep:F1} ray casts and overlaps; " +
            $"Jitter2 {PairsPerStep:F0} potential pairs in {PairSlotsPerStep:F0} slots, {ContactsPerStep:F0} contacts");
    }
}
