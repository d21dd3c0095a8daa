using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rendering;

/// <summary>
/// Emits and moves particles on the loop's scaled time. The renderer draws the live particles as they
/// stand after the frame's update: world position, size and colour.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    private ParticleSystemParticle[] _particles = Array.Empty<ParticleSystemParticle>();
    private int _count;
    private GameRandom? _random;
    private float _rateCarry;
    private int _nextBurst;

    /// <summary>Cycle and start values.</summary>
    public ParticleSystemMainModule Main { get; } = new();

    /// <summary>Rate and bursts.</summary>
    public ParticleSystemEmissionModule Emission { get; } = new();

    /// <summary>Where particles start and which way they go.</summary>
    public ParticleSystemShapeModule Shape { get; } = new();

    /// <summary>Size multiplier over a particle's normalised age, or none.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over a particle's normalised age, or none.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Emitting: between Play and Stop, or until a non-looping cycle ends.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the system next updates.</summary>
    public ReadOnlySpan<ParticleSystemParticle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        PlaybackTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles go on until they die.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits count particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < Main.MaxParticles; i++) EmitOne();
        RefreshWorldPositions();
    }

    protected override void OnEnable()
    {
        RenderWorld.Of(Loop).Register(this);
        if (Main.PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(Loop).Unregister(this);
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (IsPlaying) AdvanceCycle(dt);
        RefreshWorldPositions();
    }

    private void AdvanceCycle(float dt)
    {
        float duration = Main.Duration;
        float end = PlaybackTime + dt;
        EmitBurstsBefore(MathF.Min(end, duration));
        EmitAtRate(MathF.Min(end, duration) - PlaybackTime);
        while (end >= duration)
        {
            if (!Main.Looping)
            {
                PlaybackTime = duration;
                IsPlaying = false;
                return;
            }
            end -= duration;
            _nextBurst = 0;
            EmitBurstsBefore(MathF.Min(end, duration));
            EmitAtRate(MathF.Min(end, duration));
        }
        PlaybackTime = end;
    }

    private void EmitBurstsBefore(float time)
    {
        IReadOnlyList<ParticleSystemBurst> bursts = Emission.Bursts;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time < time)
        {
            for (int i = 0; i < bursts[_nextBurst].Count && _count < Main.MaxParticles; i++) EmitOne();
            _nextBurst++;
        }
    }

    private void EmitAtRate(float seconds)
    {
        _rateCarry += Emission.RateOverTime * seconds;
        while (_rateCarry >= 1f)
        {
            _rateCarry -= 1f;
            if (_count < Main.MaxParticles) EmitOne();
        }
    }

    private void EmitOne()
    {
        // Its own sequence, seeded once from the loop's, so effects never shift the game's random draws.
        GameRandom random = _random ??= new GameRandom(Random.Range(0, int.MaxValue));
        EnsureCapacity(_count + 1);
        (Vector3 point, Vector3 direction) = Shape.Sample(random);
        Vector3 velocity = direction * Main.StartSpeed.Pick(random);
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            point = Transform.TransformPoint(point);
            velocity = Transform.TransformDirection(velocity);
        }
        float size = Main.StartSize.Pick(random);
        _particles[_count++] = new ParticleSystemParticle
        {
            SimulatedPosition = point,
            SimulatedVelocity = velocity,
            StartSize = size,
            StartColor = Main.StartColor,
            Size = size,
            Color = Main.StartColor,
            Lifetime = MathF.Max(1e-3f, Main.StartLifetime.Pick(random)),
        };
    }

    private void Simulate(float dt)
    {
        Vector3 gravity = WorldGravity * Main.GravityModifier;
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref ParticleSystemParticle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.SimulatedVelocity += gravity * dt;
            p.SimulatedPosition += p.SimulatedVelocity * dt;
            float life = p.Age / p.Lifetime;
            p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(life);
        }
    }

    private void RefreshWorldPositions()
    {
        bool local = Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
        for (int i = 0; i < _count; i++)
        {
            ref ParticleSystemParticle p = ref _particles[i];
            p.Position = local ? Transform.TransformPoint(p.SimulatedPosition) : p.SimulatedPosition;
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _particles.Length) return;
        int size = Math.Min(Main.MaxParticles, Math.Max(16, _particles.Length * 2));
        Array.Resize(ref _particles, Math.Max(size, needed));
    }
}
