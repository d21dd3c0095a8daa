using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>One projectile launch: the game time, the pooled node and where it started, facing which way.</summary>
public readonly record struct Launch(double Time, Node Projectile, Vector3 Position, Quaternion Rotation);
