using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Weapon;

/// <summary>The nail head of the rope projectile: decides what each contact does.</summary>
public class Rope : Behaviour, ITriggerHandler
{
    public RopeGunMover? ropGunMover;

    /// <summary>The flight has ended at a contact; later contacts are ignored.</summary>
    public bool hit;

    /// <summary>The struck enemy part was the body or the root.</summary>
    public bool joint;

    /// <summary>The struck collider is the ragdoll's root collider.</summary>
    public bool root;
    public bool head;
    public RigidBody? rb;

    /// <summary>The projectile's own colour, handed to the enemy as the colour of its hit particles.</summary>
    public Color MyColor;
    public int collisionCount;
    public bool powerAlreadyInstantiated;
    public List<Vector3> startChildScales = new();
    public MeshRenderer? nailRenderer;

    /// <summary>The name of an enemy ragdoll's root collider node.</summary>
    public const string APR_Root = "APR_Root";

    private const int SuperShotImpactPool = 13;
    private const float BoxReach = 2f;
    private const float BoxForce = 500f;
    private const float BoxRadius = 10f;
    private const float BoxUpwards = 1f;
    private const float PinnedPushDivisor = 15f;
    /// <summary>The top speed a plain shot's push gives a part.</summary>
    public const float MaxPushSpeed = 20f;
    private const float TriplePush = 2f;
    private const float BigPush = 1.3f;
    private const float SuperPush = 1.5f;
    private const int BodyCount = 15;
    private const float ColourTime = 0.05f;
    private readonly WaitForSeconds _desDelay = new(0.5f);
    private readonly List<Collider> _nearby = new();

