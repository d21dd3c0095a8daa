using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Animation;

namespace Hookrush.Game.LevelObjects;

/// <summary>A gift box in the level: the first strike bursts it open and pays its coins through the HUD.</summary>
public class LX_GiftBox : LX_IntractableObject
{
    public bool canHit = true;

    // A nail passing by does nothing: the box pays out only when struck.
    protected override void OnTrigger(AttachedNail nail) { }

    public override void HitObject(AttachedNail nail)
    {
        if (!canHit) return;
        canHit = false;
        GetComponent<Animator>()?.SetTrigger("Particle");
        UiManager.instance?.GiftCoinBoxExplode();
    }
}
