/*
 * Checks how many blood marks the game's sprays leave on a wall, and when they leave none. The
 * shooter stands at z = 2 in front of the wall, rays are cast from there, and each ray that hits a
 * valid wall takes four marks from the pools. Tests alter the wall first, then call Start and run
 * another frame before spraying. PlacedMarks supplies the result to count.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.LevelObjects;

public sealed class BloodSprayTests : IDisposable
{
    private readonly WallFixture _wall = new(marksPerPool: 60);
    private readonly Node _shooter;

    public BloodSprayTests()
    {
        // Faces the wall from 3 in front of it.
        _shooter = _wall.Level.Loop.CreateNode("Ray origin");
        _shooter.Transform.Position = new Vector3(0f, 0f, 2f);
    }

    public void Dispose() => _wall.Dispose();

    private GameManager Game => _wall.Level.GameManager;

    /// <summary>A spray is seen on the wall, never in the log.</summary>
    private void AssertNothingLogged() => Assert.DoesNotContain(_wall.Level.Log.Lines, l => l.StartsWith("Blood"));

    [Fact]
    public void A_huge_blood_cone_asks_the_wall_for_four_marks_per_ray()
    {
        _wall.Level.Start();
        _wall.Level.Runner.Step();

        Game.HugeBlood(_shooter.Transform.Position, 5, 0.3f, 40f, _shooter);

        // Five rays all hit the wall, and 5 × 4 = 20.
        Assert.Equal(20, _wall.PlacedMarks().Count);
        AssertNothingLogged();
        // The wall's face is at z = 5, so the marks sit 0.1 to 0.4 in front of it.
        Assert.All(_wall.PlacedMarks(), m => Assert.InRange(m.Transform.Position.Z, 4.6f, 4.9f));
    }

    [Fact]
    public void A_blood_bomb_marks_the_wall_only_with_the_rays_that_reach_it()
    {
        _wall.Level.Start();
        _wall.Level.Runner.Step();

        Game.BloodBomb(_shooter.Transform.Position, 50, 1f, 40f);

        // The wall fills the half of the sky in front; about half the rays reach it.
        int marks = _wall.PlacedMarks().Count;
        // About 25 of the 50 rays should hit; the bounds of 10 and 40 rays leave room for random
        // directions.
        Assert.InRange(marks, 4 * 10, 4 * 40);
        Assert.Equal(0, marks % 4);
        AssertNothingLogged();
    }

    /// <summary>
    /// Each case breaks one condition: a wall on the wrong layer, then the right layer without its
    /// wall component. A mark needs both.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, true)]
    [InlineData(Layers.Wall, false)]
    public void A_spray_marks_nothing_that_is_not_a_wall_on_the_wall_layer(int layer, bool carriesWall)
    {
        _wall.WallNode.Layer = layer;
        if (!carriesWall) _wall.Level.Loop.Destroy(_wall.Wall);
        _wall.Level.Start();
        _wall.Level.Runner.Step();

        Game.HugeBlood(_shooter.Transform.Position, 5, 0.3f, 40f, _shooter);
        // A spray of zero rays must also pass without placing a mark or failing.
        Game.HugeBlood(_shooter.Transform.Position, 0, 0.3f, 40f, _shooter);

        Assert.Empty(_wall.PlacedMarks());
    }

    [Fact]
    public void A_spray_out_of_reach_marks_nothing()
    {
        _wall.Level.Start();
        _wall.Level.Runner.Step();

        // A reach of 2 ends short of the wall, which is 3 away.
        Game.HugeBlood(_shooter.Transform.Position, 5, 0.3f, 2f, _shooter);

        Assert.Empty(_wall.PlacedMarks());
    }

    [Fact]
    public void A_blood_bomb_onto_pooled_marks_allocates_nothing_even_with_no_walker_to_find()
    {
        _wall.Level.Start();
        _wall.Level.Runner.Step();
        void Spray()
        {
            Game.BloodBomb(_shooter.Transform.Position, 50, 1f, 40f);
            // Handing the marks back after each spray keeps the pools from running dry, so each
            // measured run takes the same path.
            foreach (int id in WallFixture.BloodPools)
                foreach (Node? mark in _wall.Level.Pooler._objectsPools[id]) mark!.SetActive(false);
        }
        // Warm up the pools and the physics queries first.
        for (int k = 0; k < 40; k++) Spray();

        Assert.Equal(0, AllocationMeter.SteadyBytes(Spray));
    }
}
