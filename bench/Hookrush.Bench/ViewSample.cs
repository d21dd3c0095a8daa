using System.Numerics;

namespace Hookrush.Bench;

/// <summary>One rendered frame as the view bench sees it: the pose shown, the rig's steady pose under its shake,
/// the walker's own pose, whether the walker stood still, whether a living enemy near it was out of view, and,
/// while it walks, how many degrees its heading is off the way it walks.</summary>
public readonly record struct ViewSample(
    bool Standing,
    Vector3 ShownPosition, Quaternion ShownRotation,
    Vector3 SteadyPosition, Quaternion SteadyRotation,
    Vector3 WalkerPosition, Quaternion WalkerRotation,
    float ShakeGain, bool NearEnemyUnseen, float? WalkTurn);
