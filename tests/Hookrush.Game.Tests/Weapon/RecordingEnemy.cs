/*
 * Replaces Enemy's hit methods with calls to Record and does not call the base versions, so tests
 * can see which hits arrived without the base reactions running. Calls and DeadAtCall are filled
 * together and stay in step: the same index in both describes the same hit.
 */
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>An enemy that writes down every hit it is dealt, and whether it was already dead then.</summary>
public sealed class RecordingEnemy : Enemy
{
    public List<string> Calls { get; } = new();

    public List<bool> DeadAtCall { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public override void HandHit(Transform hitPoint, string tag, string name, Color prtColor) => Record("HandHit");

    public override void FootHit(Transform hitPoint, string tag, string name, Color prtColor) => Record("FootHit");

    public override void Hit(Transform hitPoint, ConfigurableJoint? conf, Color prtColor) => Record("Hit");

    public override void HeadShot(Transform hitPoint, ConfigurableJoint conf, Color prtColor) => Record("HeadShot");

    public override void HitRoot() => Record("HitRoot");

    public override void MassiveImpact() => Record("MassiveImpact");

    /// <summary>
    /// Reads dead at the moment of the hit, because its value may have changed by the time a test
    /// looks.
    /// </summary>
    private void Record(string call)
    {
        Calls.Add(call);
        DeadAtCall.Add(dead);
    }
}
