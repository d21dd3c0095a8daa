using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>A start value of a particle: a constant, or drawn uniformly between two bounds for each particle.</summary>
public readonly record struct ParticleSystemRange(float Min, float Max)
{
    public static implicit operator ParticleSystemRange(float constant) => new(constant, constant);

    internal float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
