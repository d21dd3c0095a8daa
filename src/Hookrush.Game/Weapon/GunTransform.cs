using System.Numerics;

namespace Hookrush.Game.Weapon;

/// <summary>Where one character's gun and gun mesh sit: local poses, Euler angles in degrees.</summary>
public sealed class GunTransform
{
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;

    /// <summary>Kept with the record; nothing reads it.</summary>
    public Vector3 fireOffcet;

    public Vector3 meshPosition;
    public Vector3 meshRotation;
    public Vector3 meshScale = Vector3.One;
}
