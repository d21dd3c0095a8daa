using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The range's target: a test ragdoll wearing the enemy's tags and names, so nails route their hits
/// to it. It sprays where it is hit, and a head shot, two body hits or four limb hits drop it limp and grey,
/// which counts as a kill for the power bar. Real enemies wound, cut and die by their own rules.</summary>
internal sealed class RangeDummy : Enemy
{
    private const int BodyWounds = 2, LimbWounds = 4;

    /// <summary>The material of every part's look, greyed when the dummy drops.</summary>
    public Material? Look;

    private int _bodyHits, _limbHits;

    public override void HandHit(Transform hitPoint, string tag, string name, Color prtColor) => Wound(hitPoint, prtColor, ref _limbHits, LimbWounds);

    public override void FootHit(Transform hitPoint, string tag, string name, Color prtColor) => Wound(hitPoint, prtColor, ref _limbHits, LimbWounds);

    public override void Hit(Transform hitPoint, ConfigurableJoint? conf, Color prtColor) => Wound(hitPoint, prtColor, ref _bodyHits, BodyWounds);

    public override void HeadShot(Transform hitPoint, ConfigurableJoint conf, Color prtColor)
    {
        Spray(hitPoint, prtColor);
        Drop();
    }

    public override void MassiveImpact() => Drop();

    private void Wound(Transform hitPoint, Color color, ref int hits, int limit)
    {
        Spray(hitPoint, color);
        if (++hits >= limit) Drop();
    }

    private static void Spray(Transform hitPoint, Color color) => GameManager.instance?.HitDeadPrt(hitPoint, 1, color, false);

    private void Drop()
    {
        if (dead) return;
        dead = true;
        TestRagdoll.SetSprings(Node, 0f, 0f);
        if (Look != null) Tweens.Color(Look, Palette.DeadGrey, 0.5f);
        GameManager.instance?.KillOneEnemy(EnemyID);
    }
}
