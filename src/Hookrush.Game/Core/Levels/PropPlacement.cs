using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A physics prop or level object standing at a point, turned about the up axis in degrees; a rotating
/// bar turns at Speed degrees a second, and a panel hangs on a wall or under a ceiling.</summary>
public readonly record struct PropPlacement(PropType Type, Vector3 Position, float Yaw, float Speed = 0f, PanelMount Mount = PanelMount.Wall)
{
    /// <summary>A rotating bar's speed when the level file gives none.</summary>
    public const float DefaultSpeed = 90f;
}
