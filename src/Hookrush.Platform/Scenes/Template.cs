using System.Numerics;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// A spawn template: builds a fresh node hierarchy every time it is instantiated. Its own root values
/// (such as the local scale) can be read without instantiating it.
/// </summary>
public sealed class Template
{
    private readonly Action<Node> _build;

    public Template(string name, Action<Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>The root's local scale in every copy.</summary>
    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>The root's local rotation in a copy made without a pose.</summary>
    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;

    /// <summary>Whether copies start active.</summary>
    public bool ActiveOnSpawn { get; init; } = true;

    /// <summary>A copy under parent (or at the scene's root) with the template's own local pose.</summary>
    public Node Instantiate(GameLoop loop, Node? parent = null)
    {
        Node root = Build(loop);
        root.AttachTo(parent);
        root.Transform.SetLocalPositionAndRotation(Vector3.Zero, LocalRotation);
        return Finish(root);
    }

    /// <summary>A copy at a world position and rotation, under parent when one is given.</summary>
    public Node Instantiate(GameLoop loop, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        Node root = Build(loop);
        root.AttachTo(parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        return Finish(root);
    }

    private Node Build(GameLoop loop)
    {
        // Built inactive so that no Awake runs before the whole hierarchy exists.
        Node root = Node.CreateInactive(loop, Name);
        root.Transform.LocalScale = LocalScale;
        _build(root);
        return root;
    }

    private Node Finish(Node root)
    {
        if (ActiveOnSpawn) root.SetActive(true);
        return root;
    }
}
