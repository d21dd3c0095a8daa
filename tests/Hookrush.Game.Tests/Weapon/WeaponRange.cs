using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>
/// A shooting range on top of the level fixture: a main camera, the projectile and the four locked-rope
/// templates, pools for the projectile and its effects, and builders for a gun, enemies, walls and props.
/// Shots travel along +Z; the gun stands at z = -5 and targets stand around z = 0.
/// </summary>
public sealed class WeaponRange : IDisposable
{
    public const float ProjectileSpeed = 1000f;
    public const float ForcePower = 30f;
    public const int SelectedRope = 3;

    private static readonly Color[] RopeColours =
    [
        Color.FromHex("#E63946"), Color.FromHex("#F4A261"), Color.FromHex("#E9C46A"), Color.FromHex("#2A9D8F"),
        Color.FromHex("#457B9D"), Color.FromHex("#8E44AD"), Color.FromHex("#FF66C4"), Color.FromHex("#222222"),
    ];

    public WeaponRange(int projectiles = 5)
    {
        Level = new LevelFixture();
        Managers.AddComponent<PlayerManager>(p => p.ProjectileId = SelectedRope);
        Game.AllColor = RopeColours;
        Game.RopeForcePower = ForcePower;
        Camera = MainCamera();
        LockedRopes = [LockedRope(0), LockedRope(1), LockedRope(2), LockedRope(3)];
        Projectile = ProjectileTemplate();
        Level.SetPool(0, Projectile, projectiles);
        Level.SetPool(12, Effect("Blast"), 2);
        Level.SetPool(13, Effect("Impact"), 2);
    }

    public LevelFixture Level { get; }

    public GameLoop Loop => Level.Loop;

    public Node Managers => Level.Managers;

    public GameManager Game => Level.GameManager;

    public Camera Camera { get; }

    public Template Projectile { get; }

    public Template[] LockedRopes { get; }

    /// <summary>The link templates every chain of the projectiles is drawn with.</summary>
    public ChainLink[] Links { get; } = [new ChainLink("Link A", Color.Grey), new ChainLink("Link B", Color.Grey)];

    public Material NailMaterial { get; } = new("Nail");

    /// <summary>Every activation of a projectile, in order; sized so that recording a shot allocates nothing.</summary>
    public List<Launch> Launches { get; } = new(4096);

    /// <summary>The middle of the screen, which the gun aims at 10 units in front of the camera.</summary>
    public static Vector2 ScreenCentre => new(540f, 960f);

    /// <summary>The colour of the projectile's own renderer, which the enemies get as their hit colour.</summary>
    public static Color ProjectileBodyColour => Color.FromHex("#C0C0C0");

    public static Color SelectedColour => RopeColours[SelectedRope];

    public void Start() => Level.Start();

    public void Run(float seconds) => Level.Runner.RunFor(seconds);

    public void Step() => Level.Runner.Step();

    /// <summary>A finger taps a screen point: down for this frame, lifted before the next.</summary>
    public void Tap(Vector2 at)
    {
        Level.Input.Press(0, at);
        Step();
        Level.Input.Release(0);
    }

