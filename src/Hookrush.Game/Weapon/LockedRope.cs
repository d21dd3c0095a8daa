using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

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
}
