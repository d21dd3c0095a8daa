using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Pools of inactive copies that effects and projectiles borrow by id and return by deactivating.</summary>
public class ObjectPooler : Behaviour
{
    private static ObjectPooler? _instance;

    public static ObjectPooler? Instance => _instance;

    public Transform[] _parents = Array.Empty<Transform>();
    public List<List<Node?>> _objectsPools = new();
    public Template[] objectTemplate = Array.Empty<Template>();
    public int[] amount = Array.Empty<int>();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public Node? GetObject(int id) => null;

    public void ResizePoolSize(int id) { }

    public void Destroy(int id) { }
}
