/*
 * Checks how a ParticleSystem emits, moves, ages and removes its particles as the loop runs. Most
 * tests use Burst, which makes a one-shot effect with a known count; others set up looping
 * emission by rate. After stepping the runner they read ParticleCount, Particles, IsPlaying and
 * IsAlive. Playing and alive are separate states: emission can be over while particles remain. The
 * seeded runner keeps random emission the same from run to run.
 */
using Hookrush.Platform.Services;
using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Particles;

public class ParticleSystemTests
{
    private readonly HeadlessRunner _runner = new(seed: 7);

    /// <summary>
    /// Switches off looping and the steady rate, so the burst at time 0 is the only automatic
    /// emission and counts are exact. The caller's settings come last and can override these.
    /// </summary>
    private ParticleSystem Burst(int count, Action<ParticleSystem>? configure = null) =>
        _runner.Loop.CreateNode("effect").AddComponent<ParticleSystem>(ps =>
        {
            ps.Main.Looping = false;
            ps.Main.Duration = 1f;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.AddBurst(0f, count);
            configure?.Invoke(ps);
        });

    [Theory]
    [InlineData(30, 1000, 30)]
    [InlineData(30, 20, 20)]  // the cap drops the rest
    [InlineData(0, 1000, 0)]
    public void A_burst_emits_its_count_up_to_the_cap(int burst, int max, int expected)
    {
        ParticleSystem ps = Burst(burst, p => p.Main.MaxParticles = max);

        _runner.Step();

        Assert.Equal(expected, ps.ParticleCount);
        Assert.Equal(expected, ps.Particles.Length);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_ends_and_then_the_system_is_no_longer_alive()
    {
        // Emission is over after 0.2 s and the particles after 0.5 s, so 0.4 s falls between the
        // two and 0.6 s after both.
        ParticleSystem ps = Burst(12, p => { p.Main.StartLifetime = 0.5f; p.Main.Duration = 0.2f; });

        _runner.RunFor(0.4f);
        Assert.Equal(12, ps.ParticleCount);
        Assert.False(ps.IsPlaying); // the single cycle is over, its particles still live
        Assert.True(ps.IsAlive);

        _runner.RunFor(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_particles_down_as_a_falling_body()
    {
        // No start speed and no radius put the particles at rest on the node, so gravity alone
        // decides their height.
        ParticleSystem ps = Burst(5, p => { p.Main.StartSpeed = 0f; p.Main.GravityModifier = 1f; p.Shape.Radius = 0f; });
        _runner.Step(); // emitted at rest

        _runner.RunFor(1f);

        // A body falls half of 9.81 times the time squared, about 4.9 units in one second. The 3 %
        // margin covers moving in whole frames.
        foreach (ParticleSystemParticle p in ps.Particles)
            Assert.InRange(p.Position.Y, -0.5f * 9.81f * 1.03f, -0.5f * 9.81f * 0.97f);
    }

    [Fact]
    public void The_rate_emits_steadily_over_looping_cycles()
    {
        ParticleSystem ps = _runner.Loop.CreateNode("smoke").AddComponent<ParticleSystem>(p =>
        {
            p.Main.Duration = 0.5f;
            // Outlasts the test, so the live count equals the number emitted.
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = 20f;
            p.Emission.AddBurst(0.1f, 3);
        });

        _runner.RunFor(2f);

        Assert.True(ps.IsPlaying);
        // Two seconds at 20 give 40, and four cycles of 0.5 s give 4 * 3 = 12. One may be missing
        // if its moment falls just past the last frame.
        Assert.InRange(ps.ParticleCount, 40 + 4 * 3 - 1, 40 + 4 * 3); // 20 a second plus a burst per cycle
    }

    [Fact]
    public void Stop_ends_emission_but_not_the_live_particles_and_Clear_removes_them()
    {
        ParticleSystem ps = _runner.Loop.CreateNode("smoke").AddComponent<ParticleSystem>(p => p.Emission.RateOverTime = 30f);
        _runner.RunFor(0.5f);
        int live = ps.ParticleCount;
        Assert.True(live > 0);

        ps.Stop();
        _runner.RunFor(0.5f);
        // The count must neither grow nor shrink: nothing new is emitted, and the default lifetime
        // outlasts this run.
        Assert.Equal(live, ps.ParticleCount);
        Assert.True(ps.IsAlive);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Emit_works_while_stopped_and_deactivation_clears_then_activation_replays()
    {
        // With PlayOnAwake off, the configured burst must not fire by itself, which leaves an
        // empty system for the manual Emit.
        ParticleSystem ps = Burst(4, p => p.Main.PlayOnAwake = false);
        _runner.Step();
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);

        ps.Node.SetActive(false);
        // Read without a step in between, so the clearing has to happen during deactivation
        // itself.
        Assert.Equal(0, ps.ParticleCount);
        ps.Main.PlayOnAwake = true;
        ps.Node.SetActive(true);
        _runner.Step();
        // Four is the burst alone; seven would mean that the three emitted by hand had survived.
        Assert.Equal(4, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void Local_particles_ride_with_the_node_and_world_particles_stay_behind(ParticleSystemSimulationSpace space, float expectedX)
    {
        ParticleSystem ps = Burst(6, p => { p.Main.StartSpeed = 0f; p.Shape.Radius = 0f; p.Main.SimulationSpace = space; });
        _runner.Step();

        // The node moves after emission. Positions are read in world space, so particles tied to
        // the node show X = 10 and the others stay at 0.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        _runner.Step();

        foreach (ParticleSystemParticle p in ps.Particles) Assert.Equal(expectedX, p.Position.X, 4);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Hemisphere)]
    public void Particles_start_inside_the_shape_and_leave_it_in_its_directions(ParticleSystemShapeType shape)
    {
        ParticleSystem ps = Burst(200, p =>
        {
            p.Main.StartSpeed = 1f;
            p.Shape.ShapeType = shape;
            p.Shape.Radius = 0.5f;
            p.Shape.Angle = 20f;
        });
        ps.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // the shape's +Z now points along world +X
        _runner.Step();
        // Copies the positions, because the next step moves the particles and both states are
        // needed to get a direction.
        var start = ps.Particles.ToArray().Select(p => p.Position).ToArray();
        _runner.Step();
        ParticleSystemParticle[] later = ps.Particles.ToArray();

        for (int i = 0; i < start.Length; i++)
        {
            // Undoes the node's turn, so that the limits can be checked in the shape's own axes,
            // where +Z is its direction.
            Vector3 local = ps.Transform.InverseTransformPoint(start[i]);
            Vector3 direction = ps.Transform.InverseTransformDirection(later[i].Position - start[i]);
            Assert.True(local.Length() <= 0.5f + 1e-4f);
            if (shape == ParticleSystemShapeType.Cone)
            {
                // A cone emits from a flat disc at Z = 0 and spreads by at most its angle of 20
                // degrees.
                Assert.Equal(0f, local.Z, 4);
                Assert.True(Vectors.Angle(direction, Vectors.Forward) <= 20f + 0.01f);
                Assert.True(later[i].Position.X > start[i].X); // the node's turn turns the cone
            }
            if (shape == ParticleSystemShapeType.Hemisphere) Assert.True(local.Z >= -1e-4f && direction.Z >= -1e-4f);
        }
        Assert.Contains(start, p => p.Length() > 0.3f); // spread over the shape, not all at its centre
    }

    [Fact]
    public void Start_colour_and_size_shape_the_particles_over_their_life()
    {
        ParticleSystem ps = Burst(3, p =>
        {
            p.Main.StartColor = Color.Red;
            p.Main.StartLifetime = 1f;
            p.Main.StartSize = 2f;
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        });
        _runner.Step();
        // The gradient starts at white, which leaves the start colour as it is.
        Assert.Equal(Color.Red, ps.Particles[0].Color);

        _runner.RunFor(0.5f);

        ParticleSystemParticle half = ps.Particles[0];
        // At half of the one second life the curve gives 0.5, so the size is 2 * 0.5 = 1. Alpha
        // halves in the same way while red stays full. One decimal is enough, as the age is a
        // frame off the exact middle.
        Assert.Equal(1f, half.Size, 1);
        Assert.Equal(1f, half.Color.R);
        Assert.Equal(0.5f, half.Color.A, 1);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        // Each call builds its own runner, so the seed alone decides the draws, including a start
        // speed between 1 and 3.
        static Vector3[] Run(int seed)
        {
            var runner = new HeadlessRunner(seed);
            ParticleSystem ps = runner.Loop.CreateNode("e").AddComponent<ParticleSystem>(p => p.Main.StartSpeed = new ParticleSystemRange(1f, 3f));
            runner.RunFor(1f);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(3), Run(3));
        // Also rules out an empty result, since two runs without particles would be equal.
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_steadily_emitting_system_allocates_nothing_per_frame()
    {
        _runner.Loop.CreateNode("smoke").AddComponent<ParticleSystem>(p =>
        {
            p.Main.StartLifetime = 1f;
            p.Emission.RateOverTime = 200f;
            p.Emission.AddBurst(0.5f, 50);
            p.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        });
        // Three seconds are several lifetimes, so the particle count has levelled off and storage
        // has grown to its working size before the measurement starts.
        _runner.RunFor(3f);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _runner.RunFor(5f)));
    }
}
