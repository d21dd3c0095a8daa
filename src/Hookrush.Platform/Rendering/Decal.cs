using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Rendering;

/// <summary>A mark laid on a surface: a unit quad in its node's XY plane, scaled by the node, whose visible face
/// points along the node's back axis (−Z). Turn −Z onto a wall's normal and it lies flat on the wall; it still
/// shows when it sits up to <see cref="MaxDepth"/> inside the surface.</summary>
public sealed class Decal : Behaviour, IColorTweenTarget
{
    /// <summary>How far behind a surface a decal may sit and still show on it.</summary>
    public const float MaxDepth = 0.15f;

    private RenderWorld? _world;

    /// <summary>The mark's image; its alpha shapes the mark. None draws a plain square.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Multiplies the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>0 is matte, 1 is wet and glossy.</summary>
    public float Glossiness { get; set; }

    /// <summary>Drawn in its own colour, without light or shadow: for soft darkening laid on a floor, which needs
    /// no shading and costs a fraction of a lit mark.</summary>
    public bool Unlit { get; set; }

    protected override void OnEnable() => World.Register(this);

    protected override void OnDisable() => World.Unregister(this);

    private RenderWorld World => _world ??= RenderWorld.Of(Loop);
}
