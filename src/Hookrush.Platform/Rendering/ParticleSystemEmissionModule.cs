namespace Hookrush.Platform.Rendering;

/// <summary>When a playing particle system emits: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleSystemEmissionModule
{
    private readonly List<ParticleSystemBurst> _bursts = new();

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>The bursts in time order.</summary>
    public IReadOnlyList<ParticleSystemBurst> Bursts => _bursts;

    /// <summary>Adds a burst of count particles at a time into each cycle.</summary>
    public void AddBurst(float time, int count)
    {
        var burst = new ParticleSystemBurst(MathF.Max(0f, time), Math.Max(0, count));
        int index = _bursts.FindIndex(b => b.Time > burst.Time);
        _bursts.Insert(index < 0 ? _bursts.Count : index, burst);
    }
}
