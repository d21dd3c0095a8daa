using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Weapon;

/// <summary>The nail a strike leaves behind: it joins the bodies it overlaps and pins them to walls.</summary>
public class AttachedNail : Behaviour, ITriggerHandler
{
    /// <summary>Bodies whose solid colliders are inside the nail, in order of entry; a body may be listed twice.</summary>
    public List<RigidBody> nailedObjects = new();
    public RigidBody? rb;

    /// <summary>An attach pass has run.</summary>
    public bool attached;

    /// <summary>The nail has touched a wall.</summary>
    public bool attachedToWall;

    /// <summary>Enemies already handled by an attach pass of this nail.</summary>
    public List<Enemy> attachedEnemies = new();

    /// <summary>Where blood splashes and wall probes start.</summary>
    public Node? raycastObject;

    /// <summary>This nail has made its crack; one per nail.</summary>
    public bool alreadyCreatedCrack;

    /// <summary>Shown while an explosive nail counts down.</summary>
    public Node? explosionSign;
    public MeshRenderer? nailRenderer;

    private const float AttachDelay = 0.6f;
    private const float ExplosionDelay = 0.5f;
    private const float ProbeLength = 5f;
    private const float ColourTime = 0.05f;
    private const int BlastPool = 12;
    private const float BlastRadius = 10f;
    private const float BlastForce = 1200f;
    private const float BlastUpwards = 20f;
    private static readonly int WallMask = Layers.GetMask("Wall");

    private readonly WaitForSeconds _attachDelay = new(AttachDelay);
    private readonly WaitForSeconds _explosionDelay = new(ExplosionDelay);
    private readonly List<FixedJoint> _joints = new();
    private readonly List<Collider> _nearby = new();
    private float _ownMass;

    protected override void Awake()
    {
        rb = GetComponent<RigidBody>();
        rb!.Constraints = RigidBodyConstraints.FreezeRotation;
        _ownMass = rb.Mass;
        StartRoutine(AttachTimer());
        GameManager.CameraShack();
    }

    protected override void Start()
    {
        GameManager game = GameManager.instance!;
        if (game.currentExtraPower == ExtraPowers.ExplosiveShot)
        {
            explosionSign!.SetActive(true);
            StartRoutine(MassiveExplosionAfterSomeTime());
        }
        // A nail without a mesh of its own is simply not tinted.
        if (nailRenderer != null) Tweens.Color(nailRenderer.SharedMaterial, game.AllColor[PlayerManager.Instance!.ProjectileId], ColourTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        Node node = other.Node;
        if (node.GetComponent<LX_Cleaner>() != null) Destroy(Node);
        if (other.IsTrigger) return;
        if (node.GetComponent<RigidBody>() is { } body) Collect(body, other);
        node.GetComponent<LX_IntractableObject>()?.HitObject(this);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.GetComponent<RigidBody>() is { } body) nailedObjects.Remove(body);
    }

    /// <summary>One attach pass: a fixed joint to every collected body not yet joined, and the nail turns dynamic.</summary>
    public void Attach(bool attachAnyway)
    {
        Node.GetComponents(_joints);
        if (attachAnyway) attached = false;
        else if (attached) return;
        attached = true;
        for (int i = 0; i < nailedObjects.Count; i++)
        {
            RigidBody body = nailedObjects[i];
            if (body.Node.GetComponentInParent<Enemy>() is { } enemy) MarkEnemy(enemy, body);
            if (!IsJoinedTo(body)) Node.AddComponent<FixedJoint>(j => j.ConnectedBody = body);
        }
        // A nail that joined nothing stays stuck where it struck: loose, with a trigger for its only collider, it
        // would drop through the floor for ever with its chain streaming up behind it.
        Node.GetComponents(_joints);
        if (_joints.Count > 0)
        {
            rb!.IsKinematic = false;
            rb.Mass = attachedToWall ? HeldMass(_joints, _ownMass) : _ownMass;
        }
        if (attachedToWall && !alreadyCreatedCrack) Crack();
    }

