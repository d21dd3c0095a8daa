namespace Hookrush.Platform.Physics;

/// <summary>
/// Orders colliders, and pairs of them, by the ids they got on joining the world. Jitter2's tree hands out what
/// a box overlaps in an order that differs between launches, so overlaps and trigger pairs are put in this
/// order before game code sees them: the nail that enters three limbs in one step sticks to the same one in
/// every launch. Kept as delegates made once, so sorting allocates nothing.
/// </summary>
internal static class ColliderOrder
{
    public static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    public static readonly Comparison<(Collider A, Collider B)> PairById = static (x, y) =>
    {
        int order = x.A.Id.CompareTo(y.A.Id);
        return order != 0 ? order : x.B.Id.CompareTo(y.B.Id);
    };
}
