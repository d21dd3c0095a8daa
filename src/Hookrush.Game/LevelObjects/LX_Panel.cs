using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>A panel held on a wall or a ceiling until a nail knocks it down.</summary>
public class LX_Panel : LX_IntractableObject
{
    /// <summary>The panel still hangs where it was put.</summary>
    public bool Held => objRigidbody is { IsKinematic: true };

    protected override void Start()
    {
        objRigidbody = GetComponent<RigidBody>();
        if (objRigidbody == null) return;
        // Swept, so a panel falling from a ceiling does not pass through a body below.
        objRigidbody.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        objRigidbody.IsKinematic = true;
        objRigidbody.UseGravity = false;
    }

    protected override void OnTrigger(AttachedNail nail) => FallObject();

    public override void HitObject(AttachedNail nail)
    {
        CameraShack();
        FallObject();
    }

    /// <summary>Comes down on any draw but exactly 0, and stays down.</summary>
    private void FallObject()
    {
        if (objRigidbody == null || Random.Range(0f, 1f) <= 0f) return;
        objRigidbody.IsKinematic = false;
        objRigidbody.UseGravity = true;
    }
}
