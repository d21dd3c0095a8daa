namespace Hookrush.Game.Core.Levels;

/// <summary>A hole through a wall, centred on its length: a window, or a doorway when the sill is 0. In metres.</summary>
public readonly record struct WallOpening(float Width, float Height, float Sill);
