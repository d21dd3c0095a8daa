using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>Writes down when and where its projectile is launched: each activation, with the game time.</summary>
public sealed class LaunchProbe : Behaviour
{
    public List<Launch> Log { get; set; } = new();

    protected override void OnEnable() => Log.Add(new Launch(Time.Time, Node, Transform.Position, Transform.Rotation));
}
