/*
 * Mouse movement gathered each frame in Update becomes a yaw and a pitch, from which FixedUpdate
 * places the main camera that Start looked up. With rotateCamera off those angles go unused, and
 * the camera trails the root at a fixed offset.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using PlayerInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Game.Player;

/// <summary>A mouse-driven orbit camera that follows a ragdoll root without the camera rig.</summary>
public class CameraController : Behaviour
{
    public Transform? APRRoot;
    public float distance = 10f;
    /// <summary>
    /// Share of the remaining gap closed each fixed step: at 0.15 a gap of 10 shrinks to 8.5, then
    /// 7.225.
    /// </summary>
    public float smoothness = 0.15f;
    public bool rotateCamera = true;
    public float rotateSpeed = 5f;
    /// <summary>
    /// Must not exceed maxAngle, or Math.Clamp throws.
    /// </summary>
    public float minAngle = -45f;
    public float maxAngle = -10f;
    private Camera? cam;
    private float currentX;
    private float currentY;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 dir;
    private Vector3 offset;

    protected override void Start()
    {
        PlayerInput input = PlayerInput.Of(Loop);
        input.CursorLocked = true;
        input.CursorVisible = false;
        cam = RenderWorld.Of(Loop).MainCamera;
        if (cam != null) offset = cam.Transform.Position;
    }

    protected override void Update()
    {
        PlayerInput input = PlayerInput.Of(Loop);
        currentX += input.GetAxis("Mouse X") * rotateSpeed;
        // Clamped as it accumulates, so pushing past a bound is forgotten and reversing moves at once.
        currentY = Math.Clamp(currentY + input.GetAxis("Mouse Y") * rotateSpeed, minAngle, maxAngle);
    }

    protected override void FixedUpdate()
    {
        if (cam == null || APRRoot == null) return;
        Transform view = cam.Transform;
        Vector3 root = APRRoot.Position;
        if (rotateCamera)
        {
            dir = new Vector3(0f, 0f, -distance);
            // The sign flips here, so currentY from -45 to -10 gives a pitch from 45 to 10
            // degrees.
            rotation = Rotations.Euler(-currentY, currentX, 0f);
            view.Position = Vector3.Lerp(view.Position, root + Rotations.Rotate(rotation, dir), smoothness);
            // Aimed after the move, so the view centres on the root even while the position lags.
            view.LookAt(root);
            return;
        }
        // Taken from the position before this step's move.
        Quaternion target = Rotations.LookRotation(root - view.Position);
        view.Position = Vector3.Lerp(view.Position, root + offset, smoothness);
        view.Rotation = Rotations.Slerp(view.Rotation, target, smoothness);
    }
}
