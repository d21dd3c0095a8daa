using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>The active ragdoll controller of an enemy. For now it only names the root part and its layer.</summary>
public class APRController : Behaviour
{
    /// <summary>The root part: child 0 of the enemy's top node.</summary>
    public Transform? CHIZ;

    /// <summary>The layer name of this ragdoll's parts.</summary>
    public string thisPlayerLayer = "Player_1";

    protected override void Awake()
    {
        if (Node.ChildCount > 0) CHIZ = Node.GetChild(0).Transform;
    }

    /// <summary>Stuns (stun) or holds the enemy: it stops walking, turning and checking its reach.</summary>
    public virtual void MoveStress(bool stun) { }

    /// <summary>Ends a stun or a hold.</summary>
    public virtual void MoveStressDelay() { }
}
