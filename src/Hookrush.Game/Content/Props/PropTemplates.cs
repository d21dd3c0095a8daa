using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The physics props, built from primitive shapes: barrels (red with yellow bands and a hazard diamond; the
/// strong one darker, banded more), their broken shells and their blasts, poles that fall apart, a heavy ball,
/// the spinning and sweeping bars, and the scream that follows an enemy off the level. Each prop is built
/// onto the node a level places, standing on the node's origin.
/// </summary>
public static class PropTemplates
{
    /// <summary>A strong blast pushes harder and lifts higher than a normal one, and kills what it reaches: it reaches
    /// the group round the barrel, not the whole room, so one shot clears a knot of enemies rather than a level.</summary>
    public const float StrongForce = 9000f;
    public const float StrongRadius = 8f;
    public const float StrongLift = 2f;

    /// <summary>The ball's radius and mass: heavy enough to roll through a ragdoll.</summary>
    public const float BallRadius = 0.7f;
    private const float BallMass = 30f;

    /// <summary>A rotating bar's reach from its post and the height it sweeps at: an enemy's waist.</summary>
    public const float BarLength = 4.2f;
    private const float BarHeight = 0.95f;

    /// <summary>A sweeping bar swings to and fro over this many seconds.</summary>
    private const float SweepPeriod = 3f;

    private const float BarrelHeight = 1.2f;
    private const float BarrelWidth = 0.8f;

    private static readonly Material BarrelRed = Palette.Paint("Barrel", new Color(0.88f, 0.15f, 0.1f), 0.55f);
    private static readonly Material StrongBarrelRed = Palette.Paint("Strong barrel", new Color(0.38f, 0.06f, 0.08f), 0.6f);
    private static readonly Material Band = Palette.Paint("Barrel band", Palette.GunStripe, 0.6f);
    private static readonly Material Dark = Palette.Paint("Prop dark", new Color(0.12f, 0.12f, 0.14f), 0.4f);
    private static readonly Material Charred = Palette.Paint("Charred", new Color(0.18f, 0.12f, 0.1f), 0.1f);
    private static readonly Material PoleMetal = Palette.Paint("Pole", new Color(0.45f, 0.47f, 0.52f), 0.5f);
    private static readonly Material Lamp = Palette.Paint("Lamp", new Color(1f, 0.93f, 0.6f), 0.9f);
    private static readonly Material BallSteel = Palette.Paint("Ball", new Color(0.22f, 0.24f, 0.3f), 0.85f);
    private static readonly Material Hazard = Palette.Paint("Hazard", new Color(1f, 0.5f, 0.08f), 0.6f);

    /// <summary>A barrel that explodes when nailed, its broken shell waiting hidden beside it under the same parent.</summary>
    public static void Barrel(Node node, bool strong)
    {
        node.Tag = LevelObjects.Barrel.BURREL;
        Material paint = strong ? StrongBarrelRed : BarrelRed;
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, BarrelHeight / 2f, 0f), new Vector3(BarrelWidth, BarrelHeight / 2f, BarrelWidth), paint);
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, BarrelHeight + 0.01f, 0f), new Vector3(BarrelWidth * 0.9f, 0.02f, BarrelWidth * 0.9f), Dark);
        float[] bands = strong ? [0.12f, 0.35f, 0.6f, 0.85f, 1.08f] : [0.3f, 0.9f];
        foreach (float y in bands)
            Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, y, 0f), new Vector3(BarrelWidth * 1.04f, strong ? 0.035f : 0.05f, BarrelWidth * 1.04f), strong ? Dark : Band);
        // A hazard diamond on either side, so it reads from the front and the back.
        foreach (float side in new[] { -1f, 1f })
        {
            var at = new Vector3(0f, 0.6f, side * BarrelWidth * 0.49f);
            Shape(node, PrimitiveShape.Box, at, new Vector3(0.32f, 0.32f, 0.04f), Band).Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
            Shape(node, PrimitiveShape.Box, at + new Vector3(0f, 0f, side * 0.015f), new Vector3(0.2f, 0.2f, 0.02f), Dark).Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        }
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(BarrelWidth, BarrelHeight, BarrelWidth); c.Center = new Vector3(0f, BarrelHeight / 2f, 0f); });
        // Held still, but a body all the same, so that blasts and nails that look for bodies find it.
        node.AddComponent<RigidBody>(b => b.IsKinematic = true);
        Node shell = BrokenBarrel(node, strong);
        node.AddComponent<Barrel>(b =>
        {
            b.Pro = strong;
            b.DesBurrel = shell;
        });
    }

    /// <summary>What is left of a barrel: a charred, torn stump and staves thrown about; hidden until it goes off.</summary>
    private static Node BrokenBarrel(Node barrel, bool strong)
    {
        Node shell = (barrel.Parent ?? barrel).CreateChild(barrel.Name + " Broken");
        shell.Transform.SetPositionAndRotation(barrel.Transform.Position, barrel.Transform.Rotation);
        Material paint = strong ? StrongBarrelRed : BarrelRed;
        Shape(shell, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(BarrelWidth, 0.12f, BarrelWidth), paint);
        Shape(shell, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(BarrelWidth * 0.85f, 0.02f, BarrelWidth * 0.85f), Charred);
        for (int k = 0; k < 5; k++)
        {
            float angle = k * MathF.Tau / 5f + 0.4f;
            float reach = 0.7f + 0.25f * (k % 2);
            Node stave = Shape(shell, PrimitiveShape.Box, new Vector3(reach * MathF.Cos(angle), 0.04f, reach * MathF.Sin(angle)), new Vector3(0.18f, 0.06f, 0.6f), k % 2 == 0 ? paint : Charred);
            stave.Transform.LocalRotation = Rotations.Euler(0f, -angle * Mathx.Rad2Deg + 20f * k, 0f);
        }
        shell.SetActive(false);
        return shell;
    }

    /// <summary>Pools 2 and 3: a barrel's blast. The pooled node carries the fire and smoke; its child carries the
    /// blast and its bang. Spawned inactive: the bang plays when the pool first hands a copy out.</summary>
    public static Template Explosion(bool strong) => new(strong ? "Strong Barrel Blast" : "Barrel Blast", node =>
    {
        EffectTemplates.BarrelBurst(node, strong);
        Node blast = node.CreateChild("Explotion");
        blast.AddComponent<AudioSource>(a =>
        {
            a.Clip = PropSounds.Blast(strong);
            a.PlayOnAwake = false;
        });
        blast.AddComponent<Explotion>(e =>
        {
            e.pro = strong;
            if (!strong) return;
            e.ImpactForce = StrongForce;
            e.ImpactRadius = StrongRadius;
            e.lift = StrongLift;
        });
    }) { ActiveOnSpawn = false };

    /// <summary>A street lamp of six pieces that stand still until a blast reaches them (tag "Pole").</summary>
    public static void Pole(Node node)
    {
        node.Tag = Explotion.POLE;
        Shape(node, PrimitiveShape.Box, new Vector3(0f, 0.06f, 0f), new Vector3(0.7f, 0.12f, 0.7f), Dark);
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.26f, 0.6f, 0.26f), Hazard);
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, 2.0f, 0f), new Vector3(0.22f, 0.62f, 0.22f), PoleMetal);
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, 3.27f, 0f), new Vector3(0.18f, 0.62f, 0.18f), PoleMetal);
        Shape(node, PrimitiveShape.Box, new Vector3(0.45f, 3.98f, 0f), new Vector3(1.1f, 0.14f, 0.14f), PoleMetal);
        Shape(node, PrimitiveShape.Box, new Vector3(0.9f, 3.8f, 0f), new Vector3(0.4f, 0.2f, 0.3f), Lamp);
        node.AddComponent<AutoPhysics>();
    }

    /// <summary>How far below its start a ball that has rolled off the level is put back, and how wide that catch is.</summary>
    public const float BallCatchDepth = 12f;
    private const float BallCatchWidth = 60f;

    /// <summary>A heavy steel ball with a hazard stripe, resting on the floor: it tears apart any enemy it strikes.
    /// Rolled off the level, it falls into a catch below that puts it back where it started.</summary>
    public static void Ball(Node node)
    {
        Node parent = node.Parent ?? node;
        Node start = parent.CreateChild(node.Name + " Start");
        start.Transform.Position = node.Transform.Position + new Vector3(0f, BallRadius, 0f);
        Node catcher = parent.CreateChild(node.Name + " Catch");
        // Out of the nails' and the fall rays' way; the ragdolls' layer passes it and falls on to the kill volume.
        catcher.Layer = Layers.IgnoreRaycast;
        catcher.Transform.Position = node.Transform.Position - new Vector3(0f, BallCatchDepth, 0f);
        catcher.AddComponent<BoxCollider>(c => { c.Size = new Vector3(BallCatchWidth, 1f, BallCatchWidth); c.IsTrigger = true; });
        catcher.AddComponent<ObjectOutOfBound>(o => o.objResetPoint = start.Transform);
        node.Transform.Position += new Vector3(0f, BallRadius, 0f);
        Shape(node, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(BallRadius * 2f), BallSteel);
        Shape(node, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(BallRadius * 2.04f, 0.06f, BallRadius * 2.04f), Hazard);
        node.AddComponent<SphereCollider>(c => c.Radius = BallRadius);
        node.AddComponent<RigidBody>(b => b.Mass = BallMass);
        node.AddComponent<LevelObjects.Ball>();
    }

    /// <summary>A post with a striped bar turning about it at speed degrees a second (the sign picks the way),
    /// tearing apart the enemies it sweeps; a warning beacon spins on top.</summary>
    public static void SpinningBar(Node node, float speed) =>
        Bar(node).AddComponent<RotatorD>(r => r.rotateSpeed = speed);

    /// <summary>The same post and bar, swinging to and fro through half a turn each way, at most speed degrees a second.</summary>
    public static void SweepingBar(Node node, float speed) =>
        Bar(node).AddComponent<Rotator>(r =>
        {
            // A step per frame: speed degrees a second at 60 frames a second, easing in and out at each end.
            r.speed = speed / 60f;
            r.curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(SweepPeriod / 4f, 0f), new Keyframe(SweepPeriod / 2f, -1f),
                new Keyframe(SweepPeriod * 3f / 4f, 0f), new Keyframe(SweepPeriod, 1f)) { PostWrapMode = CurveWrapMode.Loop };
        });

    /// <summary>A thin hoop over the path: the walker passing through it makes a whoosh.</summary>
    public static void Whoosh(Node node)
    {
        // Meets only the walker, like a door's reach.
        node.Layer = Layers.WalkerTrigger;
        foreach (float x in new[] { -1.6f, 1.6f })
            Shape(node, PrimitiveShape.Box, new Vector3(x, 1.4f, 0f), new Vector3(0.12f, 2.8f, 0.12f), Hazard);
        Shape(node, PrimitiveShape.Box, new Vector3(0f, 2.86f, 0f), new Vector3(3.32f, 0.12f, 0.12f), Hazard);
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.2f, 2.8f, 1f); c.Center = new Vector3(0f, 1.4f, 0f); c.IsTrigger = true; });
        node.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        node.AddComponent<Parkor>();
    }

    /// <summary>Pool-free spawn of an enemy's falling scream: it plays at once, and the enemy pitches and fades it.</summary>
    public static Template FallingScream() => new("Falling Cube", node =>
    {
        node.AddComponent<AudioSource>(a => a.Clip = PropSounds.FallingScream);
        node.AddComponent<FallingSoundCube>();
    });

    private static Node Bar(Node node)
    {
        Shape(node, PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.3f, 0.7f, 0.3f), Dark);
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.3f, 1.4f, 0.3f); c.Center = new Vector3(0f, 0.7f, 0f); });
        Node beacon = Shape(node, PrimitiveShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(0.34f, 0.12f, 0.12f), Hazard);
        beacon.AddComponent<StaticRotate>(s => s.speed = 200);
        Node bar = node.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        for (int k = 0; k < 6; k++)
        {
            float x = -BarLength + (k + 0.5f) * BarLength / 3f;
            Shape(bar, PrimitiveShape.Box, new Vector3(x, 0f, 0f), new Vector3(BarLength / 3f, 0.22f, 0.22f), k % 2 == 0 ? Hazard : Dark);
        }
        bar.AddComponent<BoxCollider>(c => c.Size = new Vector3(BarLength * 2f, 0.22f, 0.22f));
        bar.AddComponent<RigidBody>(b => b.IsKinematic = true);
        bar.AddComponent<LevelObjects.Ball>();
        return bar;
    }

    private static Node Shape(Node parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Material paint) =>
        MeshRenderer.AddShape(parent, "Look", shape, at, scale, paint);
}
