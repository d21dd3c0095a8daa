namespace Hookrush.Platform.Physics;

/// <summary>
/// Puts a step's collision events in an order of our own: by the pair's collider ids, then as Jitter2 raised
/// them. Jitter2 raises them in the order its pair set holds the pairs, and that set hashes with a seed that
/// each process draws anew, so the raw order (and all that game code does on a hit) differs between launches.
/// </summary>
internal static class ContactEventOrder
{
    public static readonly Comparison<ContactEvent> ByPair = static (a, b) =>
    {
        int order = Low(a).CompareTo(Low(b));
        if (order == 0) order = High(a).CompareTo(High(b));
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    private static int Low(in ContactEvent e) => Math.Min(e.First.Id, e.Second.Id);

    private static int High(in ContactEvent e) => Math.Max(e.First.Id, e.Second.Id);
}
