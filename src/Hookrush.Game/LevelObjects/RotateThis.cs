using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Spins its node about its own down axis.</summary>
public class RotateThis : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float rotateSpeed;

    protected override void Update() =>
        Transform.LocalRotation *= Rotations.AngleAxis(rotateSpeed * Time.DeltaTime, -Vectors.Up);
}
