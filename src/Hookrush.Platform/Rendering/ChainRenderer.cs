using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rendering;

/// <summary>Draws a chain along a path of world points (a rope writes them every frame): a link every
/// <see cref="LinkLength"/>, each turned a quarter round the path from the one before, so they interlock.</summary>
public sealed class ChainRenderer : Behaviour
{
    // Each link is longer than the spacing so neighbours overlap as real links do.
    private const float LinkOverlap = 1.35f;

    private readonly List<Vector3> _points = [];
    private RenderWorld? _world;
    private Material? _material;

    /// <summary>One link, one unit long along Z; scaled to the spacing.</summary>
    public Mesh LinkMesh { get; set; } = PrimitiveMeshes.ChainLink;

    /// <summary>The links' material; recolour it and every link follows.</summary>
    public Material SharedMaterial
    {
        get => _material ??= new Material("Chain") { Color = new Color(0.24f, 0.24f, 0.27f), Glossiness = 0.7f };
        set => _material = value;
    }

    /// <summary>Distance between the centres of neighbouring links.</summary>
    public float LinkLength { get; set; } = 0.12f;

    public bool CastShadows { get; set; } = true;

    /// <summary>Number of path points.</summary>
    public int PointCount => _points.Count;

    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>Replaces the path.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (Vector3 p in points) _points.Add(p);
    }

    /// <summary>Fills <paramref name="into"/> with the local-to-world matrix of every link along the path.</summary>
    public void CollectLinks(List<Matrix4x4> into)
    {
        into.Clear();
        if (_points.Count < 2 || LinkLength <= 0f) return;
        var scale = Matrix4x4.CreateScale(LinkLength * LinkOverlap);
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vectors.Forward, MathF.PI / 2f);
        float carried = LinkLength / 2f; // distance into the current segment where the next link sits
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            Vector3 from = _points[i], to = _points[i + 1];
            float length = Vector3.Distance(from, to);
            if (length < 1e-6f) continue;
            Vector3 direction = (to - from) / length;
            Quaternion along = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vectors.Right : Vectors.Up);
            for (; carried <= length; carried += LinkLength)
            {
                Quaternion rotation = into.Count % 2 == 1 ? along * quarterTurn : along;
                into.Add(scale * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from + direction * carried));
            }
            carried -= length;
        }
    }

    protected override void OnEnable() => World.Register(this);

    protected override void OnDisable() => World.Unregister(this);

    private RenderWorld World => _world ??= RenderWorld.Of(Loop);
}
