using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.CameraRig;

/// <summary>
/// A camera shot the brain can show: it follows a target at an offset, looks at a target, both damped,
/// and shakes through its noise channel. Its node carries the steady pose; the brain shows the live
/// camera's pose with the shake on it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private bool _hasPose;

    /// <summary>The node the body stage keeps its offset from; none leaves the position alone.</summary>
    public Node? Follow { get; set; }

    /// <summary>The node the camera turns to face; none leaves the rotation alone.</summary>
    public Node? LookAt { get; set; }

    /// <summary>Among enabled virtual cameras the highest priority is live; a tie goes to the latest enabled.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The body stage: follow offset, its frame and damping.</summary>
    public OffsetFollow Body { get; } = new();

    /// <summary>Seconds the camera takes to turn nearly all (99 %) of the way to face its look-at target; 0 is rigid.</summary>
    public float LookAtDamping { get; set; }

    /// <summary>The noise channel.</summary>
    public CameraNoise Noise { get; } = new();

    /// <summary>The pose the brain shows: the node's steady pose with the noise on it.</summary>
    public Vector3 ShotPosition { get; private set; }

    /// <inheritdoc cref="ShotPosition"/>
    public Quaternion ShotRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Whether the brain is showing this camera now.</summary>
    public bool IsLive => CameraBrain.For(Loop).Live == this;

    protected override void OnEnable()
    {
        _hasPose = false;
        CameraBrain.For(Loop).Register(this);
    }

    protected override void OnDisable() => CameraBrain.For(Loop).Unregister(this);

    /// <summary>Moves the camera towards its targets by dt seconds; the first update after enabling snaps.</summary>
    internal void UpdateShot(float dt)
    {
        Transform own = Transform;
        Vector3 position = own.Position;
        Quaternion rotation = own.Rotation;
        if (Follow is { IsDestroyed: false } follow)
        {
            Vector3 desired = Body.DesiredPosition(follow.Transform.Position, follow.Transform.Rotation);
            position = _hasPose ? Vector3.Lerp(position, desired, Closing(Body.Damping, dt)) : desired;
        }
        if (LookAt is { IsDestroyed: false } lookAt && (lookAt.Transform.Position - position).LengthSquared() > 1e-10f)
        {
            Quaternion desired = Rotations.LookRotation(lookAt.Transform.Position - position, Vectors.Up);
            rotation = _hasPose ? Quaternion.Slerp(rotation, desired, Closing(LookAtDamping, dt)) : desired;
        }
        _hasPose = true;
        own.SetPositionAndRotation(position, rotation);
        Noise.Advance(dt);
        (ShotPosition, ShotRotation) = Noise.Apply(position, rotation);
    }

    /// <summary>The share of the remaining gap closed in dt, so that 99 % closes in damping seconds.</summary>
    private static float Closing(float damping, float dt) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-4.6051702f * dt / damping);
}
