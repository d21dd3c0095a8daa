using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>An enemy of a level: its type (EnemyData id), the floor it is fought on, where it stands and which way
/// it faces, what it holds, whether it is a hostage rather than a foe, and whether it is the level's boss (the rest of
/// its floor is then the boss room, held until the boss has been shown).</summary>
public readonly record struct EnemyPlacement(int Type, int Floor, Vector3 Position, float Yaw, EnemyWeapon Weapon, bool Hostage, bool Boss = false)
{
    /// <summary>Enemy types run from 0 to this less one.</summary>
    public const int Types = 4;
}
