using System.Numerics;

namespace Hookrush.Autoplay;

/// <summary>One click of the human-like bot: when, when it had picked its target and the reaction time it drew
/// then, where it saw the target a reaction time before the click, where the click landed after its aim error, and
/// whether the gun fired a nail for it.</summary>
public readonly record struct HumanClick(double Time, double Picked, float Reaction, Vector2 Seen, Vector2 Point, bool Fired);
