using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// A piece of scenery built of a few shapes in its own frame: the origin on the floor where it meets its wall,
/// +Z out into the room, +X along the wall. It holds renderers only, never a collider.
/// </summary>
public sealed class DressingPiece(string name)
{
    private readonly List<DressingShape> _shapes = [];

    public string Name { get; } = name;

    public IReadOnlyList<DressingShape> Shapes => _shapes;

    /// <summary>Width and depth of the soft dark blot laid under it; zero for a piece that stands on no floor.</summary>
    public Vector2 Shadow { get; private set; }

    public DressingPiece Box(Vector3 centre, Vector3 size, Material material) => Add(PrimitiveShape.Box, centre, size, material);

    /// <summary>An upright cylinder of a diameter and a height.</summary>
    public DressingPiece Cylinder(Vector3 centre, float diameter, float height, Material material) =>
        Add(PrimitiveShape.Cylinder, centre, new Vector3(diameter, height, diameter), material);

    public DressingPiece Sphere(Vector3 centre, float diameter, Material material) =>
        Add(PrimitiveShape.Sphere, centre, new Vector3(diameter), material);

    public DressingPiece WithShadow(float width, float depth)
    {
        Shadow = new Vector2(width, depth);
        return this;
    }

    /// <summary>The corners of a world box holding the piece as it would stand at a pose.</summary>
    public (Vector3 Low, Vector3 High) Bounds(Vector3 at, Quaternion turn)
    {
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        foreach (DressingShape shape in _shapes)
            for (int corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                Vector3 point = at + Vector3.Transform(shape.Centre + sign * shape.Size, turn);
                low = Vector3.Min(low, point);
                high = Vector3.Max(high, point);
            }
        return (low, high);
    }

    /// <summary>Builds the piece's renderers under a new child of parent, standing at a pose.</summary>
    public Node Build(Node parent, Vector3 at, Quaternion turn)
    {
        Node node = parent.CreateChild(Name);
        node.Transform.SetPositionAndRotation(at, turn);
        foreach (DressingShape shape in _shapes)
        {
            // The built-in cylinder is two units tall: its scale is half the height.
            Vector3 scale = shape.Shape == PrimitiveShape.Cylinder ? shape.Size with { Y = shape.Size.Y / 2f } : shape.Size;
            MeshRenderer.AddShape(node, shape.Shape.ToString(), shape.Shape, shape.Centre, scale, shape.Material);
        }
        return node;
    }

    private DressingPiece Add(PrimitiveShape shape, Vector3 centre, Vector3 size, Material material)
    {
        _shapes.Add(new DressingShape(shape, centre, size, material));
        return this;
    }
}
