using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>A barrel to shoot: it blows up with every barrel of its chain. A strong blast kills the enemies within
/// its radius; a normal one only stuns them for a while across its whole radius, so it counts as taking out those
/// close enough to be thrown off their feet and, as a rule, off the level.</summary>
public sealed class BarrelShot : ObjectShot
{
    /// <summary>How near a normal blast an enemy must stand to be thrown out of the fight rather than only stunned.</summary>
    public const float ThrowReach = 6f;

    private readonly List<(Vector3 At, bool Strong)> _blasts;

    private BarrelShot(Node node, Vector3 aimPoint, List<(Vector3, bool)> blasts) : base(node, aimPoint) => _blasts = blasts;

    public override bool TakesOut(Vector3 point)
    {
        foreach ((Vector3 at, bool strong) in _blasts)
            if (Vector3.Distance(at, point) <= (strong ? PropTemplates.StrongRadius : ThrowReach)) return true;
        return false;
    }

    /// <summary>Every blast stuns and throws what stands within its radius.</summary>
    public override bool Harms(Vector3 point)
    {
        foreach ((Vector3 at, bool strong) in _blasts)
            if (Vector3.Distance(at, point) <= (strong ? PropTemplates.StrongRadius : Explotion.NormalRadius)) return true;
        return false;
    }

    /// <summary>Adds a shot for every barrel standing in the scene, with the blasts of its chain.</summary>
    public static void Find(GameLoop loop, List<ObjectShot> into)
    {
        var barrels = new List<Barrel>();
        loop.FindObjectsOfType(barrels);
        barrels.RemoveAll(b => !Standing(b));
        foreach (Barrel barrel in barrels)
        {
            if (barrel.Node.GetComponent<Collider>() is not { } collider) continue;
            into.Add(new BarrelShot(barrel.Node, collider.Transform.TransformPoint(collider.Center), Chain(barrel, barrels)));
        }
    }

    /// <summary>The barrel, then every barrel it sets off in turn.</summary>
    private static List<(Vector3, bool)> Chain(Barrel first, List<Barrel> barrels)
    {
        var chain = new List<Barrel> { first };
        for (int next = 0; next < chain.Count; next++)
        {
            Vector3 at = chain[next].Transform.Position;
            foreach (Barrel other in barrels)
                if (!chain.Contains(other) && Vector3.Distance(at, other.Transform.Position) <= Barrel.ChainRadius) chain.Add(other);
        }
        return chain.ConvertAll(b => (b.Transform.Position, b.Pro));
    }

    /// <summary>Still there to be shot: tagged as a barrel, with its collider on.</summary>
    private static bool Standing(Barrel barrel) =>
        barrel.IsActiveAndEnabled && barrel.Node.CompareTag("Burrel") && barrel.Node.GetComponent<Collider>() is { IsActiveAndEnabled: true };
}
