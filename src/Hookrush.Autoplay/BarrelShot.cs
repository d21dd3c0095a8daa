using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>A barrel to shoot: it blows up with every barrel of its chain, and each blast takes out the enemies
/// around it (a normal one stuns and throws them, a strong one kills them).</summary>
public sealed class BarrelShot : ObjectShot
{
    /// <summary>A blast reaches the bodies within 20 of the barrel.</summary>
    public const float BlastReach = 20f;

    /// <summary>A barrel sets off every barrel within 25 of it, and those theirs.</summary>
    public const float ChainReach = 25f;

    private readonly List<Vector3> _blasts;

    private BarrelShot(Node node, Vector3 aimPoint, List<Vector3> blasts) : base(node, aimPoint) => _blasts = blasts;

    public override bool TakesOut(Vector3 point)
    {
        foreach (Vector3 blast in _blasts)
            if (Vector3.Distance(blast, point) <= BlastReach) return true;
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
    private static List<Vector3> Chain(Barrel first, List<Barrel> barrels)
    {
        var chain = new List<Barrel> { first };
        for (int next = 0; next < chain.Count; next++)
        {
            Vector3 at = chain[next].Transform.Position;
            foreach (Barrel other in barrels)
                if (!chain.Contains(other) && Vector3.Distance(at, other.Transform.Position) <= ChainReach) chain.Add(other);
        }
        return chain.ConvertAll(b => b.Transform.Position);
    }

    /// <summary>Still there to be shot: tagged as a barrel, with its collider on.</summary>
    private static bool Standing(Barrel barrel) =>
        barrel.IsActiveAndEnabled && barrel.Node.CompareTag("Burrel") && barrel.Node.GetComponent<Collider>() is { IsActiveAndEnabled: true };
}
