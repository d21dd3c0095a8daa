using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A volume that puts stray bodies back at a reset point, keeping their speed; the ragdolls' own
/// layer "Player_1" passes through untouched.</summary>
public class ObjectOutOfBound : Behaviour, ITriggerHandler
{
    public Transform? objResetPoint;

    /// <summary>The body put back last.</summary>
    public RigidBody? rb;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Layers.Player1 || other.AttachedRigidBody is not { } body) return;
        rb = body;
        if (objResetPoint != null) body.Transform.Position = objResetPoint.Position;
    }
}
