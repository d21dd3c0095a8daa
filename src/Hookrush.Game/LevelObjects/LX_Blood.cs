/*
 * Each activation stamps the mark with the player's current waypoint index; Update then compares
 * against it until the node deactivates itself, ready to be lent and stamped again.
 */
using Hookrush.Game.Player;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A pooled blood mark that goes back to its pool once the player has walked five waypoints on.</summary>
public class LX_Blood : Behaviour
{
    private const int WaypointsBeforeHiding = 5;

    private PlayerMovement? movement;
    public int positionIndex;
    private bool active;

    protected override void OnEnable()
    {
        if (!Known(movement)) movement = Loop.FindObjectOfType<PlayerMovement>();
        if (movement == null) return;
        active = true;
        positionIndex = movement.i;
    }

    protected override void Update()
    {
        if (!active) return;
        if (!Known(movement)) movement = Loop.FindObjectOfType<PlayerMovement>();
        // Stamped at 3, the mark hides once i reaches 8, but only in a frame where move is also
        // true.
        if (movement != null && movement.i >= positionIndex + WaypointsBeforeHiding && movement.move) Node.SetActive(false);
    }

    /// <summary>
    /// False for null or a destroyed walker, so the scene is searched only when the cached one is
    /// unusable.
    /// </summary>
    private static bool Known(PlayerMovement? walker) => walker is { IsDestroyed: false };
}
