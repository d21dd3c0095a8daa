using System.Numerics;
using Hookrush.Game.Enemies;

namespace Hookrush.Autoplay;

/// <summary>An enemy as the screen shows it: where its head (else its body) is drawn, how far it is from the
/// camera, whether it walks at the character, and whether a hostage stands on the gun's line to it.</summary>
public readonly record struct Sighting(Enemy Enemy, Vector2 Point, float Distance, bool Walks, bool BehindHostage);
