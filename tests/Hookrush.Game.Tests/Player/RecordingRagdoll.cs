using Hookrush.Game.Enemies;

namespace Hookrush.Game.Tests.Player;

/// <summary>A ragdoll controller that writes down holds and releases.</summary>
public sealed class RecordingRagdoll : APRController
{
    public List<string> Calls { get; } = new();

    public override void MoveStress(bool stun) => Calls.Add($"MoveStress({stun})");

    public override void MoveStressDelay() => Calls.Add("MoveStressDelay");
}
