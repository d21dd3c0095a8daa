using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// A weapon holder under an arm part: shows one of its children, chosen at random, and drops it to fall freely
/// when the arm is cut or the weapon is shot.
/// </summary>
public class EnemyRandomWeapon : Behaviour
{
    public Node? weapon;
    public bool release;

    protected override void Awake()
    {
        if (Node.ChildCount == 0)
        {
            Loop.Log.Write($"Weapon holder {Node.Name} has no weapons to hold");
            return;
        }
        weapon = Node.GetChild(Random.Range(0, Node.ChildCount));
        weapon.SetActive(true);
    }

    /// <summary>Drops the weapon once: it leaves the arm for the enemy's top node and falls under its own body.</summary>
    public void ReleaseWeapon()
    {
        if (weapon == null || weapon.IsDestroyed || Node.IsDestroyed || release) return;
        release = true;
        weapon.SetParent(Node.Parent?.Parent, worldPositionStays: true);
        weapon.AddComponent<RigidBody>();
    }

    /// <summary>True once the weapon has been dropped.</summary>
    public bool hasWeapon() => release;
}
