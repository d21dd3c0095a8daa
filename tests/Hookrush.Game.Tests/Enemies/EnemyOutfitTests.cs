/*
 * Spawns enemy types under each level theme and compares the colours of their mesh renderers.
 * SpawnAll makes one enemy of each type for a theme, and Worn gathers the clothing renderers from
 * its body parts. One test compares shirts within a theme and then greys all the clothing, while
 * the other compares complete outfits of one type across themes.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

/// <summary>Each set dresses the enemy types its own way; the types still tell apart and still grey out dead.</summary>
public sealed class EnemyOutfitTests : IDisposable
{
    private readonly EnemyFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Built from the enum, so a theme added later is tested without touching this class.
    /// </summary>
    public static TheoryData<LevelTheme> Themes => new(Enum.GetValues<LevelTheme>());

    private Node[] SpawnAll(LevelTheme theme) =>
        Enumerable.Range(0, EnemyTemplates.TypeCount)
            .Select(type => EnemyTemplates.Create(type, theme: theme).Instantiate(_level.Loop, new Vector3(type * 3f, 0f, 0f), Quaternion.Identity))
            .ToArray();

    /// <summary>
    /// The first fifteen children are the body parts. The face and the star are left out, so they
    /// need not turn grey and do not count as part of an outfit.
    /// </summary>
    private static List<MeshRenderer> Worn(Node enemy) =>
        enemy.Children.Take(15).SelectMany(part =>
        {
            var worn = new List<MeshRenderer>();
            part.GetComponentsInChildren(worn);
            return worn;
        }).Where(r => r.Node.Name != "FaceMesh" && r.Node.Name != "Star").ToList();

    [Theory]
    [MemberData(nameof(Themes))]
    public void In_every_set_the_types_wear_their_own_colours_and_a_dead_one_greys_from_hat_to_shoes(LevelTheme theme)
    {
        Node[] enemies = SpawnAll(theme);
        _level.Start();

        Color[] shirts = enemies.Select(e => e.GetChild(1).FindChild("Look")!.GetComponent<MeshRenderer>()!.Color).ToArray();
        // Each pair is compared once. Colours 0.2 apart in all three channels pass at about 0.35,
        // while 0.1 apart gives only 0.17 and fails.
        for (int a = 0; a < shirts.Length; a++)
            for (int b = a + 1; b < shirts.Length; b++)
                Assert.True(Distance(shirts[a], shirts[b]) > 0.3f, $"{theme}: types {a} and {b} wear {shirts[a]} and {shirts[b]}");

        foreach (Node enemy in enemies)
        {
            Enemy dying = enemy.GetComponent<Enemy>()!;
            dying.ToggleMaterial(0, dying.renderers.Length);
        }
        // The colours are read only after some frames have run, so the grey need not be there at
        // once.
        _level.RunFor(0.3f);

        var grey = new Color(0.5f, 0.5f, 0.5f);
        Assert.All(enemies.SelectMany(Worn), r => Assert.True(r.Color == grey, $"{theme}: {r.Node.Name} is still {r.Color}"));
    }

    [Fact]
    public void Each_set_dresses_a_type_differently()
    {
        foreach (int type in Enumerable.Range(0, EnemyTemplates.TypeCount))
        {
            var outfits = Enum.GetValues<LevelTheme>().Select(theme =>
            {
                Node enemy = EnemyTemplates.Create(type, theme: theme).Instantiate(_level.Loop, Vector3.Zero, Quaternion.Identity);
                List<MeshRenderer> worn = Worn(enemy);
                // Names go in with the colours, so either another garment or another colour is
                // enough to tell two outfits apart.
                return string.Join(",", worn.Select(r => $"{r.Node.Name}:{r.SharedMaterial.Color}"));
            }).ToArray();
            Assert.Equal(outfits.Length, outfits.Distinct().Count());
        }
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
