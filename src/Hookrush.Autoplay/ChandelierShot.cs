using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>A hanging chandelier to shoot: struck, it drops and crushes the enemies standing below it.</summary>
public sealed class ChandelierShot : ObjectShot
{
    private readonly LX_Chandelier _lamp;

    private ChandelierShot(LX_Chandelier lamp, Vector3 aimPoint) : base(lamp.Node, aimPoint) => _lamp = lamp;

    /// <summary>The nail's flight, the lamp's 0.1 s before it lets go and its fall from 3.4 m.</summary>
    public override float Delay => 1.2f;

    public override bool TakesOut(Vector3 point) => _lamp.IsBelow(point);

    /// <summary>Adds a shot for every chandelier still hanging, aimed at its solid body.</summary>
    public static void Find(GameLoop loop, List<ObjectShot> into)
    {
        var lamps = new List<LX_Chandelier>();
        loop.FindObjectsOfType(lamps);
        var colliders = new List<Collider>();
        foreach (LX_Chandelier lamp in lamps)
        {
            if (!lamp.Hanging) continue;
            colliders.Clear();
            lamp.Node.GetComponents(colliders);
            if (colliders.Find(c => !c.IsTrigger) is { } solid) into.Add(new ChandelierShot(lamp, solid.Transform.TransformPoint(solid.Center)));
        }
    }
}
