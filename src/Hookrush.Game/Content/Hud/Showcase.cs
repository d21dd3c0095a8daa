using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// "Shop3DItems": the 3D showcase the after-level pages show through the shop camera, far below the level
/// on its own layer. Children: 0 the shop's items (0 one gun model per gun id, all hidden; 1 the rope, whose
/// child 0 is the rope model), 1 the centre the rope orbits, 2 the gift box (0 the spinning box, whose animator
/// takes "open"; 1 its burst), 3 celebration effects, 4 the podium (0 the upgrade burst, 1 the cheering figure,
/// whose animator takes "1" and "2"). Also the cameras
/// "ShopCamera" (draws the showcase over the level) and "PrtCamera" (the effects' camera).
/// </summary>
public static class Showcase
{
    public const string Name = "Shop3DItems";

    /// <summary>Far below any level, where the main camera never looks.</summary>
    public static readonly Vector3 Origin = new(0f, -300f, 0f);

    private const float OpenTime = 0.5f;
    private const float CheerTime = 0.8f;

    private static readonly Color BoxRed = new(0.93f, 0.22f, 0.3f);
    private static readonly Color Ribbon = new(1f, 0.85f, 0.2f);

    /// <summary>Where the shop's rope model hangs, off to the side of the gun.</summary>
    public static readonly Vector3 RopeAt = new(1.6f, -0.6f, 0f);

    public static Node Build(GameLoop loop)
    {
        Node root = loop.CreateNode(Name);
        root.Layer = Layers.Showcase;
        root.Transform.Position = Origin;
        ShopItems(root);
        Child(root, "Rope Orbit Centre", RopeAt);
        GiftBox(root);
        Celebrations(root);
        Podium(root);
        Cameras(loop);
        return root;
    }

    private static void ShopItems(Node root)
    {
        Node items = Child(root, "Shop Items", Vector3.Zero);
        Node guns = Child(items, "Guns", Vector3.Zero);
        for (int id = 0; id < GunModels.All.Count; id++)
        {
            Node holder = Child(guns, GunModels.All[id].Name, Vector3.Zero);
            // Side on, muzzle to the right, big enough to fill the middle of the shop's view.
            holder.Transform.LocalScale = new Vector3(3f);
            WeaponTemplates.ShowModel(holder, GunModels.All[id]).Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
            holder.SetActive(false);
        }
        Node ropes = Child(items, "Ropes", RopeAt);
        RopeModel(ropes);
        items.SetActive(false);
    }

