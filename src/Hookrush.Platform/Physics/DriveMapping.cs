namespace Hookrush.Platform.Physics;

/// <summary>
/// Maps a spring k and damper c onto Jitter2's soft-constraint softness and bias. An implicit spring-damper
/// over a substep h gives Ċ + k/(c + h·k)·C + 1/(h·(c + h·k))·λ = 0 for the constraint error C and impulse λ.
/// Jitter2 solves Ċ + bias·e/H + softness/h·λ = 0 with H the full step (n substeps) and e the half-angle
/// error of its rotation servos, so softness = 1/(c + h·k) and bias = 2·n·h·k/(c + h·k).
/// </summary>
internal static class DriveMapping
{
    /// <summary>Softness and bias of an angular servo that acts as the given spring and damper.</summary>
    public static (float Softness, float Bias) AngularServo(float spring, float damper, float stepDt, int substeps)
    {
        float h = stepDt / substeps;
        float stiffness = damper + h * spring;
        return (1f / stiffness, 2f * substeps * h * spring / stiffness);
    }
}
