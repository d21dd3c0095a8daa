using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>The level's gameplay switches.</summary>
public class LX_GamePlayCustomize : Behaviour
{
    public static LX_GamePlayCustomize? instance;

    public bool bloodActive = true;
    public bool enemySlice = true;
}
