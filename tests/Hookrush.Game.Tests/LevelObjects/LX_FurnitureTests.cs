using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public class LX_FurnitureTests
{
    /// <summary>A table of mass 2 with the default force: a nail coming close shoves it with 2.5 along the nail,
    /// every time, and a strike with 10 more (the strike's nail enters the table itself too, so 12.5 in all). The
    /// table falls from high up through the measures, so no floor takes a share of a push.</summary>
    [Fact]
    public void A_table_of_mass_2_takes_2_5_from_every_nail_close_by_and_10_from_a_strike()
    {
        using var level = new ObjectLevel("""{ "type": "furniture", "position": [0, 20, 12] }""");
        Node table = level.Prop(0);
        RigidBody body = table.GetComponent<RigidBody>()!;
        body.Mass = 2f;
        level.Runner.Step();
        Assert.Equal(10f, table.GetComponent<LX_Furniture>()!.forceSpeed);

        Vector3 close = new(0f, 1.3f, -0.2f), far = new(4f, 1.3f, -0.2f), into = new(0f, 0.5f, -0.8f);
        var pushes = new List<Vector3>();
        Node? nail = null;
        foreach (Vector3 offset in new[] { close, far, close, into })
        {
            Vector3 before = body.Velocity, at = table.Transform.Position + offset;
            // A fresh nail each time but the last: the nail that came close goes on into the table.
            if (offset == into) nail!.Transform.Position = at;
            else nail = level.Nail(at, Vectors.Forward);
            level.StepPhysics();
            pushes.Add((body.Velocity - before - level.Loop.Time.FixedDeltaTime * PhysicsWorld.Of(level.Loop).Gravity) * body.Mass);
        }

        Assert.Equal([2.5f, 0f, 2.5f, 12.5f], pushes.Select(p => MathF.Round(p.Z, 1)));
        Assert.All(pushes, p => Assert.True(MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Y) < 0.05f, $"along the nail, not {p}"));
    }
}
