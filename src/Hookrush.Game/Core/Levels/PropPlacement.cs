using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A physics prop or level object standing at a point, turned about the up axis in degrees; a rotating
/// bar turns at Speed degrees a second.</summary>
public readonly record struct PropPlacement(PropType Type, Vector3 Position, float Yaw, float Speed = 0f)
{
    /// <summary>A rotating bar's speed when the level file gives none.</summary>
    public const float DefaultSpeed = 90f;
}
