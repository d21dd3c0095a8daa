using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>A level object that counts the nails that strike it.</summary>
public sealed class TestLevelObject : LX_IntractableObject
{
    public int Strikes { get; private set; }

    public override void HitObject(AttachedNail nail) => Strikes++;

    protected override void OnTrigger(AttachedNail nail) { }
}
