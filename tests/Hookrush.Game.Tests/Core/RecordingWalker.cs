using Hookrush.Game.Player;

namespace Hookrush.Game.Tests.Core;

/// <summary>A walker that writes down the waypoints it is told to resume from. It neither sets up nor walks
/// a path: cases set i and move by hand.</summary>
public sealed class RecordingWalker : PlayerMovement
{
    public List<int> AutoRuns { get; } = new();

    public override void CheckAutoRun(int posIndex) => AutoRuns.Add(posIndex);

    protected override void Start() { }

    protected override void Update() { }
}
