using System.Numerics;

namespace Hookrush.Platform.Tweening;

/// <summary>A rigid body that tweens move through the physics step rather than by setting its transform.</summary>
public interface IRigidBodyMover
{
    /// <summary>The body's world position.</summary>
    Vector3 Position { get; }

    /// <summary>The body's world rotation.</summary>
    Quaternion Rotation { get; }

    /// <summary>Moves the body to a world position at the next physics step.</summary>
    void MovePosition(Vector3 position);

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    void MoveRotation(Quaternion rotation);
}
