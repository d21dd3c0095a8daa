/*
 * Times the physics layer against bare Jitter2 and prints the ratio of their median step times.
 * Run calls Measure three times: single-threaded, multithreaded, and multithreaded with a pause
 * before each bare step. Measure builds a fresh pair of worlds per call, one through GameLoop and
 * TestRagdoll, the other through BuildBare; both place their ragdolls with Place and read the same
 * TestRagdoll.Parts, so a change to the parts reaches both. Physics settings are made separately
 * on each side and must be kept matching by hand, or the ratio compares different work.
 */
using System.Diagnostics;
using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Bench;

/// <summary>
/// Thirty test ragdolls on a floor, stepped through the engine's physics layer and through bare Jitter2
/// with the same bodies, shapes and constraints, in alternating blocks so both see the same machine state.
/// </summary>
public static class PhysicsBench
{
    private const int Ragdolls = 30;
    private const int Steps = 500;
    /// <summary>
    /// Steps must be a whole multiple of Block: the inner loops always run a full block, so a
    /// remainder would index past the end of the time arrays. With 500 and 50 there are ten blocks
    /// for each side.
    /// </summary>
    private const int Block = 50;
    private const float Dt = 0.02f;
    private const double PauseMs = 0.15;

    public static int Run()
    {
        Console.WriteLine($"physics: {Ragdolls} test ragdolls of {TestRagdoll.Parts.Length} boxes on a floor, {Steps} steps of {Dt} s, 2 substeps");
        Measure(multiThreaded: false, out double ours, out double bare, out double bytes, out int oursStanding, out int bareStanding);
        Console.WriteLine($"single-threaded: ours {ours:F3} ms, bare Jitter2 {bare:F3} ms per step (medians)");
        Console.WriteLine($"physics overhead: {ours / bare:F3}");
        Console.WriteLine($"allocated bytes per step (ours, steady state): {bytes:F1}");
        Console.WriteLine($"standing after the run: ours {oursStanding}/{Ragdolls}, bare {bareStanding}/{Ragdolls}");
        Measure(multiThreaded: true, out ours, out bare, out bytes, out _, out _);
        Console.WriteLine($"multithreaded: ours {ours:F3} ms, bare Jitter2 {bare:F3} ms per step (medians), overhead {ours / bare:F3}, {bytes:F1} bytes per step");
        // A game does other work between two steps, and Jitter2's idle workers must be woken for each one;
        // bare Jitter2 stepped back to back never lets them rest.
        Measure(multiThreaded: true, out ours, out bare, out _, out _, out _, PauseMs);
        Console.WriteLine($"multithreaded, bare Jitter2 idle {PauseMs} ms between steps: ours {ours:F3} ms, bare Jitter2 {bare:F3} ms per step (medians), overhead {ours / bare:F3}");
        return 0;
    }

    /// <summary>
    /// Both worlds are built and warmed before any timing, then take turns block by block. Times
    /// are kept per step for a median, which a few disturbed steps barely move, while allocation is
    /// summed and averaged over all steps.
    /// </summary>
    private static void Measure(bool multiThreaded, out double oursMedian, out double bareMedian, out double bytesPerStep,
        out int oursStanding, out int bareStanding, double barePauseMs = 0)
    {
        var loop = new GameLoop(seed: 1, log: new RecordingLog());
        PhysicsWorld physics = PhysicsWorld.Of(loop);
        physics.MultiThreaded = multiThreaded;
        // Sleeping is off here and in BuildBare, since bodies that came to rest would drop out of
        // the work and make later steps cheaper.
        physics.AllowSleeping = false;
        Node floor = loop.CreateNode("Floor");
        // Half of the box's height of 1 lies above its centre, so the floor's top is at y = 0,
        // where Place puts the ragdolls.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        var roots = new List<Hookrush.Platform.Physics.RigidBody>();
        for (int r = 0; r < Ragdolls; r++)
            roots.Add(TestRagdoll.Build(loop, Place(r)).GetChild(0).GetComponent<Hookrush.Platform.Physics.RigidBody>()!);

        using World bare = BuildBare(out List<JBody> bareRoots);

        // One untimed block for each side, so that first-call compilation and early buffer growth
        // stay out of the figures.
        for (int i = 0; i < Block; i++)
        {
            loop.Tick(Dt);
            bare.Step(Dt, multiThreaded);
        }

        var oursTimes = new double[Steps];
        var bareTimes = new double[Steps];
        long allocated = 0;
        var watch = new Stopwatch();
        for (int done = 0; done < Steps; done += Block)
        {
            for (int i = done; i < done + Block; i++)
            {
                // The allocation counter is read outside the stopwatch on both sides of the tick,
                // so its own cost is not counted as step time.
                long before = Allocated(multiThreaded);
                watch.Restart();
                loop.Tick(Dt);
                watch.Stop();
                allocated += Allocated(multiThreaded) - before;
                oursTimes[i] = watch.Elapsed.TotalMilliseconds;
            }
            for (int i = done; i < done + Block; i++)
            {
                // The pause comes before the watch restarts, so only its effect on Jitter2's
                // workers is measured, not its length.
                Pause(barePauseMs);
                watch.Restart();
                bare.Step(Dt, multiThreaded);
                watch.Stop();
                bareTimes[i] = watch.Elapsed.TotalMilliseconds;
            }
        }
        oursMedian = Median(oursTimes);
        bareMedian = Median(bareTimes);
        bytesPerStep = (double)allocated / Steps;
        // A ragdoll counts as standing when its root body leans less than 5 degrees from upright.
        // This shows whether the two sides still simulate the same thing; a fallen crowd has
        // different contacts and so a different cost.
        oursStanding = roots.Count(b => Tilt(b.Rotation) < 5f);
        bareStanding = bareRoots.Count(b => Tilt(b.Orientation.ToQuaternion()) < 5f);
        physics.Dispose();
    }

