using Hookrush.Game.LevelObjects;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>A barrel that counts how often it was set off.</summary>
public sealed class RecordingBarrel : Barrel
{
    public int Hits { get; private set; }

    public override void Hit() => Hits++;
}
