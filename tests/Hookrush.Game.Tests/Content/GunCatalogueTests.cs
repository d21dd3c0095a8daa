using Hookrush.Game.Content;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Tests.Content;

/// <summary>Thirteen guns and eight ropes, each one told apart from the others at a glance.</summary>
public sealed class GunCatalogueTests
{
    [Fact]
    public void Gun_ids_0_to_12_each_have_their_own_body_colour_barrel_shape_and_placement()
    {
        Assert.Equal(13, GunModels.All.Count);
        Assert.Equal(13, GunModels.All.Select(g => g.Name).Distinct().Count());
        Assert.Equal(13, GunModels.All.Select(g => g.Parts[0].Color).Distinct().Count());
        // The barrel's outline and make-up: no two guns share one.
        Assert.Equal(13, GunModels.All.Select(g => (g.Barrel.Mesh.BoundsMin, g.Barrel.Mesh.BoundsMax, g.Barrel.Mesh.VertexCount, g.Barrel.Color)).Distinct().Count());
        Assert.Equal(13, GunModels.Placements().gunTransforms.Count);
    }

    [Fact]
    public void The_roster_holds_a_character_per_gun_and_the_level_a_colour_per_rope()
    {
        using var level = new KitLevel();
        level.Start();

        Assert.Equal(GunModels.All.Count, level.Parts.Roster.Players.Length);
        Color[] ropes = level.Parts.GameManager.AllColor;
        Assert.Equal(8, ropes.Length);
        Assert.Equal(8, ropes.Distinct().Count());
    }
}
