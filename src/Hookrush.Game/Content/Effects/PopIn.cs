using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content;

/// <summary>
/// A pooled sprite that pops: on every activation it springs up from nothing past its size and back, then
/// drifts upwards while it lives. An emote also turns to face the camera; a pop-up is turned by its placer.
/// </summary>
public class PopIn : Behaviour
{
    public float growTime = 0.22f;
    public float rise = 0.6f;
    public float lifetime = 0.8f;
    public bool faceCamera;

    private Vector3 _size;

    protected override void Awake() => _size = Transform.LocalScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(_size, growTime).SetEase(Ease.OutBack);
        if (faceCamera && RenderWorld.Of(Loop).MainCamera is { } camera)
        {
            Vector3 towards = (camera.Transform.Position - Transform.Position) with { Y = 0f };
            // The sprite's quad shows its face along −Z, so it looks away from the camera to face it.
            if (towards.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(-Vector3.Normalize(towards));
        }
    }

    protected override void Update() => Transform.Position += new Vector3(0f, rise / lifetime * Time.DeltaTime, 0f);
}
