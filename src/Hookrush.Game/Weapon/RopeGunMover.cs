using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>Flies the rope projectile straight, colours its chain and leaves a locked rope where it strikes.</summary>
public class RopeGunMover : Behaviour
{
    public float speed;
}
