using System.Numerics;
using Hookrush.Game.Player;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The rope gun's templates: the character with its gun, the pooled rope projectile and the four locked
/// ropes a strike leaves. The child layouts are what the weapon's code walks: the gun is the character's
/// child 0, the recoil part the gun's child 0, and the muzzle child 0 of child 0 of the recoil part.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Flight speed factor: the projectile moves speed × step length per step, 30 units a second.</summary>
    public const float ProjectileSpeed = 1500f;

    /// <summary>The gun's fire delay as stored; it only sets the idle delay, play start gives the roster's.</summary>
    public const float EditorFireDelay = 0.48f;

    // The projectile's trigger reaches back along its path further than one step carries it (0.6), so a
    // thin limb can never slip between two steps unseen.
    private static readonly Vector3 ProjectileTriggerSize = new(0.16f, 0.16f, 0.8f);

    // A locked nail sits half a unit short of what was struck; its trigger reaches on into it.
    private static readonly Vector3 NailTriggerCentre = new(0f, 0f, 0.4f), NailTriggerSize = new(0.14f, 0.14f, 1.2f);
    private const float NailSink = 0.3f;

    /// <summary>The two link templates every chain of a level is drawn from; recolouring them recolours all chains.</summary>
    public static ChainLink[] ChainLinks(Color color) => [new ChainLink("Chain link A", color), new ChainLink("Chain link B", color)];

    /// <summary>A playable character: the player's body box and walker, and its rope gun as child 0, stored
    /// disabled until play starts, standing where its placement puts it.</summary>
    public static Template Character(string name, AudioClip shotSound, GunModel model) => new(name, node =>
    {
        node.Tag = "Player";
        node.AddComponent<PlayerMovement>();
        node.AddComponent<RigidBody>(b => b.IsKinematic = true);
        // Big enough to hold a projectile still after its first step (0.6) however the gun turns, so every
        // flight's first contact is the player's own body.
        node.AddComponent<BoxCollider>(c => c.Size = LX_GunPosFixer.BodySize);
        AddGun(node, shotSound, model);
    });

    /// <summary>The rope projectile of pool 0: nail, trigger, body, trailing chain, trails and power auras,
    /// leaving one of the four locked ropes where it strikes.</summary>
    public static Template Projectile(IReadOnlyList<ChainLink> links, Template[] lockedRopes)
    {
        var nail = new Material("Projectile nail") { Color = Palette.NailSteel, Glossiness = 0.7f };
        var washer = new Material("Nail washer") { Color = Palette.Blood, Glossiness = 0.5f };
        return new Template("RopeProjectile", node =>
        {
            // The washer's colour is the projectile's own, handed to enemies as their hit spray's tint.
            MeshRenderer.AddTo(node, Models.Washer, washer);
            node.AddComponent<RigidBody>(b =>
            {
                b.UseGravity = false;
                b.Mass = 0.2f;
            });
            node.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = ProjectileTriggerSize;
                c.Center = new Vector3(0f, 0f, Models.NailTip - ProjectileTriggerSize.Z / 2f);
            });
            MeshRenderer nailRenderer = Renderer(node, "Nail", Models.Nail, nail).GetComponent<MeshRenderer>()!;
            ChainRenderer chain = AddTrailingChain(node, links);
            ParticleSystem glow = EffectTemplates.TrailGlow(node.CreateChild("Trail Glow"));
            ParticleSystem sparks = EffectTemplates.TrailSparks(node.CreateChild("Trail Sparks"));
            Node super = Aura(node, "Super Power", Palette.PowerGold);
            Node special = Aura(node, "Special Power", Palette.PowerViolet);
            node.AddComponent<RopeGunMover>(m =>
            {
                m.speed = ProjectileSpeed;
                m.LockedRope = lockedRopes;
                m.RopeRenderer = [chain];
                m.SuperPowerParicle = super;
                m.SpecialPowerParticle = special;
                m.TrailEffects = [glow, sparks, null, null, null, null];
            });
            node.AddComponent<Rope>(r => r.nailRenderer = nailRenderer);
        });
    }

    /// <summary>The four locked ropes: [0] for head and body strikes (and level objects), [1] for limbs and the
    /// root, [2] and [3] the same two for a boss, with a bigger nail and a longer chain.</summary>
    public static Template[] LockedRopes(IReadOnlyList<ChainLink> links) =>
    [
        LockedRope("LockedRope_Body", links, nailScale: 1f, chainLength: 0.9f),
        LockedRope("LockedRope_Limb", links, nailScale: 1f, chainLength: 0.6f),
        LockedRope("LockedRope_BossBody", links, nailScale: 1.5f, chainLength: 1.3f),
        LockedRope("LockedRope_BossLimb", links, nailScale: 1.5f, chainLength: 0.9f),
    ];

    private static void AddGun(Node character, AudioClip shotSound, GunModel model)
    {
        Node gun = character.CreateChild("Gun");
        gun.Layer = Layers.Gun;
        gun.AddComponent<AudioSource>(a =>
        {
            a.Clip = shotSound;
            a.PlayOnAwake = false;
            a.Volume = 0.8f;
        });
        gun.AddComponent<RopeGun>(g =>
        {
            g.firedelay = EditorFireDelay;
            g.Enabled = false;
        });
        Node recoil = gun.CreateChild("Recoil");
        recoil.Layer = Layers.Gun;
        Node barrel = ShowModel(recoil, model);
        // The muzzle comes first among the barrel's children: the gun finds it there.
        Node muzzle = barrel.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = model.MuzzlePoint;
        muzzle.SetSiblingIndex(0);
        LX_GunPosFixer.Apply(model.Placement, gun);
    }

    /// <summary>The gun's model under parent, on its layer: the barrel is the model's mesh node and every other piece
    /// hangs from it, so the mesh placement moves the whole model.</summary>
    public static Node ShowModel(Node parent, GunModel model)
    {
        Node barrel = GunPiece(parent, model.Barrel);
        // The pieces are modelled round the recoil part's origin; the barrel sits off it by the mesh offset, which
        // is given in the recoil part's units: in the barrel's own units it is that over the mesh scale.
        Vector3 barrelOffset = model.Placement.meshPosition / model.Placement.meshScale.X;
        foreach (GunPart part in model.Parts) GunPiece(barrel, part).Transform.LocalPosition = -barrelOffset;
        return barrel;
    }

    private static Node GunPiece(Node parent, GunPart part) =>
        Renderer(parent, part.Name, part.Mesh, new Material("Gun " + part.Name) { Color = part.Color, Glossiness = part.Glossiness });

    /// <summary>A chain pinned behind the nail's head and trailing free behind it as it flies.</summary>
    private static ChainRenderer AddTrailingChain(Node projectile, IReadOnlyList<ChainLink> links)
    {
        Node chain = projectile.CreateChild("Chain");
        // The rope lays itself out ahead along the flight and the nail drags it round behind within a few
        // steps; laid out behind, it would start at the camera.
        chain.AddComponent<VerletRope>(r =>
        {
            r.RestLength = 1.6f;
            r.Resolution = 0.15f;
            r.Iterations = 10;
        });
        chain.AddComponent<RopeAttachment>(a =>
        {
            a.Target = projectile;
            a.Particle = 0;
            a.LocalPoint = new Vector3(0f, 0f, Models.NailHead - 0.05f);
        });
        return AddChainRenderer(chain, links, spacing: 0.09f, scale: 1.1f);
    }

    private static Template LockedRope(string name, IReadOnlyList<ChainLink> links, float nailScale, float chainLength)
    {
        var nailMaterial = new Material("Locked nail") { Color = Palette.NailSteel, Glossiness = 0.7f };
        var sign = new Material("Explosion sign") { Color = new Color(1f, 0.15f, 0.05f, 0.55f), Glossiness = 0.8f };
        return new Template(name, node =>
        {
            Node nail = AddAttachedNail(node, nailScale, nailMaterial, sign);
            Node joint = AddJointObject(node);
            node.AddComponent<VerletRope>(r =>
            {
                r.RestLength = chainLength;
                r.Resolution = 0.12f;
                r.Damping = 1.5f;
            });
            // The chain leaves the nail's head straight back and hangs from it. The two attachments of its free
            // end hold nothing: only a binding to a target would give them one.
            (int Particle, Node? Target, Vector3 Point)[] pins =
            [
                (0, nail, new(0f, 0f, -0.02f)), (1, nail, new(0f, -0.01f, -0.14f)), (-1, null, default), (-2, null, default),
            ];
            var attachments = new RopeAttachment[pins.Length];
            for (int i = 0; i < pins.Length; i++)
            {
                (int particle, Node? target, Vector3 point) = pins[i];
                attachments[i] = node.AddComponent<RopeAttachment>(a =>
                {
                    a.Target = target;
                    a.Particle = particle;
                    a.LocalPoint = point;
                });
            }
            ChainRenderer chain = AddChainRenderer(node, links, spacing: 0.12f, scale: 1.35f);
            node.AddComponent<LockedRope>(l =>
            {
                l.RopeRenderer = chain;
                l.t = attachments;
                l.jointObject = joint;
                l.JointRB = joint.GetComponent<RigidBody>();
                l.fixedJoint = joint.GetComponent<FixedJoint>();
            });
        });
    }

    /// <summary>The nail a strike leaves: kinematic until it attaches, a trigger reaching into what it struck,
    /// the origin of its wall probes behind it and the sign of an explosive nail, hidden.</summary>
    private static Node AddAttachedNail(Node lockedRope, float scale, Material material, Material sign)
    {
        Node nail = lockedRope.CreateChild("Nail");
        nail.Transform.LocalScale = new Vector3(scale);
        nail.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = 0.3f;
        });
        nail.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = NailTriggerCentre;
            c.Size = NailTriggerSize;
        });
        Node mesh = Renderer(nail, "Nail Mesh", Models.Nail, material);
        mesh.Transform.LocalPosition = new Vector3(0f, 0f, NailSink);
        Node rayOrigin = nail.CreateChild("Ray Origin");
        rayOrigin.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        Node explosionSign = Renderer(nail, "Explosion Sign", PrimitiveMeshes.Get(PrimitiveShape.Sphere), sign);
        explosionSign.Transform.LocalScale = new Vector3(0.35f);
        EffectTemplates.PowerAura(explosionSign, Palette.Flame);
        explosionSign.SetActive(false);
        nail.AddComponent<AttachedNail>(n =>
        {
            n.raycastObject = rayOrigin;
            n.explosionSign = explosionSign;
            n.nailRenderer = mesh.GetComponent<MeshRenderer>();
        });
        return nail;
    }

    /// <summary>The rope's extra joint node, inactive: only a binding of the rope to a target would use it.</summary>
    private static Node AddJointObject(Node lockedRope)
    {
        Node joint = lockedRope.CreateChild("Joint");
        joint.SetActive(false);
        joint.AddComponent<RigidBody>(b => b.IsKinematic = true);
        joint.AddComponent<FixedJoint>();
        return joint;
    }

    private static ChainRenderer AddChainRenderer(Node node, IReadOnlyList<ChainLink> links, float spacing, float scale) =>
        node.AddComponent<ChainRenderer>(c =>
        {
            c.LinkTemplates.AddRange(links);
            c.LinkSpacing = spacing;
            c.LinkScale = new Vector3(scale);
        });

    private static Node Aura(Node projectile, string name, Color color)
    {
        Node aura = projectile.CreateChild(name);
        EffectTemplates.PowerAura(aura, color);
        aura.SetActive(false);
        return aura;
    }

    private static Node Renderer(Node parent, string name, Mesh mesh, Material material)
    {
        Node node = parent.CreateChild(name);
        node.Layer = parent.Layer;
        // The gun floats at the camera; its shadow would fall on the floor far below it.
        MeshRenderer.AddTo(node, mesh, material).CastShadows = node.Layer != Layers.Gun;
        return node;
    }
}
