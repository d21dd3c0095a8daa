/*
 * Builds a Jitter2 capsule from radius, total height and axis, applying the node's scale at
 * creation. Each setter calls ShapeChanged after storing its value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hookrush.Platform.Physics;

/// <summary>A capsule collider along a local axis (0 = X, 1 = Y, 2 = Z); Height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        // Clamping means the default arms in CreatePrimitive only ever stand for Y.
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        (float along, float across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        // The larger cross-axis scale keeps the caps round. Along Y with the default sizes, scale
        // (1, 2, 3) gives radius 0.5 * 3 = 1.5.
        float radius = MathF.Max(1e-4f, _radius * across);
        // CapsuleShape takes the length without caps: here 2 * 2 - 3 = 1. It stops at 0 when the
        // caps use up the height.
        float length = MathF.Max(0f, _height * along - 2f * radius);
        var capsule = new CapsuleShape(radius, length);
        // Jitter2's capsule runs along Y; turn it onto the chosen axis.
        return _direction switch
        {
            0 => new TransformedShape(capsule, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            2 => new TransformedShape(capsule, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
