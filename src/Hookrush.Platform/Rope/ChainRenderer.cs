using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rope;

/// <summary>
/// Lays chain links along a rope every frame, one per link spacing, alternating through its link
/// templates and turning each link a quarter turn from the last, as a real chain's links interlock.
/// </summary>
public sealed class ChainRenderer : Behaviour
{
    private const int MinimumLinks = 16;
    private const float MostStretch = 4f;

    private ChainLinkPose[] _links = Array.Empty<ChainLinkPose>();
    private int _count;

    /// <summary>The rope drawn; the one on this node when unset.</summary>
    public VerletRope? Rope { get; set; }

    /// <summary>The link templates, used in turn along the chain.</summary>
    public List<ChainLink> LinkTemplates { get; } = new();

    /// <summary>Distance between the centres of neighbouring links.</summary>
    public float LinkSpacing { get; set; } = 0.1f;

    /// <summary>Scale the host gives each link's shape.</summary>
    public Vector3 LinkScale { get; set; } = Vector3.One;

    /// <summary>Degrees each link turns about the rope from the one before it.</summary>
    public float TwistStep { get; set; } = 90f;

    /// <summary>The links to draw this frame, from the rope's start to its end.</summary>
    public ReadOnlySpan<ChainLinkPose> Links => _links.AsSpan(0, _count);

    protected override void OnEnable() => RenderWorld.Of(Loop).Register(this);

    protected override void OnDisable() => RenderWorld.Of(Loop).Unregister(this);

    protected internal override void LateUpdate()
    {
        Rope ??= GetComponent<VerletRope>();
        _count = 0;
        if (Rope == null || LinkTemplates.Count == 0 || LinkSpacing <= 0f) return;
        LayLinks(Rope.Positions);
    }

    private void LayLinks(ReadOnlySpan<Vector3> points)
    {
        // However a rope lies, its links cover at most a few times its rest length.
        int most = Math.Max(MinimumLinks, (int)(Rope!.RestLength * MostStretch / LinkSpacing));
        Vector3 up = Vectors.Up;
        float along = LinkSpacing * 0.5f, segmentStart = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 from = points[i - 1], delta = points[i] - from;
            float length = delta.Length();
            if (length < 1e-6f) continue;
            Vector3 tangent = delta / length;
            up = CarryUp(up, tangent);
            for (; along <= segmentStart + length && _count < most; along += LinkSpacing)
            {
                Vector3 position = from + tangent * (along - segmentStart);
                Quaternion twist = Rotations.AngleAxis(TwistStep * _count, Vectors.Forward);
                Add(new ChainLinkPose(position, Rotations.LookRotation(tangent, up) * twist, _count % LinkTemplates.Count));
            }
            segmentStart += length;
        }
    }

    /// <summary>Keeps the links' up as close to the last one as the new direction allows, so the chain never flips.</summary>
    private static Vector3 CarryUp(Vector3 up, Vector3 tangent)
    {
        Vector3 carried = Vectors.SafeNormalize(Vectors.ProjectOnPlane(up, tangent));
        if (carried != Vector3.Zero) return carried;
        return Vectors.SafeNormalize(Vectors.ProjectOnPlane(Vectors.Right, tangent));
    }

    private void Add(ChainLinkPose link)
    {
        if (_count == _links.Length) Array.Resize(ref _links, Math.Max(16, _links.Length * 2));
        _links[_count++] = link;
    }
}
