using System.Numerics;

namespace Hookrush.Autoplay;

/// <summary>One click of the human-like bot: when, where it saw its target a reaction time before, where the
/// click landed after its aim error, and whether the gun fired a nail for it.</summary>
public readonly record struct HumanClick(double Time, Vector2 Seen, Vector2 Point, bool Fired);
