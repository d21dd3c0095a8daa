using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Spins its node about its own up axis at a steady speed, after the frame's updates, while
/// <see cref="Rotate"/> is set; every activation sets it.</summary>
public class RotatorD : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float rotateSpeed;

    public bool Rotate;
    public Transform? MyTransform;

    protected override void Awake() => MyTransform = Transform;

    protected override void OnEnable() => Rotate = true;

    protected override void LateUpdate()
    {
        if (Rotate && MyTransform != null) MyTransform.LocalRotation *= Rotations.AngleAxis(rotateSpeed * Time.DeltaTime, Vectors.Up);
    }
}
