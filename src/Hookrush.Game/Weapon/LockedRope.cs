using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>The rope a strike leaves behind, carrying the attached nail and a short hanging chain.</summary>
public class LockedRope : Behaviour
{
}
