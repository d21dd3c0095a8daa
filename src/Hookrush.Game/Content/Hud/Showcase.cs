using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// "Shop3DItems": the 3D showcase the after-level pages show through the shop camera, far below the level
/// on its own layer. Children: 0 guns and 1 ropes (for the shop), 2 the gift box (0 the spinning box, 1 its
/// burst), 3 celebration effects, 4 the podium whose child 1 is the cheering figure. Also the cameras
/// "ShopCamera" (draws the showcase over the level) and "PrtCamera" (the effects' camera).
/// </summary>
public static class Showcase
{
    public const string Name = "Shop3DItems";

    /// <summary>Far below any level, where the main camera never looks.</summary>
    public static readonly Vector3 Origin = new(0f, -300f, 0f);

    private static readonly Color BoxRed = new(0.93f, 0.22f, 0.3f);
    private static readonly Color Ribbon = new(1f, 0.85f, 0.2f);

    public static Node Build(GameLoop loop)
    {
        Node root = loop.CreateNode(Name);
        root.Layer = Layers.Showcase;
        root.Transform.Position = Origin;
        root.CreateChild("Guns").Layer = Layers.Showcase;
        root.CreateChild("Ropes").Layer = Layers.Showcase;
        GiftBox(root);
        Celebrations(root);
        Podium(root);
        Cameras(loop);
        return root;
    }

    private static void GiftBox(Node root)
    {
        Node gift = Child(root, "Gift", Vector3.Zero);
        Node box = Child(gift, "Box", Vector3.Zero);
        box.AddComponent<RotatorD>(r => r.rotateSpeed = 60f);
        Shape(box, "Body", PrimitiveShape.Box, new(0f, -0.1f, 0f), new(1f, 0.8f, 1f), BoxRed);
        Shape(box, "Lid", PrimitiveShape.Box, new(0f, 0.36f, 0f), new(1.1f, 0.22f, 1.1f), BoxRed);
        Shape(box, "Ribbon X", PrimitiveShape.Box, new(0f, 0.02f, 0f), new(1.12f, 1.05f, 0.2f), Ribbon);
        Shape(box, "Ribbon Z", PrimitiveShape.Box, new(0f, 0.02f, 0f), new(0.2f, 1.05f, 1.12f), Ribbon);
        Shape(box, "Bow L", PrimitiveShape.Sphere, new(-0.18f, 0.58f, 0f), new(0.34f, 0.22f, 0.22f), Ribbon);
        Shape(box, "Bow R", PrimitiveShape.Sphere, new(0.18f, 0.58f, 0f), new(0.34f, 0.22f, 0.22f), Ribbon);
        Node burst = Child(gift, "Burst", new(0f, 0.3f, 0f));
        Burst(burst, Ribbon, 60);
        burst.SetActive(false);
        gift.SetActive(false);
    }

    private static void Celebrations(Node root)
    {
        Node effects = Child(root, "Celebrations", Vector3.Zero);
        Color[] colors = [Ribbon, new(0.3f, 0.8f, 1f), new(1f, 0.4f, 0.8f)];
        for (int k = 0; k < colors.Length; k++)
        {
            Node effect = Child(effects, "Celebration " + k, new(0f, 1.2f, 0f));
            Burst(effect, colors[k], 80);
            effect.SetActive(false);
        }
    }

    private static void Podium(Node root)
    {
        Node podium = Child(root, "Podium", new(0f, -1.2f, 0f));
        // The stand shows with the figure, so the start screen's view of the level stays clear.
        Child(podium, "Stand", Vector3.Zero);
        Node figure = Child(podium, "Cheering", new(0f, 0.2f, 0f));
        Shape(figure, "Base", PrimitiveShape.Cylinder, new(0f, -0.2f, 0f), new(1.6f, 0.2f, 1.6f), new Color(0.95f, 0.9f, 0.8f));
        Shape(figure, "Body", PrimitiveShape.Capsule, new(0f, 0.7f, 0f), new(0.45f, 0.5f, 0.35f), Palette.GunBody);
        Shape(figure, "Head", PrimitiveShape.Sphere, new(0f, 1.35f, 0f), new(0.42f, 0.42f, 0.42f), new Color(1f, 0.85f, 0.7f));
        Shape(figure, "Arm L", PrimitiveShape.Capsule, new(-0.38f, 1.05f, 0f), new(0.14f, 0.3f, 0.14f), Palette.GunBody).Transform.LocalEulerAngles = new(0f, 0f, -30f);
        Shape(figure, "Arm R", PrimitiveShape.Capsule, new(0.38f, 1.05f, 0f), new(0.14f, 0.3f, 0.14f), Palette.GunBody).Transform.LocalEulerAngles = new(0f, 0f, 30f);
        figure.SetActive(false);
    }

    private static void Cameras(GameLoop loop)
    {
        Node shop = loop.CreateNode("ShopCamera");
        shop.Transform.SetPositionAndRotation(Origin + new Vector3(0f, 0.1f, -8f), Rotations.LookRotation(new Vector3(0f, -0.03f, 1f)));
        shop.AddComponent<Camera>(c =>
        {
            c.Depth = 1f;
            c.ClearFlags = CameraClearFlags.Depth;
            c.CullingMask = 1 << Layers.Showcase;
            c.FieldOfView = 40f;
        });
        Node particles = loop.CreateNode("PrtCamera");
        particles.Transform.SetPositionAndRotation(shop.Transform.Position, shop.Transform.Rotation);
        particles.AddComponent<Camera>(c =>
        {
            c.Depth = 2f;
            c.ClearFlags = CameraClearFlags.Depth;
            c.CullingMask = 0;
        });
    }

    private static void Burst(Node node, Color color, int count) =>
        node.AddComponent<ParticleSystem>(p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.2f;
            p.Main.StartColor = color;
            p.Main.StartSpeed = new ParticleSystemRange(2f, 5f);
            p.Main.StartSize = new ParticleSystemRange(0.06f, 0.14f);
            p.Main.StartLifetime = new ParticleSystemRange(0.6f, 1.2f);
            p.Main.GravityModifier = 0.6f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = 0f;
            p.Emission.AddBurst(0f, count);
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Shape.Radius = 0.2f;
        });

    private static Node Child(Node parent, string name, Vector3 at)
    {
        Node node = parent.CreateChild(name);
        node.Layer = Layers.Showcase;
        node.Transform.LocalPosition = at;
        return node;
    }

    // Every parent here is on the showcase layer, which the shape takes.
    private static Node Shape(Node parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color)
    {
        Node node = MeshRenderer.AddShape(parent, name, shape, at, scale, new Material(name) { Color = color, Glossiness = 0.5f });
        node.GetComponent<MeshRenderer>()!.CastShadows = false;
        return node;
    }
}
