using System.Numerics;

namespace Hookrush.Desktop.Rendering;

/// <summary>The frame's light, ambient, fog and rim light (its colour times its strength) in raylib space and
/// linear 0..1 colour.</summary>
internal readonly record struct LightingState(
    Vector3 ToLight,
    Vector3 LightColor,
    float ShadowStrength,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 Rim);
