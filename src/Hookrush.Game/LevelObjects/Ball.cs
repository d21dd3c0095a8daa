using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A heavy thing that tears apart any enemy it strikes: a rolling ball, a spinning bar.</summary>
public class Ball : Behaviour, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision)
    {
        Node? parent = collision.Transform.Parent?.Node;
        if (parent != null && parent.CompareTag(Explotion.ENEMY)) parent.GetComponent<Enemy>()?.MassiveImpact();
    }
}
