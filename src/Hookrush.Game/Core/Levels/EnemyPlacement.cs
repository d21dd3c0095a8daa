using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>An enemy of a level: its type (EnemyData id), the floor it is fought on, where it stands and which way
/// it faces, what it holds, and whether it is a hostage rather than a foe.</summary>
public readonly record struct EnemyPlacement(int Type, int Floor, Vector3 Position, float Yaw, EnemyWeapon Weapon, bool Hostage)
{
    /// <summary>Enemy types run from 0 to this less one.</summary>
    public const int Types = 4;
}
