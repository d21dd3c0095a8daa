using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Rendering;

/// <summary>How a surface looks under the key light: a colour, an optional texture and a glossiness. A colour
/// with alpha below 1 is drawn see-through, after the solid surfaces.</summary>
public sealed class Material : IColorTweenTarget
{
    /// <summary>A plain white, slightly glossy material.</summary>
    public Material(string name = "Default") => Name = name;

    /// <summary>A copy of another material, for a renderer that changes its own look.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Color = source.Color;
        Texture = source.Texture;
        Glossiness = source.Glossiness;
        TextureOffset = source.TextureOffset;
        TextureTiling = source.TextureTiling;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture; its alpha below 1 makes the surface see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The image on the surface, or none for a plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Where the texture starts, in texture widths; changing it scrolls the image.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Metres of world space per repeat of the texture, mapped along the surface's own plane, so a
    /// scaled block is not stretched; 0 maps it by the mesh's UVs.</summary>
    public float TextureTiling { get; set; }

    /// <summary>0 is matte, 1 is a tight bright highlight.</summary>
    public float Glossiness { get; set; } = 0.2f;

    /// <summary>Whether the surface is drawn blended, after the solid ones.</summary>
    public bool IsTransparent => Color.A < 1f;
}
