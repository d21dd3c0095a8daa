using System.Collections;
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A chandelier on a hinge: a nail passing by swings it, and each reaction lets it drop a moment later.</summary>
public class LX_Chandelier : LX_IntractableObject, ICollisionHandler
{
    public float minHitForce = 40f;
    public float maxHitForce = 60f;

    /// <summary>The hinge that hangs the chandelier.</summary>
    public HingeJoint? joint;

    /// <summary>Falling at least this fast, the chandelier crushes the living enemy it lands on.</summary>
    public const float CrushSpeed = 3f;

    /// <summary>How far round its drop point a dropped chandelier reaches the bodies standing there: the half-width
    /// of the lamp and of a body, and the spread of the drift.</summary>
    public const float CrushReach = 1f;

    /// <summary>How far along +Z a struck chandelier drifts by the time it reaches a head, 0.2 to 0.45 m: the push
    /// is along +X and +Z, and the hinge, across X, keeps only the swing along Z.</summary>
    public const float DropDrift = 0.3f;

    /// <summary>The child of the lamp holding the chain and the rose it hangs from.</summary>
    public const string Chain = "Chain";

    private readonly WaitForSeconds _fallDelay = new(0.1f);

    /// <summary>Still hanging: a strike now brings it down.</summary>
    public bool Hanging => joint is { IsDestroyed: false };

    /// <summary>Where a strike now would bring it down, about: below this point, at the lamp's height.</summary>
    public Vector3 DropPoint => Transform.Position + new Vector3(0f, 0f, DropDrift);

    protected override void Start() => objRigidbody = GetComponent<RigidBody>();

    /// <summary>Whether a point stands under the hanging chandelier, within the reach of its drop.</summary>
    public bool IsBelow(Vector3 point)
    {
        if (!Hanging) return false;
        Vector3 drop = DropPoint;
        float dx = point.X - drop.X, dz = point.Z - drop.Z;
        return point.Y < drop.Y && dx * dx + dz * dz <= CrushReach * CrushReach;
    }

    protected override void OnTrigger(AttachedNail nail)
    {
        Push(minHitForce, maxHitForce);
        StartRoutine(FallObject());
    }

    public override void HitObject(AttachedNail nail)
    {
        CameraShack();
        Push(2f * minHitForce, 3f * maxHitForce);
        StartRoutine(FallObject());
    }

    /// <summary>Brass landing on a head: the enemy under a falling chandelier is crushed. A hostage is only knocked.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (Hanging || collision.RelativeVelocity.Length() < CrushSpeed) return;
        if (collision.Collider.Node.GetComponentInParent<Enemy>() is { isHostage: false, dead: false } enemy) enemy.MassiveImpact();
    }

    private void Push(float low, float high) =>
        objRigidbody?.AddForce(new Vector3(Random.Range(low, high), 0f, Random.Range(low, high)), ForceMode.Force);

    /// <summary>The chandelier drops carrying the push it was just given; the joint goes once, and the chain
    /// is left hanging from the ceiling, snapped.</summary>
    private IEnumerator FallObject()
    {
        yield return _fallDelay;
        if (!Hanging) yield break;
        Destroy(joint!);
        if (Node.FindChild(Chain) is { } chain && Node.Parent is { } hook) chain.SetParent(hook);
    }
}
