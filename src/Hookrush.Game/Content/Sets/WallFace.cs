using System.Numerics;

namespace Hookrush.Game.Content;

/// <summary>One long face of a wall that has floor in front of it: its middle at the wall's base, the unit
/// direction along it, its length, the unit normal out into the room and the wall's height.</summary>
public readonly record struct WallFace(Vector3 Centre, Vector3 Along, float Length, Vector3 Normal, float Height)
{
    /// <summary>A point on the face's foot, offset metres along it from its middle.</summary>
    public Vector3 At(float offset) => Centre + Along * offset;
}
