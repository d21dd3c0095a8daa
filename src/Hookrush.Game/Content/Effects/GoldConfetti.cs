using System.Numerics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>Gold paper thrown up from a point and falling back round it: the gift box's burst and the freeing
/// scene's celebration.</summary>
public static class GoldConfetti
{
    private static readonly Quaternion Up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>A spray of count pieces under parent; a looping one throws that many every second.</summary>
    public static ParticleSystem Add(Node parent, string name, Vector3 localPosition, int count, bool looping = false, bool playOnAwake = false)
    {
        Node spray = parent.CreateChild(name);
        spray.Transform.LocalPosition = localPosition;
        spray.Transform.LocalRotation = Up;
        return spray.AddComponent<ParticleSystem>(p =>
        {
            p.Main.PlayOnAwake = playOnAwake;
            p.Main.Looping = looping;
            p.Main.Duration = looping ? 1f : 0.1f;
            p.Main.StartColor = Palette.PowerGold;
            p.Main.StartSpeed = new ParticleSystemRange(3f, 6f);
            p.Main.StartSize = new ParticleSystemRange(0.06f, 0.14f);
            p.Main.StartLifetime = new ParticleSystemRange(0.8f, 1.3f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Emission.RateOverTime = 0f;
            p.Emission.AddBurst(0f, count);
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            p.Shape.Angle = 35f;
            p.Shape.Radius = 0.25f;
        });
    }
}
