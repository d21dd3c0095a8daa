using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rendering;

/// <summary>A directional key light shining along its node's forward axis, like the sun.</summary>
public sealed class Light : Behaviour
{
    private RenderWorld? _world;

    /// <summary>Warm by default, against the cool ambient of the sky.</summary>
    public Color Color { get; set; } = new(1f, 0.93f, 0.8f);

    /// <summary>Scales the colour.</summary>
    public float Intensity { get; set; } = 0.7f;

    public bool CastShadows { get; set; } = true;

    /// <summary>How dark a shadow is, 0 (none) to 1 (ambient light only).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    protected override void OnEnable() => World.Register(this);

    protected override void OnDisable() => World.Unregister(this);

    private RenderWorld World => _world ??= RenderWorld.Of(Loop);
}
