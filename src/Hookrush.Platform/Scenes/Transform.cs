using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// The pose of a node: local position, rotation and scale relative to its parent, with the world pose
/// derived on demand and cached until the node or one of its ancestors moves.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;

    internal Transform(Node node) => Node = node;

    /// <summary>The node this pose belongs to.</summary>
    public Node Node { get; }

    /// <summary>The parent's transform, or null at a root.</summary>
    public Transform? Parent => Node.Parent?.Transform;

    /// <summary>Bumps whenever the world pose may have changed, by a set here or on an ancestor.</summary>
    public int Version { get; private set; }

    public int ChildCount => Node.ChildCount;

    public Transform GetChild(int index) => Node.GetChild(index).Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set
        {
            Transform? parent = Parent;
            _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            Invalidate();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set
        {
            Transform? parent = Parent;
            _localRotation = Quaternion.Normalize(parent == null ? value : Quaternion.Inverse(parent.Rotation) * value);
            Invalidate();
        }
    }

    /// <summary>The accumulated scale of this node and its ancestors (no shear).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vectors.Forward, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vectors.Up, Rotation);
        set => Rotation = Rotations.FromToRotation(Vectors.Up, value);
    }

    public Vector3 Right => Vector3.Transform(Vectors.Right, Rotation);

    /// <summary>Local to world as a System.Numerics matrix: Vector3.Transform(localPoint, matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) *
                   Matrix4x4.CreateTranslation(_position);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Transform? parent = Parent;
        if (parent == null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            _localPosition = parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        Invalidate();
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        Invalidate();
    }

    /// <summary>Turns +Z towards a world point, keeping +Y towards world up.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vectors.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vectors.Up);

    public Vector3 TransformPoint(Vector3 localPoint)
    {
        Refresh();
        return _position + Vector3.Transform(localPoint * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        return Divide(Vector3.Transform(worldPoint - _position, Quaternion.Inverse(_rotation)), _lossyScale);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 localVector)
    {
        Refresh();
        return Vector3.Transform(localVector * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformVector(Vector3 worldVector)
    {
        Refresh();
        return Divide(Vector3.Transform(worldVector, Quaternion.Inverse(_rotation)), _lossyScale);
    }

    /// <summary>Rotates by Euler angles, about the node's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion delta = Rotations.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Rotates about an axis given in the node's own frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion delta = Rotations.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Turns the node about a world axis through a world point, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion delta = Rotations.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + Vector3.Transform(Position - point, delta), delta * Rotation);
    }

    /// <summary>Moves by a vector given in the node's own frame or the world's.</summary>
    public void Translate(Vector3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Re-expresses the local pose so the world pose is unchanged under a new parent.</summary>
    internal void KeepWorldPoseUnder(Transform? newParent, Vector3 worldPosition, Quaternion worldRotation, Vector3 worldScale)
    {
        if (newParent == null)
        {
            _localPosition = worldPosition;
            _localRotation = worldRotation;
            _localScale = worldScale;
        }
        else
        {
            _localPosition = newParent.InverseTransformPoint(worldPosition);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
            _localScale = Divide(worldScale, newParent.LossyScale);
        }
    }

    /// <summary>Marks this pose and every descendant's as needing a recompute.</summary>
    internal void Invalidate()
    {
        Version++;
        if (_worldDirty && Node.ChildCount == 0) return;
        _worldDirty = true;
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Invalidate();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        Transform? parent = Parent;
        if (parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _position = parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(parent.Rotation * _localRotation);
            _lossyScale = parent.LossyScale * _localScale;
        }
        _worldDirty = false;
    }

    private static Vector3 Divide(Vector3 v, Vector3 s) =>
        new(s.X != 0f ? v.X / s.X : 0f, s.Y != 0f ? v.Y / s.Y : 0f, s.Z != 0f ? v.Z / s.Z : 0f);
}
