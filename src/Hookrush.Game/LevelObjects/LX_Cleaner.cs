using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A volume that clears away what touches it; a nail entering one removes itself.</summary>
public class LX_Cleaner : Behaviour
{
}
