using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Lays cracks and blood marks flat on a wall at a ray's hit, each at its own size and spin.</summary>
internal static class MarkPlacement
{
    /// <summary>A mark template by resource name; a missing one is reported and places nothing.</summary>
    public static Template? Load(GameLoop loop, string name)
    {
        Template? template = loop.Resources.Template(name);
        if (template == null) loop.Log.Write($"Wall mark \"{name}\" is not among the resources; no mark placed");
        return template;
    }

    /// <summary>
    /// Puts the mark at the hit, pushed by offset on every axis, faces it out of the wall, sizes it s times
    /// its template across the wall, then spins it about the normal through the hit, offset and all.
    /// </summary>
    public static void Place(Transform mark, in RaycastHit hit, float offset, float s, Vector3 baseScale, GameRandom random)
    {
        mark.SetPositionAndRotation(hit.Point + new Vector3(offset), Rotations.FromToRotation(Vectors.Back, hit.Normal));
        mark.LocalScale = new Vector3(s * baseScale.X, s * baseScale.Y, baseScale.Z);
        mark.RotateAround(hit.Point, hit.Normal, random.Range(0, 359));
    }
}
