using Hookrush.Game.Enemies;

namespace Hookrush.Game.Tests.Player;

/// <summary>A boss cut scene that counts its starts.</summary>
public sealed class RecordingBossCutScene : BossCutScene
{
    public int Starts { get; private set; }

    public override void Init() => Starts++;
}
