using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>A chunky wooden table, heavy enough to stand, that nails shove about.</summary>
public static class FurnitureModel
{
    /// <summary>A strike shoves a table of this mass with an impulse of 10 × mass ÷ 2.</summary>
    public const float Mass = 15f;

    private static readonly Material Wood = new("Table top") { Color = Palette.Crate, Glossiness = 0.25f };
    private static readonly Material DarkWood = new("Table legs") { Color = Palette.DarkCrate, Glossiness = 0.2f };

    /// <summary>Builds the table on node, standing on its feet.</summary>
    public static LX_Furniture Build(Node node)
    {
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, 0.78f, 0f), new Vector3(1.7f, 0.12f, 1f), Wood);
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, 0.66f, 0f), new Vector3(1.5f, 0.14f, 0.8f), DarkWood);
        foreach (float x in new[] { -0.68f, 0.68f })
            foreach (float z in new[] { -0.34f, 0.34f })
                MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(x, 0.33f, z), new Vector3(0.14f, 0.66f, 0.14f), DarkWood);
        // A vase of flowers on top, so the table reads as furniture rather than a crate.
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Cylinder, new Vector3(0.3f, 0.96f, 0.1f), new Vector3(0.18f, 0.12f, 0.18f), new Material("Vase") { Color = Palette.GunTeal, Glossiness = 0.6f });
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Sphere, new Vector3(0.3f, 1.14f, 0.1f), new Vector3(0.22f), new Material("Flowers") { Color = Palette.EnemyRed, Glossiness = 0.3f });
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.7f, 0.84f, 1f); c.Center = new Vector3(0f, 0.42f, 0f); });
        // Nails flying by within half a metre nudge it.
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.7f, 1.8f, 2f); c.Center = new Vector3(0f, 0.9f, 0f); c.IsTrigger = true; });
        node.AddComponent<RigidBody>(b => b.Mass = Mass);
        return node.AddComponent<LX_Furniture>();
    }
}
