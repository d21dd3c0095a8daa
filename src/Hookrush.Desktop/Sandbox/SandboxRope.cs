using System.Numerics;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The sandbox chain's path while it hangs still: a parabola sagging between two points. The verlet
/// rope takes this over once it exists.</summary>
internal static class SandboxRope
{
    public static Vector3[] Sagging(Vector3 a, Vector3 b, float sag, int points)
    {
        var path = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float t = (float)i / (points - 1);
            path[i] = Vector3.Lerp(a, b, t) - Vector3.UnitY * (4f * sag * t * (1f - t));
        }
        return path;
    }
}
