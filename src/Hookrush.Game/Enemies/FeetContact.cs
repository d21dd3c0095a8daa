using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>On each foot: touching the ground layer while airborne ends the ragdoll's jump.</summary>
public class FeetContact : Behaviour, ICollisionHandler
{
    public APRController? APR_Player;

    /// <summary>A layer number, compared with the touched node's layer as it stands.</summary>
    public int _groundLayer;

    public void OnCollisionEnter(Collision collision)
    {
        if (APR_Player == null || APR_Player.isJumping || !APR_Player.inAir) return;
        if (collision.Node.Layer == _groundLayer) APR_Player.PlayerLanded();
    }
}
