using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.CameraRig;

/// <summary>
/// Drives the output camera from the live virtual camera after the frame's updates: every enabled
/// virtual camera moves towards its targets, the one with the highest priority is shown, and a change of
/// live camera blends over BlendTime.
/// </summary>
public sealed class CameraBrain : ILoopSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendElapsed;
    private bool _blending;

    /// <summary>The node of the camera the brain moves (the main camera); none moves nothing.</summary>
    public Node? Output { get; set; }

    /// <summary>Seconds a change of live camera blends over; 0 cuts.</summary>
    public float BlendTime { get; set; }

    /// <summary>The virtual camera shown now.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>Whether a change of live camera is still blending.</summary>
    public bool IsBlending => _blending;

    /// <summary>The loop's brain, added to the loop on first use.</summary>
    public static CameraBrain For(GameLoop loop)
    {
        CameraBrain? brain = loop.GetSystem<CameraBrain>();
        if (brain != null) return brain;
        brain = new CameraBrain();
        loop.AddSystem(brain);
        return brain;
    }

    void ILoopSystem.LateFrame(GameLoop loop)
    {
        float dt = loop.Time.DeltaTime;
        foreach (VirtualCamera camera in _cameras) camera.UpdateShot(dt);
        VirtualCamera? live = PickLive();
        Node? output = Output is { IsDestroyed: false } node ? node : null;
        if (live != Live) StartBlend(live, output);
        Live = live;
        if (live == null || output == null) return;
        Show(live, output, dt);
    }

    internal void Register(VirtualCamera camera)
    {
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera camera in _cameras)
            if (best == null || camera.Priority >= best.Priority) best = camera;
        return best;
    }

    private void StartBlend(VirtualCamera? next, Node? output)
    {
        _blending = BlendTime > 0f && Live != null && next != null && output != null;
        if (!_blending) return;
        _blendElapsed = 0f;
        _fromPosition = output!.Transform.Position;
        _fromRotation = output.Transform.Rotation;
        _fromFieldOfView = output.GetComponent<ICameraLens>()?.FieldOfView ?? next!.FieldOfView;
    }

    private void Show(VirtualCamera live, Node output, float dt)
    {
        Vector3 position = live.ShotPosition;
        Quaternion rotation = live.ShotRotation;
        float fieldOfView = live.FieldOfView;
        if (_blending)
        {
            _blendElapsed += dt;
            float t = Mathx.Clamp01(_blendElapsed / BlendTime);
            float eased = t * t * (3f - 2f * t);
            position = Vector3.Lerp(_fromPosition, position, eased);
            rotation = Quaternion.Slerp(_fromRotation, rotation, eased);
            fieldOfView = Mathx.Lerp(_fromFieldOfView, fieldOfView, eased);
            _blending = t < 1f;
        }
        output.Transform.SetPositionAndRotation(position, rotation);
        if (output.GetComponent<ICameraLens>() is { } lens) lens.FieldOfView = fieldOfView;
    }
}
