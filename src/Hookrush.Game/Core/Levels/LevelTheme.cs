namespace Hookrush.Game.Core.Levels;

/// <summary>The environment set a level is built in: its materials, light, sky and scenery.</summary>
public enum LevelTheme
{
    Warehouse,
    Rooftops,
    Mansion,
    Station,
}
