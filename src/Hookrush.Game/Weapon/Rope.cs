using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>The nail head of the rope projectile: decides what each contact does.</summary>
public class Rope : Behaviour
{
}