    /// <summary>The same ragdolls straight on Jitter2: a ball socket and a servo per driven joint, welds at the wrists.</summary>
    private static World BuildBare(out List<JBody> roots)
    {
        var world = new World { SubstepCount = 2, AllowDeactivation = false };
        JBody floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(200f, 1f, 200f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        floor.Friction = PhysicsWorld.DefaultFriction;
        roots = new List<JBody>();
        for (int r = 0; r < Ragdolls; r++)
        {
            Vector3 at = Place(r);
            var bodies = new JBody[TestRagdoll.Parts.Length];
            for (int i = 0; i < bodies.Length; i++)
            {
                var part = TestRagdoll.Parts[i];
                JBody body = world.CreateRigidBody();
                body.AddShape(new BoxShape(ToJ(part.Size)));
                body.SetMassInertia(part.Mass);
                body.Position = ToJ(at + part.Centre);
                body.Friction = PhysicsWorld.DefaultFriction;
                body.Damping = (0f, 0.001f);
                bodies[i] = body;
            }
            // Constraints get a second pass because each needs its parent's body to exist already.
            // They are initialised in the pose the bodies were just placed in, which becomes the
            // rest pose they hold.
            for (int i = 0; i < bodies.Length; i++)
            {
                var part = TestRagdoll.Parts[i];
                // A negative parent marks the root. It gets no ball socket, so it can move freely,
                // but its servo ties its orientation to the world's null body and keeps the
                // ragdoll upright.
                JBody parent = part.Parent < 0 ? world.NullBody : bodies[part.Parent];
                if (part.Parent >= 0) world.CreateConstraint<BallSocket>(parent, bodies[i]).Initialize(ToJ(at + part.Anchor));
                if (part.IsHand)
                {
                    // With the ball socket above, a fixed angle removes the last freedom between
                    // hand and parent, which makes the weld; a servo would have nothing left to
                    // drive.
                    world.CreateConstraint<FixedAngle>(parent, bodies[i]).Initialize();
                    continue;
                }
                var servo = world.CreateConstraint<AngularServo>(parent, bodies[i]);
                servo.Initialize();
                // The torque has no cap, so only the softness and bias worked out from the spring
                // below limit how hard the joint pulls.
                servo.MaximumTorque = float.PositiveInfinity;
                float spring = part.Parent < 0 ? TestRagdoll.BalanceSpring : TestRagdoll.LimbSpring;
                (servo.Softness, servo.Bias) = DriveMapping.AngularServo(spring, 0f, Dt, world.SubstepCount);
            }
            roots.Add(bodies[0]);
        }
        return world;
    }

    /// <summary>Busy for a while, as the rest of a game frame keeps the stepping thread.</summary>
    private static void Pause(double ms)
    {
        // Spins rather than sleeps, because a sleep can last far longer than a fraction of a
        // millisecond. Zero ends the loop at once.
        long until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000.0);
        while (Stopwatch.GetTimestamp() < until) { }
    }

    /// <summary>
    /// Six to a row, 2 apart, centred on the origin: x runs from -5 to 5 and, for 30 ragdolls, z
    /// from -4 to 4. Index 13 is column 1 of row 2, so it stands at (-3, 0, 0).
    /// </summary>
    private static Vector3 Place(int index) => new((index % 6) * 2f - 5f, 0f, (index / 6) * 2f - 4f);

    /// <summary>
    /// Worker threads allocate on their own counters, so a multithreaded run needs the total of the
    /// whole process. The single-threaded run reads its own thread alone, which leaves out other
    /// threads' allocations.
    /// </summary>
    private static long Allocated(bool allThreads) =>
        allThreads ? GC.GetTotalAllocatedBytes(precise: true) : GC.GetAllocatedBytesForCurrentThread();

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// The Y part of the rotated up vector is the cosine of the lean. Rounding can push it just
    /// past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float Tilt(Quaternion q) =>
        MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, q).Y, -1f, 1f)) * 180f / MathF.PI;

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private static Quaternion ToQuaternion(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
