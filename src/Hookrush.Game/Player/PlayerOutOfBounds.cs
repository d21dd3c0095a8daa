using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Player;

/// <summary>
/// A reset volume for one active ragdoll: a part of it entering puts the whole ragdoll back at the reset
/// point, still moving, and can carry the camera along.
/// </summary>
public class PlayerOutOfBounds : Behaviour, ITriggerHandler
{
    /// <summary>The ragdoll's top node, carrying its APRController.</summary>
    public Node? APR_Player;
    public Node? APR_Root;
    public Transform? resetPoint;

    /// <summary>Move the main camera with the ragdoll.</summary>
    public bool instantCameraUpdate;
    public Camera? cam;

    /// <summary>A reset is running; further entries are ignored.</summary>
    public bool checkedTrigger;
    public RigidBody[] PlayerPhysics = Array.Empty<RigidBody>();
    public Vector3 storedVelocity;

    private readonly List<RigidBody> _bodies = new();

    protected override void Awake() => cam = RenderWorld.Of(Loop).MainCamera;

    public void OnTriggerEnter(Collider col)
    {
        if (checkedTrigger) return;
        APRController? ragdoll = APR_Player?.GetComponent<APRController>();
        if (ragdoll == null || col.Node.Layer != Layers.NameToLayer(ragdoll.thisPlayerLayer)) return;
        checkedTrigger = true;
        ResetRagdoll(APR_Player!);
        checkedTrigger = false;
    }

    private void ResetRagdoll(Node ragdoll)
    {
        _bodies.Clear();
        ragdoll.GetComponentsInChildren(_bodies);
        PlayerPhysics = _bodies.ToArray();
        // Every body leaves with the velocity of the last one read, so the ragdoll flies on as one piece.
        foreach (RigidBody body in PlayerPhysics)
        {
            storedVelocity = body.Velocity;
            body.IsKinematic = true;
        }
        Vector3 cameraOffset = cam == null ? Vector3.Zero : cam.Transform.Position - APR_Root!.Transform.Position;
        APR_Root!.Transform.LocalPosition = Vector3.Zero;
        ragdoll.Transform.Position = resetPoint!.Position;
        foreach (RigidBody body in PlayerPhysics)
        {
            body.IsKinematic = false;
            body.Velocity = storedVelocity;
        }
        if (instantCameraUpdate && cam != null) cam.Transform.Position = APR_Root.Transform.Position + cameraOffset;
    }
}
