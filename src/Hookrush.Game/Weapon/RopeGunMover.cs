using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>Flies the rope projectile straight, colours its chain and leaves a locked rope where it strikes.</summary>
public class RopeGunMover : Behaviour
{
    /// <summary>Flight speed factor; the velocity is forward × speed × the physics step length.</summary>
    public float speed;
    public RigidBody? rb;
    public bool _stop;

    /// <summary>[0] head or body strike, [1] any other strike, [2] and [3] the same for a boss. [0] also goes into level objects.</summary>
    public Template[] LockedRope = new Template[4];

    /// <summary>Element 0 draws the trailing chain.</summary>
    public ChainRenderer[] RopeRenderer = Array.Empty<ChainRenderer>();
    public Node? SuperPowerParicle;
    public Node? SpecialPowerParticle;

    /// <summary>Six trail effects, tinted with the rope's colour; entries may be unset.</summary>
    public ParticleSystem?[] TrailEffects = new ParticleSystem?[6];
    public Transform? MyTransform;
    public Color RopeColor;

    /// <summary>Until the second counted contact the flight ends by itself two seconds after launch.</summary>
    public bool dis;

    private const int ColouredTrailEffects = 6;
    /// <summary>The big shot makes the nail and what it leaves three times their size.</summary>
    internal const float BigShotScale = 3f;
    private readonly WaitForSeconds _selfDisable = new(2f);
    private readonly Action _disableSelf;

    public RopeGunMover() => _disableSelf = DisableSelf;

    protected override void Awake()
    {
        rb = GetComponent<RigidBody>();
        ResetVelocities();
        MyTransform = Transform;
    }

    protected override void OnEnable()
    {
        Init();
        ResetVelocities();
    }

    protected override void FixedUpdate()
    {
        if (_stop) return;
        rb!.Velocity = MyTransform!.Forward * (speed * Time.FixedDeltaTime);
    }

    /// <summary>Halts the flight where it is.</summary>
    public void stop()
    {
        _stop = true;
        rb!.Velocity = Vector3.Zero;
    }

    /// <summary>Deactivates the projectile, which returns it to its pool.</summary>
    public void Des() => Node.SetActive(false);

    /// <summary>Leaves a locked rope in the struck part prnt and ends the flight.</summary>
    public void Attach(Transform prnt, bool joint, bool root, bool head, bool boss)
    {
        bool firstKind = head || (joint && !root);
        int kind = (boss ? 2 : 0) + (firstKind ? 0 : 1);
        Node copy = Instantiate(LockedRope[kind], SpawnPoint(prnt.Position), Quaternion.Identity);
        copy.Transform.Rotation = MyTransform!.Rotation;
        if (GameManager.instance!.currentExtraPower == ExtraPowers.BigShot) EnlargeChildren(copy);
        copy.SetParent(prnt.GetChild(0).Node);
        copy.SetActive(true);
        Des();
    }

    /// <summary>Where a locked rope is placed: a little behind the strike, at a slightly random height.</summary>
    internal Vector3 SpawnPoint(Vector3 strike) => strike + new Vector3(0f, Random.Range(-0.15f, 0.15f), -0.5f);

    internal static void EnlargeChildren(Node node)
    {
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.LocalScale *= BigShotScale;
    }

    private void Init()
    {
        GameManager game = GameManager.instance!;
        ShowPowerEffects(game);
        rb!.Velocity = Vector3.Zero;
        _stop = false;
        dis = true;
        RopeColor = game.AllColor[PlayerManager.Instance!.ProjectileId];
        ChainRenderer chain = RopeRenderer[0];
        chain.LinkTemplates[0].Color = RopeColor;
        chain.LinkTemplates[1].Color = RopeColor;
        for (int i = 0; i < ColouredTrailEffects; i++)
        {
            ParticleSystem? trail = TrailEffects[i];
            if (trail != null) trail.Main.StartColor = RopeColor;
        }
        StartRoutine(_selfDisable, _disableSelf);
    }

    private void ShowPowerEffects(GameManager game)
    {
        bool special = game.currentExtraPower != ExtraPowers.None;
        bool super = !special && game.Power;
        SpecialPowerParticle?.SetActive(special);
        SuperPowerParicle?.SetActive(super);
    }

    // A timed step rather than an iterator, so that a shot allocates nothing.
    private void DisableSelf()
    {
        if (dis) Node.SetActive(false);
    }

    private void ResetVelocities()
    {
        rb!.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }
}
