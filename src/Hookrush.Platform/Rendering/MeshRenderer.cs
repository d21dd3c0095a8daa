using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Rendering;

/// <summary>Draws a mesh at its node's pose with a material. <see cref="SharedMaterial"/> may be shared by many
/// renderers; the first read of <see cref="Material"/> gives this renderer its own copy to change.</summary>
public sealed class MeshRenderer : Behaviour, IColorTweenTarget
{
    private RenderWorld? _world;
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Gives a node a renderer that draws a mesh with a shared material.</summary>
    public static MeshRenderer AddTo(Node node, Mesh mesh, Material material) =>
        node.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });

    /// <summary>A new child of parent, on parent's layer, drawing a primitive shape at a local position and scale.</summary>
    public static Node AddShape(Node parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Material material)
    {
        Node node = parent.CreateChild(name);
        node.Layer = parent.Layer;
        node.Transform.LocalPosition = localPosition;
        node.Transform.LocalScale = localScale;
        AddTo(node, PrimitiveMeshes.Get(shape), material);
        return node;
    }

    /// <summary>The mesh drawn; a box unless set.</summary>
    public Mesh Mesh { get; set; } = PrimitiveMeshes.Get(PrimitiveShape.Box);

    /// <summary>The material as assigned, shared with whoever else holds it.</summary>
    public Material SharedMaterial
    {
        get => _material ??= new Material();
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first read.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The colour of this renderer's own material (a tween of it dies with the node).</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    protected override void OnEnable() => World.Register(this);

    protected override void OnDisable() => World.Unregister(this);

    private RenderWorld World => _world ??= RenderWorld.Of(Loop);
}
