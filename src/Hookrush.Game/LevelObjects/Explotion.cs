using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>
/// A barrel's blast, on a child of the pooled blast node. A normal blast stuns the enemies it reaches and a
/// strong one tears them apart; both knock poles down and throw every body in reach away and up.
/// </summary>
public class Explotion : Behaviour
{
    public const string ENEMY = "Enemy";
    public const string POLE = "Pole";

    /// <summary>A normal blast's push, reach and lift; a strong blast keeps its template's own.</summary>
    public const float NormalForce = 3000f;
    public const float NormalRadius = 20f;
    public const float NormalLift = 1.5f;

    /// <summary>The fastest a blast throws a body, normal and strong: the push above is given for bodies far heavier
    /// than a ragdoll's hand, and a chain of blasts adds up on the same body, which flew over the walls and out of
    /// the level. Thrown at these speeds a body lands in the room, a few metres off.</summary>
    public const float NormalThrow = 9f;
    public const float StrongThrow = 12f;

    /// <summary>Physics steps after the blast in which the thrown bodies are held to the throw speed: the push is
    /// taken up in the first step after the blast, and a chain's later blasts in the same frame add theirs.</summary>
    private const int ThrowSteps = 3;

    /// <summary>The blast node goes once the smoke has long cleared; its pool makes a fresh one in its place.</summary>
    private const float LifeSeconds = 5.5f;

    public float ImpactForce;
    public float ImpactRadius;

    /// <summary>How far below the centre the push starts from, so bodies are thrown upwards.</summary>
    public float lift;

    /// <summary>A strong blast.</summary>
    public bool pro;

    public AudioSource? _audioSource;

    private readonly List<Collider> _reached = new();
    private readonly List<RigidBody> _thrown = new();
    private int _throwSteps;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        if (!pro)
        {
            ImpactForce = NormalForce;
            ImpactRadius = NormalRadius;
            lift = NormalLift;
        }
        _audioSource?.Play();
    }

    protected override void OnEnable()
    {
        Destroy(Node.Parent ?? Node, LifeSeconds);
        VibrationManager.instance?.DoVibrate(1);
        Blast();
    }

    private void Blast()
    {
        int count = PhysicsQueries.OverlapSphere(Loop, Transform.Position, ImpactRadius, _reached);
        for (int i = 0; i < count; i++)
        {
            RigidBody? body = _reached[i].AttachedRigidBody;
            Node? parent = body?.Node.Parent;
            if (body == null || parent == null) continue;
            if (parent.CompareTag(ENEMY))
            {
                if (pro) parent.GetComponent<Enemy>()?.MassiveImpact();
                else parent.GetComponent<APRController>()?.MoveStress(true);
            }
            else if (parent.CompareTag(POLE))
            {
                parent.GetComponent<AutoPhysics>()?.DynamicAll();
            }
            body.AddExplosionForce(ImpactForce, Transform.Position, ImpactRadius, lift, ForceMode.Force);
            if (!_thrown.Contains(body)) _thrown.Add(body);
        }
        _throwSteps = ThrowSteps;
    }

    protected override void FixedUpdate()
    {
        if (_throwSteps == 0) return;
        _throwSteps--;
        float most = pro ? StrongThrow : NormalThrow;
        foreach (RigidBody body in _thrown)
            if (!body.Node.IsDestroyed && body.Velocity.Length() > most) body.Velocity = Vector3.Normalize(body.Velocity) * most;
        if (_throwSteps == 0) _thrown.Clear();
    }
}
