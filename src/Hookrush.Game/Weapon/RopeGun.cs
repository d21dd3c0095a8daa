using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>Turns a touch into a shot: aims at the touched point and fires a pooled rope projectile.</summary>
public class RopeGun : Behaviour
{
    public float firedelay = 0.4f;

    public void SetupFireDelay(float newFireDelay) => firedelay = newFireDelay;
}
