using Hookrush.Game.Content;
using Hookrush.Game.Player;

namespace Hookrush.Game.Core.Levels;

/// <summary>A built level scene: its own geometry, and the shared parts with the characters on its path.</summary>
public sealed record LevelScene(LevelGeometry Geometry, LevelParts Parts)
{
    /// <summary>The selected character's walker.</summary>
    public PlayerMovement Walker => Parts.Character.GetComponent<PlayerMovement>()!;
}
