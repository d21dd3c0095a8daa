using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>The weapon an enemy holds; dropping it comes with the enemies' looks.</summary>
public class EnemyRandomWeapon : Behaviour
{
    public virtual void ReleaseWeapon() { }
}
