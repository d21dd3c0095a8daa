namespace Hookrush.Platform.Scenes;

/// <summary>
/// The scenes in the build, by name and build index. Loading one destroys every node not marked to
/// survive loads, then runs the scene's builder.
/// </summary>
public sealed class SceneService
{
    private readonly GameLoop _loop;
    private readonly List<(string Name, Action<GameLoop> Build)> _scenes = new();
    private int _queued = -1;

    internal SceneService(GameLoop loop) => _loop = loop;

    /// <summary>How many scenes the build holds.</summary>
    public int SceneCount => _scenes.Count;

    /// <summary>The build index of the loaded scene, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex < 0 ? "" : _scenes[ActiveSceneIndex].Name;

    /// <summary>Adds a scene at the next build index.</summary>
    public void Register(string name, Action<GameLoop> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"a scene named \"{name}\" is registered already", nameof(name));
        _scenes.Add((name, build));
    }

    public bool HasScene(string name) => IndexOf(name) >= 0;

    public string SceneName(int buildIndex) => _scenes[buildIndex].Name;

    /// <summary>Loads a scene now.</summary>
    public void LoadScene(string name) => LoadScene(Require(name));

    /// <summary>Loads a scene now.</summary>
    public void LoadScene(int buildIndex)
    {
        RequireIndex(buildIndex);
        _queued = -1;
        _loop.UnloadScene();
        ActiveSceneIndex = buildIndex;
        _scenes[buildIndex].Build(_loop);
    }

    /// <summary>Loads a scene once the current frame has ended.</summary>
    public void LoadSceneAsync(string name) => _queued = Require(name);

    /// <summary>Loads a scene once the current frame has ended.</summary>
    public void LoadSceneAsync(int buildIndex)
    {
        RequireIndex(buildIndex);
        _queued = buildIndex;
    }

    internal void RunQueuedLoad()
    {
        if (_queued < 0) return;
        LoadScene(_queued);
    }

    private int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    private int Require(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\" is in the build", nameof(name));
        return index;
    }

    private void RequireIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build index {buildIndex}; the build has {_scenes.Count}");
    }
}
