using Hookrush.Game.Content;
using Hookrush.Game.Player;

namespace Hookrush.Game.Core.Levels;

/// <summary>A built level scene: its own geometry, the shared parts, and the character's walker on its path.</summary>
public sealed record LevelScene(LevelGeometry Geometry, LevelParts Parts, PlayerMovement Walker);
