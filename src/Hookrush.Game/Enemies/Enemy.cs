using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// An enemy's wounds, death and voice. The nail routes its hits here; how each hit wounds, cuts and kills
/// comes with the enemies themselves.
/// </summary>
public class Enemy : Behaviour
{
    public EnemyData _enemyData = new();
    public bool dead;
    public bool isHostage;
    public bool isNailedToWall;
    public int _PositionIndex;
    public bool Skeleton;

    /// <summary>The body list: the 15 rigid bodies of the ragdoll in their fixed order; entries may be unset.</summary>
    public RigidBody?[] rb = new RigidBody?[15];

    public int EnemyID => _enemyData.EnemyID;

    /// <summary>Keeps the body list that the ragdoll controller built.</summary>
    public virtual void InitRb(RigidBody?[] _rb) => rb = _rb;

    /// <summary>The enemy has started walking at the player.</summary>
    public virtual void InitFollow() { }

    /// <summary>A boss's repeated yell.</summary>
    public virtual void BossYell() { }

    public virtual void HandHit(Transform hitPoint, string tag, string name, Color prtColor) { }

    public virtual void FootHit(Transform hitPoint, string tag, string name, Color prtColor) { }

    public virtual void Hit(Transform hitPoint, ConfigurableJoint? conf, Color prtColor) { }

    public virtual void HeadShot(Transform hitPoint, ConfigurableJoint conf, Color prtColor) { }

    public virtual void HitRoot() { }

    public virtual void MassiveImpact() { }
}
