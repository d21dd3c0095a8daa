using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>Furniture shoved along the nail: hard by a strike, lightly by every nail that comes close.</summary>
public class LX_Furniture : LX_IntractableObject
{
    /// <summary>The push of a strike; rescaled by the body's mass on the first frame, so heavy pieces move too.</summary>
    public float forceSpeed = 10f;

    protected override void Start()
    {
        objRigidbody = GetComponent<RigidBody>();
        if (objRigidbody == null) return;
        forceSpeed *= objRigidbody.Mass * 0.5f;
        objRigidbody.IsKinematic = false;
        objRigidbody.UseGravity = true;
    }

    protected override void OnTrigger(AttachedNail nail)
    {
        Shove(nail, forceSpeed / 4f);
        // Every nail that comes by shoves again.
        isTriggered = false;
    }

    public override void HitObject(AttachedNail nail)
    {
        CameraShack();
        Shove(nail, forceSpeed);
    }

    private void Shove(AttachedNail nail, float force) =>
        objRigidbody?.AddForceAtPosition(nail.Transform.Forward * force, nail.Transform.Position, ForceMode.Impulse);
}
