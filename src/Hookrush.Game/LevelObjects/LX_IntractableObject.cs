using System.Collections;
using Hookrush.Game.Weapon;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A level object that reacts when a nail passes close by or strikes it.</summary>
public abstract class LX_IntractableObject : Behaviour, ITriggerHandler
{
    public bool shouldbeNailed;
    protected RigidBody? objRigidbody;
    protected bool isTriggered;
    private VirtualCamera? virtualCamera;
    private CameraNoise? perlin;
    private bool isCameraShaking;

    private readonly WaitForSeconds _shakeTime = new(0.5f);

    /// <summary>Kinds with a first-frame step of their own skip this, so the shake finds the rig when it needs it.</summary>
    protected override void Start()
    {
        virtualCamera = Loop.FindObjectOfType<VirtualCamera>();
        perlin = virtualCamera?.Noise;
    }

    /// <summary>A nail came close: the object reacts once, unless its kind re-arms the latch.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other.Node.GetComponent<AttachedNail>() is not { } nail) return;
        isTriggered = true;
        OnTrigger(nail);
    }

    /// <summary>A nail entered the object's trigger volume.</summary>
    protected abstract void OnTrigger(AttachedNail nail);

    /// <summary>A nail struck the object's solid collider; called on every strike.</summary>
    public abstract void HitObject(AttachedNail nail);

    /// <summary>A short light shake; one already running is neither restarted nor lengthened.</summary>
    protected void CameraShack()
    {
        perlin ??= (virtualCamera ?? Loop.FindObjectOfType<VirtualCamera>())?.Noise;
        // A level without a rig simply does not shake.
        if (perlin == null || isCameraShaking) return;
        isCameraShaking = true;
        perlin.AmplitudeGain = 1f;
        StartRoutine(StopShake(perlin));
    }

    private IEnumerator StopShake(CameraNoise noise)
    {
        yield return _shakeTime;
        isCameraShaking = false;
        noise.AmplitudeGain = 0f;
    }
}
