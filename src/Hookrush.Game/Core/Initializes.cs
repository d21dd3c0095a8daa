using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Core;

/// <summary>The start-up node: one for the whole run, kept across scene loads, which starts analytics.</summary>
public class Initializes : Behaviour
{
    public static Initializes? instance;

    protected override void Awake()
    {
        // A start-up node left by an ended run (a test's loop) does not count.
        if (instance != null && instance != this && !instance.IsDestroyed && instance.Loop == Loop)
        {
            Destroy(Node);
            return;
        }
        instance = this;
        Loop.DontDestroyOnLoad(Node);
    }

    /// <summary>Starts analytics: at once here, after the tracking question where the device asks one.</summary>
    protected override void Start()
    {
        if (instance == this) Loop.GetSystem<Analytics>()?.Start();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
