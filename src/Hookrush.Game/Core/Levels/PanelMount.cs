namespace Hookrush.Game.Core.Levels;

/// <summary>Where a panel hangs until it is knocked down.</summary>
public enum PanelMount
{
    /// <summary>Upright, its back on a wall.</summary>
    Wall,

    /// <summary>Flat under a ceiling, over the floor at its position.</summary>
    Ceiling,
}
