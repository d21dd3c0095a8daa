using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>
/// On an enemy's part: once the player has walked four floors past the enemy's own, a part still flying off
/// faster than <see cref="maxVelocity"/> along an axis loses its colliders, so it stops knocking about where
/// nobody looks. A dead enemy's part that slams into a wall leaves blood where it faces.
/// </summary>
public class LX_RigidbodyController : Behaviour, ICollisionHandler
{
    /// <summary>Floors the player must be past the enemy's own before a flung part is stripped.</summary>
    public const int FloorsBehind = 4;

    private const float BloodReach = 5f;
    private static readonly int WallMask = Layers.GetMask("Wall");

    public bool contollerEnable = true;
    public bool checkVelocity;

    /// <summary>The node whose colliders (its own and its descendants') are managed.</summary>
    public Node? parent;

    public Collider[] colliders = Array.Empty<Collider>();
    public RigidBody? _rigidbody;
    public float maxVelocity = 250f;

    /// <summary>The floor of the enemy this part belongs to.</summary>
    public int positionIndex;

    public PlayerMovement? movement;

    protected override void OnEnable() => contollerEnable = true;

    protected override void Start()
    {
        if (checkVelocity)
        {
            _rigidbody = GetComponent<RigidBody>();
            if (colliders.Length == 0) SetColliders();
        }
        if (GetComponentInParent<Enemy>() is { } enemy) positionIndex = enemy._PositionIndex;
    }

    /// <summary>Takes every collider of <see cref="parent"/> and its descendants.</summary>
    public void SetColliders()
    {
        if (parent == null)
        {
            Loop.Log.Write("Set Parent first!");
            return;
        }
        var found = new List<Collider>();
        parent.GetComponentsInChildren(found, includeInactive: true);
        colliders = found.ToArray();
    }

    protected override void Update()
    {
        if (!contollerEnable) return;
        movement ??= Loop.FindObjectOfType<PlayerMovement>();
        if (movement == null || movement.i < positionIndex + FloorsBehind || !movement.move || !checkVelocity || _rigidbody == null) return;
        Vector3 v = _rigidbody.Velocity;
        if (v.X <= maxVelocity && v.Y <= maxVelocity && v.Z <= maxVelocity) return;
        for (int k = colliders.Length - 1; k >= 0; k--)
        {
            if (colliders[k] != null && !colliders[k].IsDestroyed) Destroy(colliders[k]);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (GetComponentInParent<Enemy>() is not { dead: true }) return;
        if (collision.Transform.Node.GetComponent<LX_Wall>() is not { } wall) return;
        if (PhysicsQueries.Raycast(Loop, Transform.Position, Transform.Forward, out RaycastHit hit, BloodReach, WallMask))
            wall.CreateBlood(hit, 1f, 0, 1f);
    }

    protected override void OnDestroy()
    {
        contollerEnable = false;
        checkVelocity = false;
    }
}
