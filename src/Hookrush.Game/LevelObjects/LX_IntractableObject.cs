using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A level object that reacts when a nail passes close by or strikes it.</summary>
public abstract class LX_IntractableObject : Behaviour
{
    public bool shouldbeNailed;
    protected RigidBody? objRigidbody;
    protected bool isTriggered;

    protected abstract void OnTrigger(AttachedNail nail);

    public abstract void HitObject(AttachedNail nail);

    protected void CameraShack() { }
}
