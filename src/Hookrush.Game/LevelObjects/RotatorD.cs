using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Spins its node about a local axis at a steady speed.</summary>
public class RotatorD : Behaviour
{
    /// <summary>Degrees a second about the axis.</summary>
    public float speed = 90f;

    public Vector3 axis = Vectors.Up;

    protected override void Update() =>
        Transform.LocalRotation *= Rotations.AngleAxis(speed * Time.DeltaTime, axis);
}
