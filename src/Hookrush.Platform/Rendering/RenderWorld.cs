using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rendering;

/// <summary>What a loop's renderer draws: the enabled cameras, lights, renderers and decals (each registers
/// itself while enabled), the environment settings and the size of the screen in pixels.</summary>
public sealed class RenderWorld : ILoopSystem
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly Dictionary<Type, object> _lists = [];

    /// <summary>The loop's render world, created and registered on first use.</summary>
    public static RenderWorld Of(GameLoop loop)
    {
        RenderWorld? world = loop.GetSystem<RenderWorld>();
        if (world == null)
        {
            world = new RenderWorld();
            loop.AddSystem(world);
        }
        return world;
    }

    /// <summary>Screen width in pixels; the host sets it every frame. Until a window says otherwise the
    /// screen is the portrait 1080 × 1920 the game's screens are laid out for.</summary>
    public int ScreenWidth { get; set; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 1920;

    public RenderSettings Settings { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            IReadOnlyList<Camera> cameras = Items<Camera>();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].Node.CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The key light: the first enabled light, or null for a scene lit by ambient light alone.</summary>
    public Light? KeyLight
    {
        get
        {
            IReadOnlyList<Light> lights = Items<Light>();
            return lights.Count > 0 ? lights[0] : null;
        }
    }

    /// <summary>The enabled items of one kind.</summary>
    public IReadOnlyList<T> Items<T>() where T : class => List<T>().Items;

    /// <summary>Adds an item that has just been enabled.</summary>
    internal void Register<T>(T item) where T : class => List<T>().Add(item);

    /// <summary>Removes an item that has just been disabled.</summary>
    internal void Unregister<T>(T item) where T : class => List<T>().Remove(item);

    private RenderList<T> List<T>() where T : class
    {
        if (!_lists.TryGetValue(typeof(T), out object? list))
        {
            list = new RenderList<T>();
            _lists.Add(typeof(T), list);
        }
        return (RenderList<T>)list;
    }
}
