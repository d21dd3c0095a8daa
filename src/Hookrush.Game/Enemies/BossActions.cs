using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>Marks an enemy as a boss; its leap comes with the boss floors.</summary>
public class BossActions : Behaviour
{
    /// <summary>Where the boss will take the player from the roster for its leap; both come with the boss floors,
    /// and until then it does nothing.</summary>
    public virtual void SetPlayer() { }
}
