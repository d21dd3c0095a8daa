using System.Numerics;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, ordered children, a pose and the
/// behaviours attached to it.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;

    internal Node(GameLoop loop, string name)
    {
        Loop = loop;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The layer index, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public GameLoop Loop { get; }

    public Node? Parent { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every ancestor active too.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the node has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when a scene loads.</summary>
    public bool SurvivesLoad { get; internal set; }

    public int ChildCount => _children.Count;

    /// <summary>Children in their stable order.</summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Behaviour> Components => _components;

    public Node GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Loop.RootList.IndexOf(this);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates a new child at the end of the child list.</summary>
    public Node CreateChild(string name) => Loop.CreateNode(name, this);

    /// <summary>The direct child with this name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (Node child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>A node below this one by a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Moves this node under a new parent (null: a root), keeping its world pose unless told not to.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent || IsDestroyed) return;
        for (Node? p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\"");
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        Vector3 scale = Transform.LossyScale;
        Detach();
        Parent = parent;
        if (parent == null) Loop.RootList.Add(this);
        else parent._children.Add(this);
        if (worldPositionStays) Transform.KeepWorldPoseUnder(parent?.Transform, position, rotation, scale);
        Transform.Invalidate();
        RefreshActive();
    }

    /// <summary>Moves this node to a place in its parent's child list.</summary>
    public void SetSiblingIndex(int index)
    {
        List<Node> siblings = Parent?._children ?? Loop.RootList;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Adds a behaviour; Awake and OnEnable run at once when the node is active.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent<T>(null);

    /// <summary>Adds a behaviour, configuring it before its Awake runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.Attach(this);
        _components.Add(behaviour);
        configure?.Invoke(behaviour);
        if (ActiveInHierarchy) behaviour.Activate();
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Behaviour b in _components)
            if (b is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (Behaviour b in _components)
            if (b is T t) into.Add(t);
    }

    /// <summary>The first T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Node? n = this; n != null; n = n.Parent)
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            T? found = n.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first T on this node or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Node child in _children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this node and its descendants, depth first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (Behaviour b in _components)
            if (b is T t) into.Add(t);
        foreach (Node child in _children) child.CollectInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Behaviour behaviour) => _components.Remove(behaviour);

    /// <summary>Builds a node that starts inactive, so a template can fill it before anything wakes.</summary>
    internal static Node CreateInactive(GameLoop loop, string name) => new(loop, name) { _activeSelf = false };

    internal void AttachTo(Node? parent)
    {
        Parent = parent;
        if (parent == null) Loop.RootList.Add(this);
        else parent._children.Add(this);
        RefreshActive();
    }

    /// <summary>Destroys this node and its subtree now: OnDisable, then OnDestroy, then gone.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy)
        {
            _activeSelf = false;
            RefreshActive();
        }
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (i < _children.Count) _children[i].DestroyNow();
        }
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            if (i < _components.Count) _components[i].DestroyNow(removeFromNode: false);
        }
        _components.Clear();
        Detach();
        IsDestroyed = true;
    }

    private void Detach()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Loop.RootList.Remove(this);
        Parent = null;
    }

    private void RefreshActive()
    {
        bool active = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active)
        {
            for (int i = 0; i < _components.Count; i++) _components[i].Activate();
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }
}
