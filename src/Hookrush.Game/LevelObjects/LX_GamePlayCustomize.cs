using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>The level's gameplay switches.</summary>
public class LX_GamePlayCustomize : Behaviour
{
    public static LX_GamePlayCustomize? instance;

    /// <summary>Blood marks are placed on walls.</summary>
    public bool bloodActive = true;

    /// <summary>Cut parts come off enemies.</summary>
    public bool enemySlice = true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
