using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public class LX_PanelTests
{
    /// <summary>A seed whose draw after these many is exactly 0, the one draw that leaves a panel up.</summary>
    private const int ZeroSeed = 75192552, DrawsBeforeZero = 15;

    /// <summary>The panel on a wall at z 12, facing back at the player; a nail 1.8 m in front of it is within its
    /// reach, one 0.8 m in front is driven into it.</summary>
    private static readonly Vector3 CloseBy = new(0f, 1.7f, 10.2f), Into = new(0f, 1.7f, 11.2f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_falls_at_the_first_nail_close_by_unless_the_draw_is_0_and_then_only_a_strike_tries_again(bool zeroDraw)
    {
        using var level = new ObjectLevel("""{ "type": "panel", "position": [0, 0, 12], "yaw": 180 }""");
        level.Runner.RunFor(0.5f);
        LX_Panel panel = level.Prop(0).GetComponentInChildren<LX_Panel>()!;
        Assert.True(panel.Held);
        if (zeroDraw)
        {
            level.Loop.Random.Reseed(ZeroSeed);
            for (int k = 0; k < DrawsBeforeZero; k++) _ = level.Loop.Random.Value;
        }

        level.Nail(CloseBy, Vectors.Forward);
        level.StepPhysics();
        Assert.Equal(zeroDraw, panel.Held);
        if (!zeroDraw) return;

        // The reach is latched: a second nail close by does not try again; a strike does.
        level.Runner.RunFor(0.2f);
        level.Nail(CloseBy + new Vector3(0.3f, 0f, 0f), Vectors.Forward);
        level.Runner.RunFor(0.2f);
        Assert.True(panel.Held);
        Vector3 hung = panel.Transform.Position;
        level.Nail(Into, Vectors.Forward);
        level.StepPhysics();
        Assert.False(panel.Held);
        level.Runner.RunFor(0.5f);
        Assert.True(panel.Transform.Position.Y < hung.Y - 0.5f, "falling");
    }

    [Fact]
    public void A_ceiling_panel_hangs_flat_facing_the_floor_and_comes_down_when_struck()
    {
        using var level = new ObjectLevel("""{ "type": "panel", "position": [0, 0, 12], "mount": "ceiling" }""");
        level.Runner.RunFor(0.5f);
        LX_Panel panel = level.Prop(0).GetComponentInChildren<LX_Panel>()!;
        Assert.True(Vector3.Dot(panel.Transform.Forward, Vectors.Down) > 0.999f);
        level.Nail(panel.Transform.Position + new Vector3(0f, -0.02f, -1.2f), Vectors.Forward);
        level.Runner.RunFor(1f);
        Assert.False(panel.Held);
        Assert.True(panel.Transform.Position.Y < 1f, $"on the floor, at {panel.Transform.Position}");
    }
}
