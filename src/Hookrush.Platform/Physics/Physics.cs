using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Physics;

/// <summary>Scene queries against a loop's physics world.</summary>
public static class Physics
{
    /// <summary>The nearest collider on a masked layer along a ray, within maxDistance. Triggers count.</summary>
    public static bool Raycast(GameLoop loop, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        PhysicsWorld.Of(loop).Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Fills results with every collider on a masked layer that touches the sphere; returns how many.</summary>
    public static int OverlapSphere(GameLoop loop, Vector3 centre, float radius, List<Collider> results,
        int layerMask = Layers.DefaultRaycastLayers) =>
        PhysicsWorld.Of(loop).OverlapSphere(centre, radius, results, layerMask);
}
