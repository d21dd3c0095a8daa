namespace Hookrush.Platform.Rendering;

/// <summary>The enabled items of one kind, with constant-time add and remove; order is not kept on removal.</summary>
internal sealed class RenderList<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Dictionary<T, int> _indices = new(ReferenceEqualityComparer.Instance);

    /// <summary>The items, in no promised order.</summary>
    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    internal void Add(T item)
    {
        if (_indices.ContainsKey(item)) return;
        _indices.Add(item, _items.Count);
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        if (!_indices.Remove(item, out int index)) return;
        int last = _items.Count - 1;
        if (index != last)
        {
            T moved = _items[last];
            _items[index] = moved;
            _indices[moved] = index;
        }
        _items.RemoveAt(last);
    }
}
