/*
 * Holds the materials the room is built from, each made once when the palette is created, so all
 * props given the same property receive the same instance and recolouring it is not a change to
 * one prop alone. Figures is used by position: a lone ragdoll takes the first entry and a crowd
 * cycles through by the array's length, so colours can be added freely but the array must not be
 * empty.
 */
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The sandbox's shared materials: soft neutrals for the room and props, saturated colours for the
/// figures that would be enemies.</summary>
internal sealed class SandboxPalette
{
    public Material Floor { get; } = new("Sand floor") { Color = new Color(0.88f, 0.81f, 0.69f), Glossiness = 0.05f };
    public Material Wall { get; } = new("Pale concrete") { Color = new Color(0.84f, 0.83f, 0.8f), Glossiness = 0.05f };
    public Material SideWall { get; } = new("Warm grey") { Color = new Color(0.76f, 0.72f, 0.67f), Glossiness = 0.05f };
    /// <summary>
    /// The stack alternates this with DarkCrate, while crates dropped from the overlay use this one
    /// alone.
    /// </summary>
    public Material Crate { get; } = new("Crate") { Color = new Color(0.86f, 0.64f, 0.4f), Glossiness = 0.15f };
    public Material DarkCrate { get; } = new("Dark crate") { Color = new Color(0.74f, 0.5f, 0.3f), Glossiness = 0.15f };
    public Material Post { get; } = new("Post") { Color = new Color(0.5f, 0.36f, 0.25f), Glossiness = 0.1f };

    /// <summary>Saturated colours, one per kind of figure.</summary>
    public Material[] Figures { get; } =
    [
        new("Red figure") { Color = new Color(0.93f, 0.2f, 0.24f), Glossiness = 0.45f },
        new("Blue figure") { Color = new Color(0.18f, 0.5f, 0.95f), Glossiness = 0.45f },
        new("Yellow figure") { Color = new Color(1f, 0.76f, 0.1f), Glossiness = 0.45f },
        new("Green figure") { Color = new Color(0.3f, 0.78f, 0.3f), Glossiness = 0.45f },
        new("Purple figure") { Color = new Color(0.62f, 0.35f, 0.92f), Glossiness = 0.45f },
    ];
}
