using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Player;

/// <summary>The character's walk along the waypoints; the walk itself comes with the player's path.</summary>
public class PlayerMovement : Behaviour
{
    /// <summary>The waypoints of the path, one per floor.</summary>
    public Transform[] waypoints = Array.Empty<Transform>();

    /// <summary>The next waypoint index.</summary>
    public int i;

    /// <summary>The character is walking.</summary>
    public bool move;

    /// <summary>Every enemy of the level is dead; the walker stops looking for targets.</summary>
    public bool Finish;

    /// <summary>The last enemy of waypoint posIndex has died.</summary>
    public virtual void CheckAutoRun(int posIndex) { }
}
