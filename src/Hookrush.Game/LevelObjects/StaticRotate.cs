using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Spins its node about its own up axis at a speed of up to 255 degrees a second.</summary>
public class StaticRotate : Behaviour
{
    public byte speed;
    public Transform? MyTransform;

    protected override void Awake() => MyTransform = Transform;

    protected override void Update()
    {
        if (MyTransform != null) MyTransform.LocalRotation *= Rotations.AngleAxis(speed * Time.DeltaTime, Vectors.Up);
    }
}
