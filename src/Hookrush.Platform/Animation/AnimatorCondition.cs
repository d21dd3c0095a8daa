namespace Hookrush.Platform.Animation;

/// <summary>One test on an animator parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
