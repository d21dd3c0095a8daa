using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.CameraRig;

/// <summary>
/// A virtual camera's noise channel: smooth random wobble of position and rotation. The amplitude gain
/// scales it (0 is still), the frequency gain speeds it up.
/// </summary>
public sealed class CameraNoise
{
    // Each axis reads its own stretch of the noise so that they do not move in step.
    private static readonly float[] AxisOffsets = { 0f, 31.7f, 73.1f, 113.9f, 157.3f, 199.7f };

    private float _time;

    /// <summary>Scales the whole shake; the game raises it on hits and drops it back to 0.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Scales how fast the shake moves.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>The profile: largest offset along the camera's own right, up and forward at gain 1.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.04f, 0.04f, 0.02f);

    /// <summary>The profile: largest turn in degrees about the camera's own x, y and z axes at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.6f, 0.6f, 0.3f);

    /// <summary>The profile: wobbles per second at frequency gain 1.</summary>
    public float Frequency { get; set; } = 8f;

    internal void Advance(float dt) => _time += dt * Frequency * FrequencyGain;

    /// <summary>The base pose with the shake of this moment on it.</summary>
    internal (Vector3 Position, Quaternion Rotation) Apply(Vector3 position, Quaternion rotation)
    {
        if (AmplitudeGain == 0f) return (position, rotation);
        Vector3 move = Sample(0) * PositionAmplitude * AmplitudeGain;
        Vector3 turn = Sample(3) * RotationAmplitude * AmplitudeGain;
        return (position + Vector3.Transform(move, rotation), rotation * Rotations.Euler(turn));
    }

    private Vector3 Sample(int firstAxis) => new(
        GradientNoise.Sample(_time + AxisOffsets[firstAxis]),
        GradientNoise.Sample(_time + AxisOffsets[firstAxis + 1]),
        GradientNoise.Sample(_time + AxisOffsets[firstAxis + 2]));
}
