using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Editor;

/// <summary>The editor's view: a camera circling a point on the level at a distance, turned by yaw about the up
/// axis and tipped down by pitch. It orbits, pans along the ground and zooms towards the point.</summary>
internal sealed class OrbitCamera
{
    private const float LowestPitch = 5f, HighestPitch = 89f;
    private const float NearestDistance = 2f, FarthestDistance = 600f;

    public Vector3 Target { get; private set; }
    public float Yaw { get; private set; }
    public float Pitch { get; private set; } = 45f;
    public float Distance { get; private set; } = 30f;

    public Quaternion Rotation => Rotations.Euler(Pitch, Yaw, 0f);

    public Vector3 Position => Target - Vector3.Transform(Vector3.UnitZ, Rotation) * Distance;

    /// <summary>Looks at the middle of the level from behind its first waypoint, far enough back to see it all.</summary>
    public void Frame(LevelData level)
    {
        var points = level.Waypoints.Concat(level.Floors.Select(f => f.Position)).ToArray();
        if (points.Length == 0) return;
        Vector3 low = points.Aggregate(Vector3.Min), high = points.Aggregate(Vector3.Max);
        Target = (low + high) / 2f;
        Yaw = level.Waypoints.Count >= 2 ? HeadingOf(level.Waypoints[^1] - level.Waypoints[0]) : 0f;
        Pitch = 50f;
        Distance = Math.Clamp((high - low).Length() * 0.9f + 10f, NearestDistance, FarthestDistance);
    }

    /// <summary>Turns the view by degrees across and up.</summary>
    public void Orbit(float across, float up)
    {
        Yaw = (Yaw + across) % 360f;
        Pitch = Math.Clamp(Pitch + up, LowestPitch, HighestPitch);
    }

    /// <summary>Moves the point along the ground: right and forward as the view faces, in metres.</summary>
    public void Pan(float right, float forward)
    {
        Quaternion heading = Rotations.Euler(0f, Yaw, 0f);
        Target += Vector3.Transform(Vector3.UnitX, heading) * right + Vector3.Transform(Vector3.UnitZ, heading) * forward;
    }

    /// <summary>Each step of the wheel comes a tenth nearer (or goes a tenth farther).</summary>
    public void Zoom(float steps) => Distance = Math.Clamp(Distance * MathF.Pow(0.9f, steps), NearestDistance, FarthestDistance);

    public void Apply(Camera camera) => camera.Transform.SetPositionAndRotation(Position, Rotation);

    private static float HeadingOf(Vector3 leg) =>
        leg with { Y = 0f } is { } flat && flat.LengthSquared() > 1e-6f ? MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI : 0f;
}
