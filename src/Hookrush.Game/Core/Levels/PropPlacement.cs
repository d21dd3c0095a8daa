using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A physics prop or level object standing at a point, turned about the up axis in degrees; a panel hangs on
/// a wall or under a ceiling.</summary>
public readonly record struct PropPlacement(PropType Type, Vector3 Position, float Yaw, PanelMount Mount = PanelMount.Wall);
