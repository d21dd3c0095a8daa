using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>Marks an enemy as a boss; its leap comes with the boss floors.</summary>
public class BossActions : Behaviour
{
    /// <summary>Takes the player from the roster.</summary>
    public virtual void SetPlayer() { }
}
