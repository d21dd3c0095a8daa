using System.Numerics;
using Hookrush.Game.Enemies;

namespace Hookrush.Autoplay;

/// <summary>One click of the human-like bot: at which enemy, when, when it had picked its target and the reaction time it drew
/// then, where it saw the target a reaction time before the click, where the click landed after its aim error, and
/// whether the gun fired a nail for it.</summary>
public readonly record struct HumanClick(Enemy Target, double Time, double Picked, float Reaction, Vector2 Seen, Vector2 Point, bool Fired);
