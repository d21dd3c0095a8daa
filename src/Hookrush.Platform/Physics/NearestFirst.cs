using System.Numerics;
using Jitter2.Collision;

namespace Hookrush.Platform.Physics;

/// <summary>
/// Puts what a box query found in an order of our own: nearest first (by the centres of their bounds), then by
/// the ids the colliders got on joining the world. Jitter2's tree hands them out in an order that differs between
/// launches, so a nail that enters a limb and the wall behind it in one step would stick to either; nearest first
/// it meets the limb first in every launch, as it would along its flight. Sorting allocates nothing.
/// </summary>
internal sealed class NearestFirst
{
    private readonly Comparison<IDynamicTreeProxy> _compare;
    private Vector3 _from;

    public NearestFirst() => _compare = Compare;

    /// <summary>Sorts proxies by their distance from a point, ties by collider id.</summary>
    public void Sort(List<IDynamicTreeProxy> proxies, Vector3 from)
    {
        if (proxies.Count < 2) return;
        _from = from;
        proxies.Sort(_compare);
    }

    private int Compare(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        int order = Distance(a).CompareTo(Distance(b));
        return order != 0 ? order : Id(a).CompareTo(Id(b));
    }

    private float Distance(IDynamicTreeProxy proxy) => Vector3.DistanceSquared(proxy.WorldBoundingBox.Center.ToNumerics(), _from);

    private static int Id(IDynamicTreeProxy proxy) => proxy is ColliderShape shape ? shape.Owner.Id : int.MaxValue;
}
