namespace Hookrush.Platform.Scenes;

/// <summary>
/// Every behaviour attached to a node and not destroyed, by its own type, so that a look-up by type visits the
/// behaviours that can match instead of every node of the scene. A behaviour searched for every frame that is
/// not there costs nothing.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly Dictionary<Type, List<Behaviour>> _byType = new();
    // For each type asked about, the lists of the registered types that are one; forgotten when a new type arrives.
    private readonly Dictionary<Type, List<Behaviour>[]> _matches = new();

    public void Add(Behaviour behaviour)
    {
        Type type = behaviour.GetType();
        if (!_byType.TryGetValue(type, out List<Behaviour>? list))
        {
            list = new List<Behaviour>();
            _byType.Add(type, list);
            _matches.Clear();
        }
        behaviour.RegistryIndex = list.Count;
        list.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (behaviour.RegistryIndex < 0) return;
        // Order within a type is not kept: look-ups that find several fall back to scene order.
        List<Behaviour> list = _byType[behaviour.GetType()];
        int last = list.Count - 1;
        Behaviour moved = list[last];
        list[behaviour.RegistryIndex] = moved;
        moved.RegistryIndex = behaviour.RegistryIndex;
        list.RemoveAt(last);
        behaviour.RegistryIndex = -1;
    }

    /// <summary>The one T on an active node; null with several false when there is none, null with several true
    /// when there are more than one.</summary>
    public T? OnlyActive<T>(out bool several) where T : class
    {
        T? found = null;
        several = false;
        foreach (List<Behaviour> list in MatchesOf(typeof(T)))
        {
            foreach (Behaviour b in list)
            {
                if (!b.Node.ActiveInHierarchy) continue;
                if (found != null)
                {
                    several = true;
                    return null;
                }
                found = (T)(object)b;
            }
        }
        return found;
    }

    private List<Behaviour>[] MatchesOf(Type wanted)
    {
        if (_matches.TryGetValue(wanted, out List<Behaviour>[]? lists)) return lists;
        // Built apart: a lambda over the parameter here would allocate its closure on every look-up.
        lists = ListsAssignableTo(wanted);
        _matches.Add(wanted, lists);
        return lists;
    }

    private List<Behaviour>[] ListsAssignableTo(Type wanted) =>
        _byType.Where(entry => wanted.IsAssignableFrom(entry.Key)).Select(entry => entry.Value).ToArray();
}
