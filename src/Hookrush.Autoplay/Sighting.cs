using System.Numerics;
using Hookrush.Game.Enemies;

namespace Hookrush.Autoplay;

/// <summary>An enemy as the screen shows it: where its head (else its body) is drawn, how far it is from the
/// camera, and whether it walks at the character.</summary>
public readonly record struct Sighting(Enemy Enemy, Vector2 Point, float Distance, bool Walks);
