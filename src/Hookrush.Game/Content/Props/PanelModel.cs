using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// A framed panel held by four bolts: upright with its back on a wall and its face along the yaw, or flat under a
/// ceiling 3.8 m up. It hangs still until a nail knocks it down.
/// </summary>
public static class PanelModel
{
    /// <summary>How far above the floor a wall panel's middle and a ceiling panel's underside are.</summary>
    public const float WallHeight = 1.7f, CeilingHeight = 3.8f;

    private const float Width = 1.6f, Height = 2.2f, Thickness = 0.12f;
    private const float Mass = 12f;

    private static readonly Material Board = new("Panel") { Color = new Color(0.3f, 0.5f, 0.75f), Glossiness = 0.4f };
    private static readonly Material Frame = new("Panel frame") { Color = new Color(0.2f, 0.32f, 0.5f), Glossiness = 0.4f };
    private static readonly Material Bolt = new("Panel bolt") { Color = Palette.NailSteel, Glossiness = 0.8f };
    private static readonly Material Stripe = new("Panel stripe") { Color = Palette.GunStripe, Glossiness = 0.5f };

    /// <summary>Builds the panel above node, which stands on the floor below it.</summary>
    public static LX_Panel Build(Node node, PanelMount mount)
    {
        Node panel = node.CreateChild("Panel");
        if (mount == PanelMount.Ceiling)
        {
            panel.Transform.LocalPosition = new Vector3(0f, CeilingHeight - Thickness / 2f, 0f);
            // Face down: the board's front (+Z) turned to the floor.
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        // Its back on the wall face at the position, its front along the yaw.
        else panel.Transform.LocalPosition = new Vector3(0f, WallHeight, Thickness / 2f);
        MeshRenderer.AddShape(panel, "Look", PrimitiveShape.Box, Vector3.Zero, new Vector3(Width, Height, Thickness), Frame);
        MeshRenderer.AddShape(panel, "Look", PrimitiveShape.Box, new Vector3(0f, 0f, 0.04f), new Vector3(Width - 0.2f, Height - 0.2f, 0.06f), Board);
        MeshRenderer.AddShape(panel, "Look", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0.08f), new Vector3(Width - 0.5f, 0.1f, 0.02f), Stripe);
        foreach (float x in new[] { -Width / 2f + 0.14f, Width / 2f - 0.14f })
            foreach (float y in new[] { -Height / 2f + 0.14f, Height / 2f - 0.14f })
                MeshRenderer.AddShape(panel, "Look", PrimitiveShape.Cylinder, new Vector3(x, y, 0.08f), new Vector3(0.1f, 0.02f, 0.1f), Bolt)
                    .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        panel.AddComponent<BoxCollider>(c => c.Size = new Vector3(Width, Height, Thickness));
        // A nail passing within about a metre in front of it knocks it loose.
        panel.AddComponent<BoxCollider>(c => { c.Size = new Vector3(Width + 1f, Height + 1f, 2f); c.Center = new Vector3(0f, 0f, 0.9f); c.IsTrigger = true; });
        panel.AddComponent<RigidBody>(b => { b.Mass = Mass; b.IsKinematic = true; b.UseGravity = false; });
        return panel.AddComponent<LX_Panel>();
    }
}
