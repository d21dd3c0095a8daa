using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Pools of inactive copies that effects and projectiles borrow by id and return by deactivating.</summary>
public class ObjectPooler : Behaviour
{
    private const int GrowStep = 5;

    private static ObjectPooler? _instance;

    public static ObjectPooler? Instance => _instance;

    public Transform[] _parents = Array.Empty<Transform>();
    public List<List<Node?>> _objectsPools = new();
    public Template[] objectTemplate = Array.Empty<Template>();
    public int[] amount = Array.Empty<int>();

    protected override void Awake() => _instance = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>An inactive copy of pool id for the caller to place and activate, or null when all are in use.</summary>
    public Node? GetObject(int id)
    {
        if (!IsPool(id)) return null;
        List<Node?> pool = _objectsPools[id];
        for (int k = 0; k < amount[id]; k++)
        {
            Node? copy = pool[k];
            // A copy that removed itself is replaced at the end of the list; its own slot stays empty.
            if (copy == null || copy.IsDestroyed) return Add(id);
            if (!copy.ActiveInHierarchy) return copy;
        }
        return null;
    }

    /// <summary>Grows pool id by five inactive copies.</summary>
    public void ResizePoolSize(int id)
    {
        if (!IsPool(id)) return;
        for (int k = 0; k < GrowStep; k++) Add(id);
        amount[id] += GrowStep;
    }

    /// <summary>Hands every borrowed copy of pool id back by deactivating it.</summary>
    public void Destroy(int id)
    {
        if (!IsPool(id)) return;
        IReadOnlyList<Node> copies = _parents[id].Node.Children;
        for (int k = 0; k < copies.Count; k++)
            if (copies[k].ActiveSelf) copies[k].SetActive(false);
    }

    private void Init()
    {
        for (int i = 0; i < _parents.Length; i++)
        {
            _objectsPools.Add(new List<Node?>(amount[i]));
            for (int k = 0; k < amount[i]; k++) Add(i);
        }
    }

    private Node Add(int id)
    {
        Node copy = Instantiate(objectTemplate[id], _parents[id].Node);
        copy.SetActive(false);
        _objectsPools[id].Add(copy);
        return copy;
    }

    private bool IsPool(int id)
    {
        if ((uint)id < (uint)_objectsPools.Count) return true;
        Loop.Log.Write($"Object pool {id} does not exist: this level has {_objectsPools.Count} pools, numbered from 0");
        return false;
    }
}
