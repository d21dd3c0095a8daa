using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// A straight flight of steps climbing along its yaw's facing. Position is its foot, the middle of the bottom
/// step's front edge on the lower floor; Size is width, rise and run.
/// </summary>
public readonly record struct StairFlight(Vector3 Position, Vector3 Size, float Yaw)
{
    /// <summary>No step is taller than this: the flight has as many steps as it takes.</summary>
    public const float MostStepRise = 0.2f;

    public float Width => Size.X;
    public float Rise => Size.Y;
    public float Run => Size.Z;

    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    public int Steps => Math.Max(1, (int)MathF.Ceiling(Rise / MostStepRise - 1e-4f));

    /// <summary>The height over a point of the slope from the flight's foot to its top (the treads lie up to a step
    /// above it), when the point lies within reach (metres across the ground) of the flight's footprint.</summary>
    public bool Over(Vector3 point, float reach, out float height)
    {
        Vector3 local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        float along = Math.Clamp(local.Z, 0f, Run);
        height = Position.Y + Rise * along / Run;
        return MathF.Abs(local.X) <= Width / 2f + reach && local.Z >= -reach && local.Z <= Run + reach;
    }
}