    /// <summary>A gun at the bottom of the view with the given editor fire delay; its shot sound has a clip.</summary>
    public RopeGun Gun(float firedelay = 0.4f)
    {
        Node gun = Loop.CreateNode("Gun");
        gun.SetActive(false);
        gun.Transform.Position = new Vector3(0.3f, 1.2f, -5f);
        Node recoil = gun.CreateChild("Recoil");
        Node barrel = recoil.CreateChild("Barrel");
        barrel.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        barrel.CreateChild("Muzzle").Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        gun.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.Clip = new AudioClip("Shot", 1000, new float[100]);
        });
        RopeGun ropeGun = gun.AddComponent<RopeGun>(g => g.firedelay = firedelay);
        gun.SetActive(true);
        return ropeGun;
    }

    /// <summary>A projectile taken straight from its template, launched from a point along a direction.</summary>
    public Rope Launch(Vector3 from, Vector3 direction)
    {
        Node node = Projectile.Instantiate(Loop, from, Rotations.LookRotation(direction));
        node.SetActive(true);
        return node.GetComponent<Rope>()!;
    }

    /// <summary>
    /// An enemy of 15 parts in a row along +X, each a body with a box and an empty child 0. Part 0 is the root
    /// "APR_Root" (tag "Root"), 1 the body, 2 the head (with a six-axis joint to the body), 3 to 6 the hands and
    /// feet; the rest are untagged.
    /// </summary>
    public RecordingEnemy Enemy(Vector3 at, string tag = "Enemy", bool boss = false, bool hostage = false)
    {
        Node node = Loop.CreateNode(tag == "Hostage" ? "Hostage" : "Enemy");
        node.SetActive(false);
        node.Tag = tag;
        node.Transform.Position = at;
        var bodies = new RigidBody[15];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = Part(node, i);
        bodies[2].Node.AddComponent<ConfigurableJoint>(j => j.ConnectedBody = bodies[1]);
        node.AddComponent<APRController>();
        if (boss) node.AddComponent<BossActions>();
        RecordingEnemy enemy = node.AddComponent<RecordingEnemy>(e =>
        {
            e.isHostage = hostage;
            e.rb = bodies;
        });
        node.SetActive(true);
        return enemy;
    }

    /// <summary>A wall: a kinematic body on layer "Wall".</summary>
    public LX_Wall Wall(Vector3 at, Vector3 size)
    {
        Node node = Loop.CreateNode("Wall");
        node.Layer = Layers.Wall;
        node.Transform.Position = at;
        node.AddComponent<RigidBody>(b => b.IsKinematic = true);
        node.AddComponent<BoxCollider>(c => c.Size = size);
        return node.AddComponent<LX_Wall>();
    }

    /// <summary>A box collider with its own body, or a static one.</summary>
    public Node Prop(string name, Vector3 at, float size = 0.5f, string tag = "Untagged", bool body = true, bool kinematic = false, bool trigger = false)
    {
        Node node = Loop.CreateNode(name);
        node.Tag = tag;
        node.Transform.Position = at;
        if (body) node.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.IsKinematic = kinematic;
        });
        node.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size);
            c.IsTrigger = trigger;
        });
        return node;
    }

    /// <summary>The locked rope left by a strike, spawned by hand at a point facing +Z; its nail sits 0.5 ahead.</summary>
    public AttachedNail Nail(Vector3 at, int kind = 0)
    {
        Node copy = LockedRopes[kind].Instantiate(Loop, at, Quaternion.Identity);
        return copy.GetComponentInChildren<AttachedNail>()!;
    }

    public void Dispose() => Level.Dispose();

    /// <summary>Gives walls their crack resources and blood pools 14 to 17; call before Start.</summary>
    public void WithWallMarks(int marksPerPool = 40)
    {
        for (int id = 14; id <= 17; id++) Level.SetPool(id, new Template("Blood mark " + id, n => n.AddComponent<Decal>()), marksPerPool);
        for (int k = 6; k <= 9; k++) Loop.Resources.Add(new Template($"Crack_{k}_pre", n => n.AddComponent<Decal>()));
    }

    /// <summary>Every blood mark out of its pool.</summary>
    public int BloodMarks() =>
        Enumerable.Range(14, 4).SelectMany(id => Level.Pooler._objectsPools[id]).Count(n => n is { ActiveSelf: true });

    /// <summary>Every crack copy in the scene; a crack is two copies.</summary>
    public int CrackCopies() => Loop.Roots.Count(n => n.Name.StartsWith("Crack_"));

    private Camera MainCamera()
    {
        Node node = Loop.CreateNode("Main Camera");
        node.Tag = RenderWorld.MainCameraTag;
        node.Transform.Position = new Vector3(0f, 1.6f, -6f);
        return node.AddComponent<Camera>();
    }

    private static readonly (string Name, string Tag)[] Parts =
    [
        (Rope.APR_Root, "Root"), ("Spine", "Body"), ("Head", "Head"), ("HandR", "HandR"), ("HandL", "HandL"),
        ("FootR", "FootR"), ("FootL", "FootL"), ("UpperArmR", "Untagged"), ("UpperArmL", "Untagged"),
        ("ThighR", "Untagged"), ("ThighL", "Untagged"), ("ShinR", "Untagged"), ("ShinL", "Untagged"),
        ("LowerArmR", "Untagged"), ("LowerArmL", "Untagged"),
    ];

    private static RigidBody Part(Node enemy, int index)
    {
        Node part = enemy.CreateChild(Parts[index].Name);
        part.Tag = Parts[index].Tag;
        part.Transform.LocalPosition = new Vector3(index * 0.8f, 0f, 0f);
        part.CreateChild("Anchor");
        RigidBody body = part.AddComponent<RigidBody>(b => b.UseGravity = false);
        part.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f));
        return body;
    }

    private Template LockedRope(int kind) => new("LockedRope " + kind, root =>
    {
        root.AddComponent<LockedRope>();
        Node nail = root.CreateChild("Nail");
        nail.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        Node rayOrigin = nail.CreateChild("RayOrigin");
        Node sign = nail.CreateChild("ExplosionSign");
        sign.SetActive(false);
        nail.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        nail.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.25f;
            c.IsTrigger = true;
        });
        MeshRenderer renderer = nail.AddComponent<MeshRenderer>(r => r.SharedMaterial = NailMaterial);
        nail.AddComponent<AttachedNail>(n =>
        {
            n.raycastObject = rayOrigin;
            n.explosionSign = sign;
            n.nailRenderer = renderer;
        });
        root.CreateChild("Chain");
    });

    private Template ProjectileTemplate() => new("Rope Projectile", root =>
    {
        root.AddComponent<RigidBody>(b => b.UseGravity = false);
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.15f;
            c.IsTrigger = true;
        });
        root.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Projectile") { Color = ProjectileBodyColour });
        Node nail = root.CreateChild("Nail");
        MeshRenderer nailRenderer = nail.AddComponent<MeshRenderer>(r => r.SharedMaterial = NailMaterial);
        Node super = root.CreateChild("SuperPower");
        Node special = root.CreateChild("SpecialPower");
        Node chainNode = root.CreateChild("Chain");
        chainNode.AddComponent<VerletRope>(r => r.RestLength = 2f);
        ChainRenderer chain = chainNode.AddComponent<ChainRenderer>(c => c.LinkTemplates.AddRange(Links));
        var trails = new ParticleSystem?[6];
        for (int i = 0; i < 3; i++) trails[i] = root.CreateChild("Trail " + i).AddComponent<ParticleSystem>();
        root.AddComponent<RopeGunMover>(m =>
        {
            m.speed = ProjectileSpeed;
            m.LockedRope = LockedRopes;
            m.RopeRenderer = [chain];
            m.SuperPowerParicle = super;
            m.SpecialPowerParticle = special;
            m.TrailEffects = trails;
        });
        root.AddComponent<Rope>(r => r.nailRenderer = nailRenderer);
        root.AddComponent<LaunchProbe>(p => p.Log = Launches);
    })
    { ActiveOnSpawn = false };

    private static Template Effect(string name) => new(name, _ => { }) { ActiveOnSpawn = false };
}
