using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>The active ragdoll controller of an enemy. For now it only names the root part.</summary>
public class APRController : Behaviour
{
    /// <summary>The root part: child 0 of the enemy's top node.</summary>
    public Transform? CHIZ;

    protected override void Awake()
    {
        if (Node.ChildCount > 0) CHIZ = Node.GetChild(0).Transform;
    }
}