    protected override void Awake()
    {
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++) startChildScales.Add(children[i].Transform.LocalScale);
        rb = GetComponent<RigidBody>();
        ropGunMover = GetComponentInParent<RopeGunMover>();
        MyColor = GetComponent<MeshRenderer>()!.Material.Color;
    }

    protected override void OnEnable()
    {
        hit = false;
        powerAlreadyInstantiated = false;
        collisionCount = 0;
        rb!.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        RestoreChildScales();
    }

    protected override void Start()
    {
        LX_Vibration.Vibrate(1);
        // A projectile without a nail mesh of its own is simply not tinted.
        if (nailRenderer != null) Tweens.Color(nailRenderer.SharedMaterial, ProjectileColour(), ColourTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsIgnored(other)) return;
        collisionCount++;
        if (collisionCount == 1) return;
        ropGunMover!.dis = false;
        if (other.CompareTag("Player")) return;
        GameManager game = GameManager.instance!;
        if (game.Power && !powerAlreadyInstantiated) PlaceSuperShotImpact();
        if (other.Node.GetComponent<LX_IntractableObject>() != null)
        {
            NailIntoLevelObject(game);
            return;
        }
        switch (other.Node.Tag)
        {
            case "Box":
                EndFlight();
                ShoveBoxes();
                ropGunMover.Des();
                break;
            case "Burrel":
                EndFlight();
                other.Node.GetComponent<Barrel>()?.Hit();
                ropGunMover.Des();
                break;
            case "PandollKey":
                EndFlight();
                other.Node.Parent?.GetComponent<Pandoll>()?.Shot();
                ropGunMover.Des();
                break;
            case "Weapon":
                EndFlight();
                if (other.Node.ChildCount > 0) other.Node.GetChild(0).GetComponent<EnemyRandomWeapon>()?.ReleaseWeapon();
                ropGunMover.Des();
                break;
            default:
                if (IsEnemyPart(other.Node)) StrikeEnemy(other, game);
                else if (other.Node.Parent is { } friend && friend.CompareTag(FriendTag)) StrikeFriend(other, friend, game);
                break;
        }
    }

    /// <summary>The big shot's extra wound: two more hits.</summary>
    public void BigNail(Enemy enemy, Collider otherCollider)
    {
        ConfigurableJoint? conf = otherCollider.Node.GetComponent<ConfigurableJoint>();
        enemy.Hit(otherCollider.Transform, conf, MyColor);
        enemy.Hit(otherCollider.Transform, conf, MyColor);
    }

    /// <summary>Ends the flight at once; for template data such as animation events, the game itself never calls it.</summary>
    public void SelfDestroy() => ropGunMover!.Des();

    /// <summary>Ends the flight half a second later; for template data, like <see cref="SelfDestroy"/>.</summary>
    public IEnumerator DelayDes()
    {
        yield return _desDelay;
        ropGunMover!.Des();
    }

    /// <summary>Level objects' trigger volumes and other projectiles are passed through without counting.</summary>
    private bool IsIgnored(Collider other) =>
        (other.IsTrigger && other.Node.GetComponent<LX_IntractableObject>() != null)
        || other.Node.GetComponent<Rope>() != null
        || hit;

    private void EndFlight()
    {
        hit = true;
        ropGunMover!.stop();
    }

    private void PlaceSuperShotImpact()
    {
        powerAlreadyInstantiated = true;
        Node? impact = ObjectPooler.Instance!.GetObject(SuperShotImpactPool);
        if (impact == null) return;
        impact.Transform.Position = Transform.Position;
        impact.SetActive(true);
    }

    /// <summary>A solid level object takes the nail: a locked rope stays where the projectile stopped.</summary>
    private void NailIntoLevelObject(GameManager game)
    {
        RopeGunMover mover = ropGunMover!;
        mover.Des();
        EndFlight();
        Template template = mover.LockedRope[0];
        Node copy = Instantiate(template, mover.SpawnPoint(Transform.Position), Quaternion.Identity);
        copy.Transform.Rotation = Transform.Rotation;
        copy.Transform.LocalScale = template.LocalScale;
        if (game.currentExtraPower == ExtraPowers.BigShot) RopeGunMover.EnlargeChildren(copy);
    }

    private void ShoveBoxes()
    {
        Vector3 centre = Transform.Position;
        int count = PhysicsQueries.OverlapSphere(Loop, centre, BoxReach, _nearby);
        for (int i = 0; i < count; i++)
        {
            RigidBody? body = _nearby[i].Node.GetComponent<RigidBody>();
            if (body != null && !body.IsKinematic) body.AddExplosionForce(BoxForce, centre, BoxRadius, BoxUpwards);
        }
    }

    private static bool IsEnemyPart(Node node) =>
        node.Parent is { } parent && (parent.CompareTag("Enemy") || parent.CompareTag("Hostage"));

    /// <summary>The tag of the player's side as ragdolls: nailed, pinned and knocked over, never wounded.</summary>
    public const string FriendTag = "Friend";

    private void StrikeFriend(Collider other, Node friend, GameManager game)
    {
        EndFlight();
        head = joint = root = false;
        Vector3 impulse = Transform.Forward * game.RopeForcePower * PushPower(game);
        foreach (Node part in friend.Children)
            if (part.GetComponent<RigidBody>() is { IsKinematic: false } body) body.AddForce(impulse, ForceMode.Impulse);
        ropGunMover!.Attach(other.Transform, joint, root, head, boss: false);
    }

    private void StrikeEnemy(Collider other, GameManager game)
    {
        if (game.Power) game.HugeBlood(other.ClosestPoint(Transform.Position), 5, 0.75f, 40f, Node);
        EndFlight();
        head = joint = root = false;
        Enemy enemy = other.Node.GetComponentInParent<Enemy>()!;
        if (enemy.isHostage) enemy.dead = true;
        if (game.Power) enemy.MassiveImpact();
        Wound(enemy, other, game.currentExtraPower == ExtraPowers.BigShot);
        Push(enemy, game);
        bool boss = enemy.Node.GetComponent<BossActions>() != null;
        Transform prnt = root ? enemy.Node.GetComponent<APRController>()!.CHIZ! : other.Transform;
        ropGunMover!.Attach(prnt, joint, root, head, boss);
    }

    private void Wound(Enemy enemy, Collider other, bool bigShot)
    {
        Node part = other.Node;
        switch (part.Tag)
        {
            case "HandR" or "HandL":
                enemy.HandHit(other.Transform, part.Tag, part.Name, MyColor);
                break;
            case "FootR" or "FootL":
                enemy.FootHit(other.Transform, part.Tag, part.Name, MyColor);
                break;
            case "Head":
                if (part.GetComponent<ConfigurableJoint>() is { } neck) enemy.HeadShot(Transform, neck, MyColor);
                head = true;
                break;
            case "Body" or "Root":
                if (part.Name == APR_Root) root = true;
                enemy.Hit(other.Transform, part.GetComponent<ConfigurableJoint>(), MyColor);
                if (bigShot) BigNail(enemy, other);
                joint = true;
                if (part.CompareTag("Root"))
                {
                    enemy.HitRoot();
                    if (bigShot) BigNail(enemy, other);
                }
                break;
        }
    }

    /// <summary>One impulse along the shot on every body of the enemy.</summary>
    private void Push(Enemy enemy, GameManager game)
    {
        float power = PushPower(game);
        // Arming sets the rope's force to the armed force, a quarter of the gun's own: taken as it stands, every
        // armed shot would push softer than a plain one. An armed shot pushes with the stronger of the two.
        float force = (game.Power || game.currentExtraPower != ExtraPowers.None ? MathF.Max(game.RopeForcePower, game.NormalPower) : game.RopeForcePower) * power;
        if (enemy.isNailedToWall) force /= PinnedPushDivisor;
        Vector3 impulse = Transform.Forward * force;
        float limit = MaxPushSpeed * power;
        for (int i = 0; i < BodyCount; i++)
        {
            if (enemy.rb[i] is not { } body) continue;
            float before = body.Velocity.Length();
            body.AddForce(impulse, ForceMode.Impulse);
            LimitPushSpeed(body, before, limit);
        }
    }

    /// <summary>How much harder than a plain shot a shot throws: the triple shot's 2 and the big shot's 1.3 of
    /// the push, and the super shot's 1.5. Both the push and its top speed grow by it, so each power throws
    /// visibly harder than a plain shot, which already meets the top speed on all but the heaviest parts.</summary>
    public static float PushPower(GameManager game) => game.currentExtraPower switch
    {
        ExtraPowers.TripleShot => TriplePush,
        ExtraPowers.BigShot => BigPush,
        _ => game.Power ? SuperPush : 1f,
    };

    /// <summary>
    /// The push throws a ragdoll's light parts hard, but no faster than the limit (or than the part already
    /// went): at the full force of 120 on every part a ragdoll of our masses would leave at 90 units a second,
    /// over the walls that should catch it and out of the level.
    /// </summary>
    private static void LimitPushSpeed(RigidBody body, float before, float limit)
    {
        Vector3 velocity = body.Velocity;
        float most = MathF.Max(before, limit);
        float speed = velocity.Length();
        if (speed > most) body.Velocity = velocity * (most / speed);
    }

    private void RestoreChildScales()
    {
        IReadOnlyList<Node> children = Node.Children;
        bool bigShot = GameManager.instance!.currentExtraPower == ExtraPowers.BigShot;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.LocalScale = bigShot ? startChildScales[i] * RopeGunMover.BigShotScale : startChildScales[i];
    }

    private static Color ProjectileColour() =>
        GameManager.instance!.AllColor[PlayerManager.Instance!.ProjectileId];
}