    /// <summary>A loose coil of chain links, all under one shared material that the shop recolours.</summary>
    private static void RopeModel(Node parent)
    {
        var builder = new MeshBuilder();
        const int links = 14;
        for (int k = 0; k < links; k++)
        {
            float angle = k * MathF.Tau / 9f;
            var at = new Vector3(0.45f * MathF.Cos(angle), 0.5f - k * 0.075f, 0.45f * MathF.Sin(angle));
            // Each link lies along the coil and every other one turns a quarter, as a chain's links do.
            Quaternion along = Rotations.AngleAxis(-angle * 180f / MathF.PI, Vectors.Up) * Rotations.AngleAxis(k % 2 == 0 ? 0f : 90f, Vectors.Forward);
            builder.Add(PrimitiveShape.Capsule, at, along, new Vector3(0.1f, 0.12f, 0.05f));
        }
        Node rope = parent.CreateChild("Rope");
        rope.Layer = Layers.Showcase;
        MeshRenderer.AddTo(rope, builder.Build("Shop rope"), new Material("Shop rope") { Color = Palette.RopeColors()[0], Glossiness = 0.7f })
            .CastShadows = false;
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
        // Opening: the box crouches, then the lid flies up and away while the box jumps.
        var open = new AnimationClip("Open", OpenTime)
            .AddScale("", OpenTime * 0.4f, new Vector3(1.15f, 0.8f, 1.15f), Ease.OutQuad)
            .AddScale("", OpenTime, new Vector3(0.9f, 1.2f, 0.9f), Ease.OutBack)
            .AddPosition("Lid", OpenTime * 0.4f, new Vector3(0f, 0.36f, 0f))
            .AddPosition("Lid", OpenTime, new Vector3(0.3f, 1.6f, 0f), Ease.OutQuad)
            .AddRotation("Lid", OpenTime, new Vector3(0f, 0f, -40f), Ease.OutQuad);
        box.AddComponent<Animator>(a =>
        {
            a.AddState("Closed");
            a.AddState("Open", open);
            a.AddTransition("Closed", "Open").OnTrigger("open");
        });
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
        Node upgrade = Child(podium, "Upgrade Burst", new(0f, 1.4f, 0f));
        // The upgrade page plays it on each upgrade; the podium itself is always there.
        Burst(upgrade, Palette.PowerGold, 70, playOnAwake: false);
        Node figure = Child(podium, "Cheering", new(0f, 0.2f, 0f));
        Shape(figure, "Base", PrimitiveShape.Cylinder, new(0f, -0.2f, 0f), new(1.6f, 0.2f, 1.6f), new Color(0.95f, 0.9f, 0.8f));
        Shape(figure, "Body", PrimitiveShape.Capsule, new(0f, 0.7f, 0f), new(0.45f, 0.5f, 0.35f), Palette.GunBody);
        Shape(figure, "Head", PrimitiveShape.Sphere, new(0f, 1.35f, 0f), new(0.42f, 0.42f, 0.42f), new Color(1f, 0.85f, 0.7f));
        Shape(figure, "Arm L", PrimitiveShape.Capsule, new(-0.38f, 1.05f, 0f), new(0.14f, 0.3f, 0.14f), Palette.GunBody).Transform.LocalEulerAngles = new(0f, 0f, -30f);
        Shape(figure, "Arm R", PrimitiveShape.Capsule, new(0.38f, 1.05f, 0f), new(0.14f, 0.3f, 0.14f), Palette.GunBody).Transform.LocalEulerAngles = new(0f, 0f, 30f);
        // Two cheers: arms up and a hop, or a spin.
        var hop = new AnimationClip("Hop", CheerTime)
            .AddPosition("", CheerTime * 0.5f, new Vector3(0f, 0.6f, 0f), Ease.OutQuad)
            .AddPosition("", CheerTime, new Vector3(0f, 0.2f, 0f), Ease.InQuad)
            .AddRotation("Arm L", CheerTime * 0.5f, new Vector3(0f, 0f, -150f), Ease.OutBack)
            .AddRotation("Arm R", CheerTime * 0.5f, new Vector3(0f, 0f, 150f), Ease.OutBack)
            .AddRotation("Arm L", CheerTime, new Vector3(0f, 0f, -30f))
            .AddRotation("Arm R", CheerTime, new Vector3(0f, 0f, 30f));
        var spin = new AnimationClip("Spin", CheerTime)
            .AddRotation("", CheerTime * 0.5f, new Vector3(0f, 180f, 0f))
            .AddRotation("", CheerTime, new Vector3(0f, 359f, 0f))
            .AddRotation("Arm R", CheerTime * 0.5f, new Vector3(0f, 0f, 160f), Ease.OutBack)
            .AddRotation("Arm R", CheerTime, new Vector3(0f, 0f, 30f));
        figure.AddComponent<Animator>(a =>
        {
            a.AddState("Idle");
            a.AddState("Cheer 1", hop);
            a.AddState("Cheer 2", spin);
            a.AddAnyStateTransition("Cheer 1").OnTrigger("1");
            a.AddAnyStateTransition("Cheer 2").OnTrigger("2");
            a.AddTransition("Cheer 1", "Idle").AfterExitTime();
            a.AddTransition("Cheer 2", "Idle").AfterExitTime();
        });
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

    private static void Burst(Node node, Color color, int count, bool playOnAwake = true) =>
        node.AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = playOnAwake;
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
