using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// A weapon holder under an arm part: shows one of its children, chosen at random, and drops it to fall freely
/// when the arm is cut or the weapon is shot. While a weapon is held, the arm carries the "Weapon" tag and a
/// grip collider around it, so a nail that strikes the weapon finds this holder at the arm's child 0.
/// </summary>
public class EnemyRandomWeapon : Behaviour
{
    public const string WeaponTag = "Weapon";

    public Node? weapon;
    public bool release;

    /// <summary>Editor data: the collider on the arm that takes nails for the held weapon; dropped with it.</summary>
    public Collider? grip;

    /// <summary>The arm's own tag, given back when the weapon drops so the arm is wounded like any other.</summary>
    private string _armTag = "";

    protected override void Awake()
    {
        if (Node.ChildCount == 0)
        {
            Loop.Log.Write($"Weapon holder {Node.Name} has no weapons to hold");
            return;
        }
        weapon = Node.GetChild(Random.Range(0, Node.ChildCount));
        weapon.SetActive(true);
        if (grip != null && Node.Parent is { } arm && arm.Tag != WeaponTag)
        {
            _armTag = arm.Tag;
            arm.Tag = WeaponTag;
        }
    }

    /// <summary>Drops the weapon once: it leaves the arm for the enemy's top node and falls under its own body.</summary>
    public void ReleaseWeapon()
    {
        if (weapon == null || weapon.IsDestroyed || Node.IsDestroyed || release) return;
        release = true;
        if (grip != null)
        {
            if (Node.Parent is { } arm && _armTag.Length > 0) arm.Tag = _armTag;
            if (!grip.IsDestroyed) Destroy(grip);
        }
        weapon.SetParent(Node.Parent?.Parent, worldPositionStays: true);
        weapon.AddComponent<RigidBody>();
        // Held, the weapon's own colliders sleep inside the grip; loose, they are what lands on the floor.
        if (weapon.GetComponent<Collider>() is { } own) own.Enabled = true;
    }

    /// <summary>True once the weapon has been dropped.</summary>
    public bool hasWeapon() => release;
}
