using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>Decides when an enemy faces the player and walks at it; the following comes with the enemies.</summary>
public class FollowPlayer : Behaviour
{
    /// <summary>Points the enemy at the player's character.</summary>
    public virtual void SetPlayer() { }
}
