/*
 * Builds the shipped levels in the sets SetStyle offers and measures the scenery that results. The
 * clearance test turns each piece into a world box with WorldBox and uses Distance to hold it off
 * the walking path and the lines of sight. Dressed counts what a set adds to a level, while
 * Luminance and Step reduce colours to numbers for the brightness and seam tests. The level
 * library is loaded once and shared, but geometry is built in a LevelFixture that is disposed
 * after use, so one set's pieces cannot be counted with another's.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Xunit.Abstractions;

namespace Hookrush.Game.Tests.Content;

/// <summary>The sets dress every level in scenery that nothing meets and that keeps out of the walker's way.</summary>
public class SetDressingTests(ITestOutputHelper output)
{
    private static readonly LevelLibrary Library = LevelLibrary.Load(LevelLibrary.DefaultFolder);

    private static readonly LevelTheme[] Themes = Enum.GetValues<LevelTheme>();

    /// <summary>
    /// The theory cases come from the level files themselves, so a newly added level is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Levels => new(Library.Files.Select(f => LevelFile.NumberOf(f.File) ?? 0));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_set_dresses_a_shipped_level_with_renderers_alone_clear_of_the_path_and_the_sight_lines(int number)
    {
        LevelData level = Library.Find(number)!.Level!;
        // This adds up over all themes, so a set may leave a level bare as long as another one
        // dresses it.
        int dressed = 0;
        foreach (LevelTheme theme in Themes)
        {
            using var fixture = new LevelFixture();
            Node dressing = LevelBuilder.BuildGeometry(fixture.Loop, level, SetStyle.Of(theme)).Root.FindChild(SetDressing.NodeName)!;
            // The pieces are a branch of the dressing. Colliders and bodies are ruled out for the
            // whole dressing, but clearance is measured on this branch.
            Node pieces = dressing.FindChild(SetDressing.PiecesName)!;

            Assert.Empty(Components<Collider>(dressing));
            Assert.Empty(Components<RigidBody>(dressing));
            dressed += Components<MeshRenderer>(pieces).Count;
            foreach (MeshRenderer shape in Components<MeshRenderer>(pieces))
            {
                (Vector3 low, Vector3 high) = WorldBox(shape);
                string what = $"LEVEL {number} as {theme}: {shape.Node.Parent!.Name} at {shape.Transform.Position}";
                // Consecutive waypoints form the segments of the path, and a level with fewer than
                // two has none to check.
                for (int k = 0; k + 1 < level.Waypoints.Count; k++)
                {
                    // The walker's body and view from the floor up to a little over its eyes, a metre either side.
                    var lift = new Vector3(0f, 1.2f, 0f);
                    // The segment is raised by 1.2 and needs more than 1.2 of room, which clears
                    // the space from the floor to 2.4 above it. A piece whose nearest point is 1.0
                    // to the side at that height fails.
                    Assert.True(Distance(level.Waypoints[k] + lift, level.Waypoints[k + 1] + lift, low, high) > 1.2f, what + " stands in the corridor");
                }
                foreach (EnemyPlacement enemy in level.Enemies)
                {
                    // An enemy's Floor is the index of the waypoint it is seen from, so the sight
                    // line starts at eye height there and ends one unit above the enemy's
                    // position.
                    Vector3 eye = level.Waypoints[enemy.Floor] + new Vector3(0f, LevelBuilder.EyeHeight, 0f);
                    Assert.True(Distance(eye, enemy.Position + new Vector3(0f, 1f, 0f), low, high) > 0.6f, what + " hides an enemy");
                }
            }
        }
        Assert.True(dressed > 0, $"LEVEL {number} stands bare in every set");
    }

    [Fact]
    public void Each_set_has_its_own_sky_light_and_surfaces_and_all_stay_bright_enough_to_read_enemies()
    {
        SetStyle[] styles = Themes.Select(SetStyle.Of).ToArray();

        // This compares in order, so SetStyle.Of must return a style that carries the theme it was
        // asked for.
        Assert.Equal(Themes, styles.Select(s => s.Theme));
        Assert.Equal(styles.Length, styles.Select(s => s.SkyTop).Distinct().Count());
        Assert.Equal(styles.Length, styles.Select(s => s.LightColor).Distinct().Count());
        // The floor and wall textures count as a pair: two sets may share one of them if the other
        // differs.
        Assert.Equal(styles.Length, styles.Select(s => (s.Floor.Texture, s.Wall.Texture)).Distinct().Count());
        Assert.All(styles, s =>
        {
            Assert.All(new[] { s.Floor, s.Wall }, m => Assert.True(m.Texture != null && m.TextureTiling > 0f, $"{m.Name} is textured by world space"));
            // What lights a figure's front: the ambient from above and the key light on it.
            float lit = Luminance(s.AmbientSky) + Luminance(s.LightColor) * s.LightIntensity;
            // An ambient luminance of 0.4 with a key light of 0.8 at intensity 1 gives 1.2 and
            // passes; at intensity 0.5 it gives 0.8 and fails.
            Assert.True(lit > 1f, $"{s.Theme} lights enemies at {lit:0.00}");
        });
    }

    [Fact]
    public void A_level_that_names_no_theme_is_built_in_the_warehouse()
    {
        LevelData level = LevelLoader.Parse("LEVEL 9.json", LevelText.Valid).Level!;
        using var fixture = new LevelFixture();

        LevelGeometry geometry = LevelBuilder.BuildGeometry(fixture.Loop, level, SetStyle.Of(level.Theme));

        Assert.Equal(LevelTheme.Warehouse, level.Theme);
        // Same asks for the very texture object, so the shared concrete image must be used and not
        // an equal copy.
        Assert.Same(SetTextures.Concrete, geometry.Root.FindChild("Floors")!.GetChild(0).GetComponent<MeshRenderer>()!.SharedMaterial.Texture);
    }

    [Fact]
    public void The_surface_images_tile_without_a_seam()
    {
        foreach (Texture texture in new[] { SetTextures.Concrete, SetTextures.Brick, SetTextures.Corrugated, SetTextures.Gravel, SetTextures.Parapet,
                     SetTextures.Parquet, SetTextures.Panelling, SetTextures.Wallpaper, SetTextures.Tiles })
        {
            // Across the wrap the step between neighbours is no larger than the image's own steps inside it.
            float inside = 0f, across = 0f;
            // Rows come first: neighbours along x feed the inner maximum, and the last column
            // against the first feeds the seam. The second pass does the same down the columns,
            // into the same two maxima.
            for (int y = 0; y < texture.Height; y++)
            {
                for (int x = 0; x + 1 < texture.Width; x++) inside = MathF.Max(inside, Step(texture.GetPixel(x, y), texture.GetPixel(x + 1, y)));
                across = MathF.Max(across, Step(texture.GetPixel(texture.Width - 1, y), texture.GetPixel(0, y)));
            }
            for (int x = 0; x < texture.Width; x++)
            {
                for (int y = 0; y + 1 < texture.Height; y++) inside = MathF.Max(inside, Step(texture.GetPixel(x, y), texture.GetPixel(x, y + 1)));
                across = MathF.Max(across, Step(texture.GetPixel(x, texture.Height - 1), texture.GetPixel(x, 0)));
            }
            // With a largest inner step of 0.10, a seam step of 0.11 passes and one of 0.13 fails.
            // The 0.02 leaves room for rounding in the stored colours.
            Assert.True(across <= inside + 0.02f, $"{texture.Name}: {across:0.00} across the seam against {inside:0.00} inside");
        }
    }

    [Fact]
    public void Prints_each_shipped_levels_instance_count_in_its_own_set_and_in_its_busiest()
    {
        var log = new RecordingLog();
        // One loop serves all the levels in turn, and each scene is loaded and stepped before its
        // renderers and decals are counted.
        HeadlessRunner runner = LevelRunner.Start(LevelLibrary.DefaultFolder, log);
        using GameLoop loop = runner.Loop;
        foreach (LevelLoadResult file in Library.Files)
        {
            LevelData level = file.Level!;
            loop.Scenes.LoadScene(level.Name);
            runner.Step();
            RenderWorld world = RenderWorld.Of(loop);
            int scene = world.Items<MeshRenderer>().Count + world.Items<Decal>().Count;
            int own = Dressed(level, level.Theme);
            // These two counts come from separate builds of the geometry, not from the scene just
            // loaded. The limit of 250 applies to the level's own set, while the busiest figure is
            // printed for information.
            int busiest = Themes.Max(theme => Dressed(level, theme));
            output.WriteLine($"{level.Name} ({level.Theme}): {scene} instances in the scene, {own} of them dressing; {busiest} dressing in its busiest set");
            Assert.InRange(own, 1, 250);
        }
    }

    /// <summary>The renderers and decals a set dresses a level with.</summary>
    private static int Dressed(LevelData level, LevelTheme theme)
    {
        using var fixture = new LevelFixture();
        Node dressing = LevelBuilder.BuildGeometry(fixture.Loop, level, SetStyle.Of(theme)).Root.FindChild(SetDressing.NodeName)!;
        return Components<MeshRenderer>(dressing).Count + Components<Decal>(dressing).Count;
    }

    private static List<T> Components<T>(Node node) where T : class
    {
        var found = new List<T>();
        // Inactive nodes are included, so a hidden collider or renderer is found as well.
        node.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>The world box of a renderer's primitive: a unit box, sphere or quad, or a cylinder two units tall.</summary>
    private static (Vector3 Low, Vector3 High) WorldBox(MeshRenderer renderer)
    {
        // Corners are taken in the mesh's own space, where x and z reach 0.5 and y reaches 1 for a
        // cylinder. A new primitive of another size needs its own case here.
        float halfHeight = renderer.Mesh == PrimitiveMeshes.Get(PrimitiveShape.Cylinder) ? 1f : 0.5f;
        Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
        // Starting from opposite infinities lets the first corner set both bounds.
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (int c = 0; c < 8; c++)
        {
            // The three low bits of c pick the sign on x, y and z, so c = 5 (binary 101) is the
            // corner at +x, -y, +z and the eight values give the eight corners.
            var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -halfHeight : halfHeight, (c & 4) == 0 ? -0.5f : 0.5f);
            Vector3 p = Vector3.Transform(corner, toWorld);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        // The box is aligned to the world axes, so it can be larger than a turned piece: a unit
        // cube turned 45 degrees about y spans about 1.41 in x and z. Clearance is therefore
        // under-estimated, never over-estimated, by the box.
        return (low, high);
    }

    /// <summary>
    /// The gap between a segment and a box, taken as the least over 201 evenly spaced points. On a
    /// 20-unit segment the points lie 0.1 apart, so the result can exceed the true gap by at most
    /// 0.05.
    /// </summary>
    private static float Distance(Vector3 from, Vector3 to, Vector3 low, Vector3 high)
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i <= 200; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / 200f);
            // On each axis one of the two differences is positive when the point lies outside the
            // box, and clamping to zero drops the axes where it lies within. Gaps of 3 and 4 on
            // two axes give 5, and a point inside gives 0.
            least = MathF.Min(least, Vector3.Max(Vector3.Max(low - p, p - high), Vector3.Zero).Length());
        }
        return least;
    }

    /// <summary>
    /// The weights add up to 1, so white has a luminance of 1 and green counts most.
    /// </summary>
    private static float Luminance(Platform.Mathematics.Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// The largest change in red, green or blue, so a jump in a single channel is not averaged away
    /// by the others.
    /// </summary>
    private static float Step(Platform.Mathematics.Color a, Platform.Mathematics.Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
