using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hookrush.Platform.Physics;

/// <summary>A convex collider: the convex hull of a mesh's vertices in the node's local space.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly Vector3[] UnitCube =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    private IReadOnlyList<Vector3> _vertices = UnitCube;

    /// <summary>The mesh's vertices; until set, a unit cube. Fewer than four points that span a volume fall back to it.</summary>
    public IReadOnlyList<Vector3> Vertices
    {
        get => _vertices;
        set { _vertices = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var points = new JVector[_vertices.Count];
        for (int i = 0; i < points.Length; i++) points[i] = (_vertices[i] * scale).ToJ();
        try
        {
            return new PointCloudShape(points) { Shift = JVector.Zero };
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Loop.Log.Write($"MeshCollider on \"{Node.Name}\": {e.Message}; using a unit cube");
            var cube = new JVector[UnitCube.Length];
            for (int i = 0; i < cube.Length; i++) cube[i] = (UnitCube[i] * scale).ToJ();
            return new PointCloudShape(cube) { Shift = JVector.Zero };
        }
    }
}
