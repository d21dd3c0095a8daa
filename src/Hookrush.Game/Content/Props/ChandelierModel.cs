using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// A brass chandelier of six arms with candles, hung on a chain from a ceiling rose 4.6 m above the floor. The
/// lamp is the body: it swings on a hinge at the top of the chain, which a nail's strike or a nail passing
/// close by lets go of.
/// </summary>
public static class ChandelierModel
{
    /// <summary>Height above the floor of the lamp's ring, where nails strike it.</summary>
    public const float LampHeight = 3.4f;

    /// <summary>Length of the chain from the ceiling rose down to the ring.</summary>
    public const float ChainLength = 1.2f;

    private const int Arms = 6;
    private const float ArmReach = 0.62f;
    private const float Mass = 5f;

    private static readonly Material Brass = new("Chandelier brass") { Color = Palette.PowerGold, Glossiness = 0.9f };
    private static readonly Material DarkBrass = new("Chandelier chain") { Color = new Color(0.62f, 0.46f, 0.12f), Glossiness = 0.8f };
    private static readonly Material Wax = new("Candle") { Color = new Color(0.98f, 0.95f, 0.86f), Glossiness = 0.2f };
    private static readonly Material Flame = new("Candle flame") { Color = Palette.Spark, Glossiness = 0.9f };

    /// <summary>Builds the chandelier above node, which stands on the floor below it.</summary>
    public static LX_Chandelier Build(Node node)
    {
        Node lamp = node.CreateChild("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, LampHeight, 0f);
        // Round, so the yaw means nothing to it: the hinge stays across world X, and the drop drifts along +Z.
        lamp.Transform.Rotation = Quaternion.Identity;
        // The chain and rose ride on the lamp, so the whole swings from the top of the chain; the chain stays
        // behind, hanging from the rose, when the lamp drops.
        Node chain = lamp.CreateChild(LX_Chandelier.Chain);
        for (int link = 0; link < 6; link++)
        {
            float y = 0.2f + link * (ChainLength - 0.2f) / 6f;
            Vector3 size = link % 2 == 0 ? new Vector3(0.09f, 0.16f, 0.03f) : new Vector3(0.03f, 0.16f, 0.09f);
            MeshRenderer.AddShape(chain, "Look", PrimitiveShape.Box, new Vector3(0f, y, 0f), size, DarkBrass);
        }
        MeshRenderer.AddShape(chain, "Look", PrimitiveShape.Cylinder, new Vector3(0f, ChainLength, 0f), new Vector3(0.3f, 0.06f, 0.3f), DarkBrass);
        MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.3f, 0.34f), Brass);
        MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Sphere, new Vector3(0f, -0.18f, 0f), new Vector3(0.16f, 0.28f, 0.16f), Brass);
        MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f * ArmReach + 0.1f, 0.05f, 2f * ArmReach + 0.1f), Brass);
        for (int k = 0; k < Arms; k++)
        {
            float angle = k * MathF.Tau / Arms;
            var out1 = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            Node arm = MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Box, out1 * (ArmReach / 2f) + new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.05f, ArmReach), Brass);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f - angle);
            Vector3 tip = out1 * ArmReach;
            MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Cylinder, tip + new Vector3(0f, 0.06f, 0f), new Vector3(0.16f, 0.04f, 0.16f), Brass);
            MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Cylinder, tip + new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.12f, 0.07f), Wax);
            MeshRenderer.AddShape(lamp, "Look", PrimitiveShape.Sphere, tip + new Vector3(0f, 0.36f, 0f), new Vector3(0.06f, 0.1f, 0.06f), Flame);
        }
        lamp.AddComponent<RigidBody>(b => b.Mass = Mass);
        lamp.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f * ArmReach + 0.2f, 0.7f, 2f * ArmReach + 0.2f); c.Center = new Vector3(0f, 0.05f, 0f); });
        // A nail carried past within about a metre of the lamp swings it.
        lamp.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.2f, 2f, 3.2f); c.IsTrigger = true; });
        HingeJoint hinge = lamp.AddComponent<HingeJoint>(j =>
        {
            j.Anchor = new Vector3(0f, ChainLength, 0f);
            j.Axis = Vector3.UnitX;
        });
        return lamp.AddComponent<LX_Chandelier>(c => c.joint = hinge);
    }
}
