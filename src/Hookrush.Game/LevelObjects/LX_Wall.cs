using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>A wall that takes nails, cracks and blood marks.</summary>
public class LX_Wall : LX_IntractableObject
{
    protected override void OnTrigger(AttachedNail nail) { }

    public override void HitObject(AttachedNail nail) { }

    public void CreateCrack(RaycastHit hit) { }

    public void CreateBlood(RaycastHit hit, float soundVulom, int drops, float scaleFactor) { }
}
