using Hookrush.Game.Player;

namespace Hookrush.Game.Tests.Enemies;

/// <summary>A walker that writes down each floor it is told is clear, and whether the level was finished by then.</summary>
public sealed class EnemyHitWalker : PlayerMovement
{
    public List<(int Floor, bool Finished)> AutoRuns { get; } = new();

    public override void CheckAutoRun(int posIndex) => AutoRuns.Add((posIndex, Finish));
}
