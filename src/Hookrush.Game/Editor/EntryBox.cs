using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Editor;

/// <summary>The box an entry fills in the world, turned about the up axis: what a click picks and what the
/// selection outlines.</summary>
public readonly record struct EntryBox(Vector3 Centre, Vector3 HalfSize, float Yaw)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>How far along the ray it first meets the box, or null when it misses.</summary>
    public float? Hit(Ray ray)
    {
        Quaternion inverse = Quaternion.Inverse(Rotation);
        Vector3 origin = Vector3.Transform(ray.Origin - Centre, inverse);
        Vector3 direction = Vector3.Transform(ray.Direction, inverse);
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], half = HalfSize[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half) return null;
                continue;
            }
            float t0 = (-half - o) / d, t1 = (half - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return null;
        }
        return near;
    }

    /// <summary>The eight corners, for an outline.</summary>
    public Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) == 0 ? -HalfSize.X : HalfSize.X, (k & 2) == 0 ? -HalfSize.Y : HalfSize.Y, (k & 4) == 0 ? -HalfSize.Z : HalfSize.Z);
            corners[k] = Centre + Vector3.Transform(local, Rotation);
        }
        return corners;
    }
}
