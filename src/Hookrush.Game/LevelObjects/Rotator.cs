using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>Turns its node about the world's up axis by a step the curve gives for the time so far, each frame;
/// a curve that swings between signs makes it sweep to and fro.</summary>
public class Rotator : Behaviour
{
    public AnimationCurve curve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Degrees a frame at a curve value of 1.</summary>
    public float speed;

    /// <summary>Seconds so far.</summary>
    public float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        float yaw = Transform.EulerAngles.Y + curve.Evaluate(time) * speed;
        Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }
}
