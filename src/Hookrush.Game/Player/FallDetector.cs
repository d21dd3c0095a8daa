using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Player;

/// <summary>The kill volume below a level: enemies falling in are counted as fallen, stray pooled objects removed.</summary>
public class FallDetector : Behaviour, ITriggerHandler
{
    /// <summary>Node name of a part whose grandparent is switched off as a whole.</summary>
    public const string SphereC = "SphereC";

    private const string EnemyTag = "Enemy";
    private const string BodyTag = "Body";
    private const string FallingTag = "Falling";

    public void OnTriggerEnter(Collider other)
    {
        Node node = other.Node;
        Node? parent = node.Parent;
        if (parent != null && parent.CompareTag(EnemyTag))
        {
            if (node.CompareTag(BodyTag)) parent.GetComponent<Enemy>()?.FallDown();
            node.SetActive(false);
            return;
        }
        if (node.Name == SphereC)
        {
            parent?.Parent?.SetActive(false);
            return;
        }
        // A pooled object that falls out is gone from its pool for good.
        if (!node.CompareTag(FallingTag) && parent?.Parent?.GetComponent<ObjectPooler>() != null) Destroy(node);
    }
}
