using Hookrush.Game.Core;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.LevelObjects;

/// <summary>
/// An exploding barrel. A hit sets off every barrel within <see cref="ChainRadius"/> first, depth first, then
/// blows this one up and leaves its broken shell. Each barrel gathers its neighbours before the chain runs and
/// keeps no record of having gone off, so a barrel that a neighbour already set off goes off again when the
/// list reaches it: three barrels close together give four blasts.
/// </summary>
public class Barrel : Behaviour
{
    /// <summary>The barrel tag the nail and the blasts know barrels by.</summary>
    public const string BURREL = "Burrel";

    /// <summary>Barrels this close go off with this one.</summary>
    public const float ChainRadius = 25f;

    private const float StartDelay = 0.3f;

    /// <summary>The broken barrel, shown where this one stood once it has gone off.</summary>
    public Node? DesBurrel;

    /// <summary>A strong barrel: its blast kills rather than stuns.</summary>
    public bool Pro;

    /// <summary>Goes off by itself 0.3 s after the level starts.</summary>
    public bool OnStartDest;

    protected override void Start()
    {
        if (OnStartDest) Invoke(Hit, StartDelay);
    }

    /// <summary>Sets off the barrels nearby, then blows up in a pooled blast and leaves the broken shell.</summary>
    public virtual void Hit()
    {
        // Off first, so that neither this barrel's own query nor its neighbours' find it again.
        if (GetComponent<Collider>() is { } own) own.Enabled = false;
        // A list of its own: the chain calls Hit again before this one has gone through its neighbours.
        var nearby = new List<Collider>();
        int count = PhysicsQueries.OverlapSphere(Loop, Transform.Position, ChainRadius, nearby);
        for (int i = 0; i < count; i++)
        {
            if (nearby[i].CompareTag(BURREL)) nearby[i].Node.GetComponent<Barrel>()?.Hit();
        }
        GameManager.instance?.BarrelEXP(Transform, Pro);
        DesBurrel?.SetActive(true);
        Destroy(Node);
    }
}
