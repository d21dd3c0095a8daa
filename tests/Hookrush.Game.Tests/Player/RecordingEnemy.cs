using Hookrush.Game.Enemies;

namespace Hookrush.Game.Tests.Player;

/// <summary>An enemy that counts how often it is told it fell off the level.</summary>
public sealed class RecordingEnemy : Enemy
{
    public int Falls { get; private set; }

    public override void FallDown() => Falls++;
}
