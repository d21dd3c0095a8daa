using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Ui;

/// <summary>A body of the shop's rope model that bobs for ever: the centre one slowly upwards, the others in
/// quick small dips; a drag over the showcase holds the centre's bob.</summary>
public class RopeShop3DAnimateController : Behaviour
{
    public const int CentreBobId = 92, OtherBobId = 93;

    /// <summary>Kept for the editor; the bob has its own pace.</summary>
    public float orbitSpeed;
    public Transform? MyTransform;
    public RigidBody? rb;
    public bool Center;

    protected override void Awake()
    {
        rb = GetComponent<RigidBody>();
        MyTransform = Transform;
        if (rb == null) return;
        Vector3 to = rb.Position + new Vector3(0f, Center ? 0.2f : -0.2f, 0f);
        Tweens.Move(rb, to, Center ? 1f : 0.225f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(Center ? CentreBobId : OtherBobId);
    }
}
