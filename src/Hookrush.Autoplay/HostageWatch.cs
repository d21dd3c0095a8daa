using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;

namespace Hookrush.Autoplay;

/// <summary>
/// Where the hostages' bodies are, so that the bots never nail one: a shot whose line passes a hostage's part
/// before it reaches its target would strike the hostage.
/// </summary>
public sealed class HostageWatch
{
    /// <summary>How close to a hostage's part a shot line may pass: the nail's half-width and room for a sway.</summary>
    private const float Clearance = 0.3f;

    /// <summary>Steps of the nearest-points search between a line and a part; a few settle it for convex parts.</summary>
    private const int NearestSteps = 4;

    private readonly List<Collider> _found = new();
    private readonly List<Collider> _parts = new();

    /// <summary>Takes the hostages' parts, as they stand now, from the scene's enemies.</summary>
    public void Look(IReadOnlyList<Enemy> enemies)
    {
        _parts.Clear();
        foreach (Enemy enemy in enemies)
        {
            if (!enemy.isHostage) continue;
            enemy.Node.GetComponentsInChildren(_found);
            foreach (Collider part in _found)
                if (!part.IsTrigger) _parts.Add(part);
        }
    }

    /// <summary>The line from one point to the other passes a hostage's part.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        foreach (Collider part in _parts)
        {
            if (!part.IsActiveAndEnabled) continue;
            // Alternate between the nearest point on the line and the nearest on the part.
            Vector3 onLine = NearestOnLine(from, to, Centre(part));
            Vector3 onPart = part.ClosestPoint(onLine);
            for (int step = 1; step < NearestSteps; step++)
            {
                onLine = NearestOnLine(from, to, onPart);
                onPart = part.ClosestPoint(onLine);
            }
            if (Vector3.Distance(onLine, onPart) < Clearance) return true;
        }
        return false;
    }

    private static Vector3 Centre(Collider part) => part.Transform.TransformPoint(part.Center);

    private static Vector3 NearestOnLine(Vector3 from, Vector3 to, Vector3 point)
    {
        Vector3 line = to - from;
        float lengthSquared = line.LengthSquared();
        if (lengthSquared <= 0f) return from;
        return from + line * Math.Clamp(Vector3.Dot(point - from, line) / lengthSquared, 0f, 1f);
    }
}
