using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core.Levels;

/// <summary>The nodes of a built level that the walker and the enemies are wired to.</summary>
/// <param name="Root">The level's own node; everything built from the file lies under it.</param>
/// <param name="WayPoints">The walker's path: waypoint k is child k.</param>
/// <param name="Enemies">The parent of the level's enemies, one child each.</param>
public sealed record LevelGeometry(Node Root, Node WayPoints, Node Enemies);
