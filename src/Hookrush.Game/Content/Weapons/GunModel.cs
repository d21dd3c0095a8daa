using System.Numerics;
using Hookrush.Game.Weapon;

namespace Hookrush.Game.Content;

/// <summary>A playable character's gun: its barrel (whose tip is the muzzle), the rest of its pieces, and where
/// the mounting puts the gun and its mesh.</summary>
public sealed record GunModel(string Name, GunPart Barrel, Vector3 MuzzlePoint, GunPart[] Parts, GunTransform Placement);
