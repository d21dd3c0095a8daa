using Hookrush.Game.Enemies;
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Weapon;

/// <summary>
/// The rope a strike leaves behind, carrying the attached nail and a short hanging chain. What it holds is
/// the template's: the chain keeps the attachments and joints it was built with.
/// </summary>
public class LockedRope : Behaviour
{
    /// <summary>The chain's renderer.</summary>
    public ChainRenderer? RopeRenderer;

    /// <summary>An extra joint node of the rope, inactive in the template.</summary>
    public Node? jointObject;
    public RigidBody? JointRB;
    public FixedJoint? fixedJoint;

    /// <summary>The chain's attachments (four).</summary>
    public RopeAttachment[] t = Array.Empty<RopeAttachment>();
    public Node? _target;
    public APRController? apr;
    public Enemy? enemy;

    /// <summary>How far above a link the floor is looked for: a link sunk deeper than this falls on through.</summary>
    private const float FloorReach = 0.5f;

    private int _floorMask;

    protected override void Awake()
    {
        _floorMask = Layers.GetMask("Ground");
        // The chain lies on the floor it falls to, as a chain would, rather than hanging through it.
        if (GetComponent<VerletRope>() is { } rope) rope.Collide = LieOnFloor;
    }

    private Vector3 LieOnFloor(Vector3 link, float radius)
    {
        Vector3 above = link + new Vector3(0f, FloorReach, 0f);
        if (!PhysicsQueries.Raycast(Loop, above, -Vectors.Up, out RaycastHit hit, FloorReach + radius, _floorMask)) return link;
        float top = hit.Point.Y + radius;
        return link.Y < top ? link with { Y = top } : link;
    }
}
