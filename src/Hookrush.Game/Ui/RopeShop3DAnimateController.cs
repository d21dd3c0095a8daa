using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Ui;

/// <summary>A piece of the shop's rope model that bobs for ever: the centre one slowly up by 0.2 and back, the
/// others quickly down and back. A piece with a body of its own bobs through it; the showcase's rope has none and
/// rides its turning holder, so it bobs in the holder's space and keeps turning with it. The shop pauses the
/// centre's bob while the player drags the showcase.</summary>
public class RopeShop3DAnimateController : Behaviour
{
    public const int CentreBobId = 92;
    public const int SideBobId = 93;

    /// <summary>Not read: the orbit is the controller's on the holder.</summary>
    public float orbitSpeed;
    public Transform? MyTransform;
    public RigidBody? rb;

    /// <summary>This piece is the centre one.</summary>
    public bool Center;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        MyTransform = Transform;
        Vector3 rise = new(0f, Center ? 0.2f : -0.2f, 0f);
        float half = Center ? 1f : 0.225f;
        Tween bob = rb != null ? Tweens.Move(rb, rb.Position + rise, half) : Transform.TweenLocalPosition(Transform.LocalPosition + rise, half);
        bob.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetId(Center ? CentreBobId : SideBobId);
    }
}