    /// <summary>The explosive shot's blast around the nail.</summary>
    public void SpecialPowerDamage()
    {
        Vector3 centre = Transform.Position;
        Node? blast = ObjectPooler.Instance!.GetObject(BlastPool);
        if (blast != null)
        {
            blast.Transform.Position = centre;
            blast.SetActive(true);
        }
        VibrationManager.instance?.DoVibrate(1);
        int count = PhysicsQueries.OverlapSphere(Loop, centre, BlastRadius, _nearby);
        for (int i = 0; i < count; i++) Blast(_nearby[i], centre);
        GameManager.instance!.BloodBomb(raycastObject!.Transform.Position, 50, 1f, 40f);
    }

    private void Collect(RigidBody body, Collider other)
    {
        Node node = other.Node;
        LX_IntractableObject? intractable = node.GetComponent<LX_IntractableObject>();
        if (intractable == null || intractable.shouldbeNailed) nailedObjects.Add(body);
        if (node.GetComponent<LX_Wall>() is { } wall)
        {
            wall.shouldbeNailed = true;
            attachedToWall = true;
            Attach(true);
        }
        if (node.GetComponentInParent<Enemy>() != null) SplashPoweredBlood();
    }

    private void SplashPoweredBlood()
    {
        GameManager game = GameManager.instance!;
        Node origin = raycastObject!;
        if (game.currentExtraPower == ExtraPowers.TripleShot) game.HugeBlood(origin.Transform.Position, 2, 0.2f, 40f, origin);
        else if (game.currentExtraPower == ExtraPowers.BigShot) game.HugeBlood(origin.Transform.Position, 5, 0.3f, 40f, origin);
    }

    /// <summary>Marks a new enemy as pinned when its body or root is nailed at a wall, and bloodies the wall behind.</summary>
    private void MarkEnemy(Enemy enemy, RigidBody body)
    {
        if (!attachedEnemies.Contains(enemy))
        {
            attachedEnemies.Add(enemy);
            if (body.Node.CompareTag("Body") || body.Node.CompareTag("Root")) enemy.isNailedToWall = attachedToWall;
        }
        if (ProbeWall(out RaycastHit hit) && hit.Collider.Node.GetComponent<LX_Wall>() is { } wall)
            wall.CreateBlood(hit, Random.Range(1, 3), 1, 1.5f);
    }

    /// <summary>
    /// What a nail pinned to a wall weighs: as much as the heaviest moving body it holds, and never less than
    /// itself. A light nail welding ragdoll parts forty times its weight to each other and to a wall is a hub the
    /// solver cannot balance: it throws them faster each step until their numbers are no longer finite. A nail
    /// riding a walking enemy stays light, or it would drag the enemy down.
    /// </summary>
    private static float HeldMass(IReadOnlyList<FixedJoint> joints, float ownMass)
    {
        float mass = ownMass;
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].ConnectedBody is { IsKinematic: false } body) mass = MathF.Max(mass, body.Mass);
        return mass;
    }

    /// <summary>Whether a joint that stood before this pass already holds the body.</summary>
    private bool IsJoinedTo(RigidBody body)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].ConnectedBody == body) return true;
        return false;
    }

    private void Crack()
    {
        if (!ProbeWall(out RaycastHit hit)) return;
        alreadyCreatedCrack = true;
        hit.Collider.Node.GetComponent<LX_Wall>()?.CreateCrack(hit);
    }

    private bool ProbeWall(out RaycastHit hit) =>
        PhysicsQueries.Raycast(Loop, raycastObject!.Transform.Position, Transform.Forward, out hit, ProbeLength, WallMask);

    private void Blast(Collider collider, Vector3 centre)
    {
        RigidBody? body = collider.Node.GetComponent<RigidBody>();
        Node? parent = body?.Node.Parent;
        if (body == null || parent == null) return;
        if (parent.CompareTag("Enemy")) parent.GetComponent<Enemy>()?.MassiveImpact();
        else if (body.Node.CompareTag("Burrel")) body.Node.GetComponent<Barrel>()?.Hit();
        body.AddExplosionForce(BlastForce, centre, BlastRadius, BlastUpwards);
    }

    private IEnumerator AttachTimer()
    {
        yield return _attachDelay;
        Attach(false);
    }

    private IEnumerator MassiveExplosionAfterSomeTime()
    {
        yield return _explosionDelay;
        SpecialPowerDamage();
        explosionSign!.SetActive(false);
    }
}
