/*
 * Checks one level text holding stairs, wall openings, cover and a railed balcony at two stages:
 * what LevelLoader reads from it and what LevelBuilder makes of it. The reading tests either take
 * the shared Text whole or pass it through With, which swaps a piece so that a single rule is
 * broken or just kept. The building tests get a started fixture from Built and mostly probe it
 * with rays on one layer, so the expected hits follow from the positions and sizes written in
 * Text. Changing a number there can therefore shift expectations in several tests.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Tests.Levels;

/// <summary>Stairs, openings, cover and railings: how they read, what is refused, and what they build.</summary>
public class LevelArchitectureTests
{
    /// <summary>
    /// The loader puts this name at the head of its summary line, so the expected text in the first
    /// test depends on it.
    /// </summary>
    private const string File = "LEVEL 9.json";

    /// <summary>The small valid level with a flight up to a railed balcony, an enemy on the steps and one on the
    /// balcony, a doorway and a window in walls across the path, and a low and a high block of cover.</summary>
    private static readonly string Text = LevelText.Valid
        .Replace("""
            { "position": [0, 0, 15], "size": [12, 1, 40] }
          ],
          "walls": [
            { "position": [0, 0, 9], "size": [6, 3, 0.5], "yaw": 15 }
          ],
        """, """
            { "position": [0, 0, 15], "size": [12, 1, 40] },
            { "position": [-4, 3, 18], "size": [4, 0.3, 4], "railing": true }
          ],
          "walls": [
            { "position": [0, 0, 9], "size": [6, 3, 0.5], "yaw": 15 },
            { "position": [0, 0, 25], "size": [8, 4, 0.4], "opening": [2, 2.5, 0] },
            { "position": [0, 0, 32], "size": [8, 3, 0.4], "opening": [3, 1, 1] },
            { "position": [-8, 0, 20], "size": [0.4, 3, 6], "opening": [2, 2, 0] }
          ],
          "stairs": [ { "position": [-4, 0, 12], "size": [2, 3, 4] } ],
          "cover": [
            { "position": [3, 0, 14], "width": 2, "height": "low" },
            { "position": [-1, 0, 14], "yaw": 90, "width": 1.5, "height": "high" }
          ],
        """)
        .Replace("""
            { "type": 0, "floor": 1, "position": [-2, 0, 16], "hostage": true }
        """, """
            { "type": 0, "floor": 1, "position": [-2, 0, 16], "hostage": true },
            { "type": 1, "floor": 1, "position": [-4, 1.5, 14] },
            { "type": 1, "floor": 1, "position": [-4, 3, 19] }
        """);

    /// <summary>
    /// Replaces each occurrence of the piece, so a row must quote enough text to match only the
    /// entry it means to change.
    /// </summary>
    private static string With(string piece, string replacement)
    {
        // Replace returns the text unchanged when nothing matches, so without this check an
        // outdated piece would test the valid level, and the rows that expect no faults would pass
        // for nothing.
        Assert.Contains(piece, Text);
        return Text.Replace(piece, replacement);
    }

    /// <summary>
    /// The whole text must read without faults, and each new kind of entry must arrive with its
    /// values in the right places.
    /// </summary>
    [Fact]
    public void Stairs_openings_cover_and_railings_read_and_a_level_without_them_has_none()
    {
        LevelLoadResult result = LevelLoader.Parse(File, Text);

        Assert.Empty(result.Faults);
        // The counts add up from Text: two floors with the balcony, one plain wall plus three with
        // openings, and the two enemies on the steps and balcony beside the two of the valid
        // level.
        Assert.Equal(["LEVEL 9.json: ok, 2 floors, 4 enemies, 4 walls, 1 props, 1 stairs, 2 cover"], result.Lines);
        LevelData level = result.Level!;
        // The flight is written without a yaw, so the expected 0 is the default.
        Assert.Equal(new StairFlight(new Vector3(-4f, 0f, 12f), new Vector3(2f, 3f, 4f), 0f), Assert.Single(level.Stairs));
        // The three numbers are width, height and sill; a sill of 0 makes a doorway.
        Assert.Equal(new WallOpening(2f, 2.5f, 0f), level.Walls[1].Opening);
        Assert.Null(level.Walls[0].Opening);
        Assert.True(level.Floors[1].Railing);
        Assert.Equal(new CoverPlacement(new Vector3(-1f, 0f, 14f), 90f, 1.5f, CoverHeight.High), level.Cover[1]);
        // The optional lists may be left out of a level, and then read as empty lists instead of
        // null, so a reader can loop over them unchecked.
        LevelData plain = LevelLoader.Parse(File, LevelText.Valid).Level!;
        Assert.Empty(plain.Stairs);
        Assert.Empty(plain.Cover);
    }

    /// <summary>
    /// Each row breaks one rule and names the entry, field and message expected. The limits follow
    /// from the sizes in Text: an 8 m wall keeping 0.2 m on both sides allows 7.6 m, and a sill of
    /// 1.9 plus a height of 1 reaches 2.9 m, over the 2.8 m that a 3 m wall allows. Wall 3 is long
    /// along Z, so its 6 m side sets the limit of 5.6 m.
    /// </summary>
    [Theory]
    // Stairs: a walkable flight.
    [InlineData("[2, 3, 4]", "[2, 9, 12]", "stairs[0]", "size.y", "a flight rises 0.3 to 8 m, not 9")]
    [InlineData("[2, 3, 4]", "[2, 0.2, 4]", "stairs[0]", "size.y", "a flight rises 0.3 to 8 m, not 0.2")]
    [InlineData("[2, 3, 4]", "[2, 3, 2.5]", "stairs[0]", "size.z", "a run of 2.5 m for a rise of 3 m is steeper than 45 degrees; make the run at least the rise")]
    [InlineData("[2, 3, 4]", "[0.5, 3, 4]", "stairs[0]", "size.x", "a flight is 1 to 12 m wide, not 0.5")]
    [InlineData("[2, 3, 4]", "[13, 3, 4]", "stairs[0]", "size.x", "a flight is 1 to 12 m wide, not 13")]
    [InlineData("\"stairs\": [ {", "\"stairs\": [ { \"steps\": 4,", "stairs[0]", "steps", "unknown field; the fields are position, size, yaw")]
    [InlineData("\"stairs\": [ { \"position\": [-4, 0, 12], \"size\": [2, 3, 4] } ]", "\"stairs\": 3", "level", "stairs", "must be a list [ ... ], not 3")]
    // Openings leave a frame of wall round the hole.
    [InlineData("[2, 2.5, 0]", "[7.8, 2.5, 0]", "walls[1]", "opening.x", "an opening 7.8 m wide leaves less than 0.2 m of the 8 m wall on each side; make it at most 7.6 wide")]
    [InlineData("[2, 2.5, 0]", "[2, 3.9, 0]", "walls[1]", "opening.y", "the opening reaches 3.9 m up, less than 0.2 m below the top of the 4 m wall; keep sill plus height at most 3.8")]
    [InlineData("[2, 2, 0]", "[5.7, 2, 0]", "walls[3]", "opening.x", "an opening 5.7 m wide leaves less than 0.2 m of the 6 m wall on each side; make it at most 5.6 wide")]
    [InlineData("[3, 1, 1]", "[3, 1, 1.9]", "walls[2]", "opening.y", "the opening reaches 2.9 m up, less than 0.2 m below the top of the 3 m wall")]
    [InlineData("[2, 2.5, 0]", "[0, 2.5, 0]", "walls[1]", "opening", "an opening needs a width and a height above 0: [width, height, sill]")]
    [InlineData("[2, 2.5, 0]", "[2, 2.5]", "walls[1]", "opening", "must be three numbers [x, y, z], not [2, 2.5]")]
    [InlineData("[2, 2.5, 0]", "[2, 2.5, -1]", "walls[1]", "opening.z", "must be a length between 0 and 200 metres, not -1")]
    [InlineData("\"size\": [4, 0.3, 4], \"railing\": true", "\"size\": [4, 0.3, 4], \"opening\": [1, 1, 0]", "floors[1]", "opening", "unknown field; the fields are position, size, yaw, railing")]
    [InlineData("\"opening\": [2, 2.5, 0]", "\"railing\": true", "walls[1]", "railing", "unknown field; the fields are position, size, yaw, opening")]
    [InlineData("\"railing\": true", "\"railing\": \"yes\"", "floors[1]", "railing", "must be true or false, not \"yes\"")]
    // Cover.
    [InlineData("\"width\": 2,", "\"width\": 9,", "cover[0]", "width", "must be a width between 0.5 and 8 metres, not 9")]
    [InlineData("\"width\": 2,", "\"width\": 0.2,", "cover[0]", "width", "must be a width between 0.5 and 8 metres, not 0.2")]
    [InlineData("\"width\": 2, ", "", "cover[0]", "width", "missing")]
    [InlineData("\"height\": \"low\"", "\"height\": \"mid\"", "cover[0]", "height", "unknown height \"mid\"; the heights are low, high")]
    [InlineData(", \"height\": \"low\"", "", "cover[0]", "height", "missing")]
    // Footing on the steps, and a path over the level.
    [InlineData("[-4, 1.5, 14]", "[-4, 2.5, 14]", "enemies[2]", "position", "stands on no floor: no floor's top lies within 0.5 of (-4, 2.5, 14), nor a stair's steps")]
    [InlineData("{ \"position\": [0, 0, 10] }", "{ \"position\": [20, 0, 10] }", "waypoints[1]", "position", "lies over no floor or stair: the walker would glide over nothing at (20, 0, 10); keep it within 0.5 m of one")]
    [InlineData("{ \"position\": [0, 0, 10] }", "{ \"position\": [0, 0, 0.6] }", "waypoints[1]", "position", "is 0.6 m from waypoint 0, a leg shorter than 1 m that the walker ends at once")]
    public void A_bad_stair_opening_cover_or_path_is_named(string piece, string replacement, string entry, string field, string problem)
    {
        LevelLoadResult result = LevelLoader.Parse(File, With(piece, replacement));

        // One fault is enough to refuse the level; no partly read level is handed back.
        Assert.Null(result.Level);
        // Contains lets a row quote only the start of a long message, as the row for walls[2]
        // does.
        Assert.Contains(result.Lines, l => l.Contains($"{entry}.{field}: {problem}"));
    }

    /// <summary>
    /// The floor is 12 m wide about x 0, so it ends at 6 and x 6.4 is 0.4 m outside, within the
    /// allowed 0.5. The last waypoint at z 80 lies far past the floor's end at z 35 and is still
    /// accepted.
    /// </summary>
    [Theory]
    // Within 0.5 m beside the floor, or on the steps, or the last waypoint that is only looked at.
    [InlineData("{ \"position\": [0, 0, 10] }", "{ \"position\": [6.4, 0, 10] }")]
    [InlineData("{ \"position\": [0, 0, 10] }", "{ \"position\": [-4, 1.5, 14] }")]
    [InlineData("{ \"position\": [0, 0, 30] }", "{ \"position\": [0, 0, 80] }")]
    public void A_waypoint_beside_a_floor_on_the_steps_or_only_looked_at_is_fine(string piece, string replacement) =>
        Assert.Empty(LevelLoader.Parse(File, With(piece, replacement)).Faults);

    /// <summary>
    /// The flight starts at z 12 and climbs 3 m over 4 m, so its slope is 1.5 m high at z 14 and
    /// 2.25 m at z 15.
    /// </summary>
    [Fact]
    public void Stairs_are_steps_on_Ground_with_an_underside_that_a_ray_from_below_meets()
    {
        using var fixture = Built(out _);

        // The ray falls halfway along the flight; the accepted range round 1.5 m leaves room for
        // the height of a single step.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(-4f, 6f, 14f), Vectors.Down, out RaycastHit step, 10f, Layers.GetMask("Ground")));
        Assert.StartsWith("Step ", step.Collider.Node.Name);
        Assert.Equal("Stairs 0", step.Collider.Node.Parent!.Name);
        Assert.InRange(step.Point.Y, 1.4f, 1.7f);
        // Starting at 0.5 m keeps the ray above the floor and below the flight, so the first
        // Ground surface it meets going up is the underside.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(-4f, 0.5f, 15f), Vectors.Up, out RaycastHit under, 10f, Layers.GetMask("Ground")));
        Assert.Equal("Underside", under.Collider.Node.Name);
        Assert.InRange(under.Point.Y, 1.3f, 2.1f);
    }

    /// <summary>
    /// A wall with an opening is built as separate pieces under one parent node, and each piece has
    /// to behave as a full wall.
    /// </summary>
    [Fact]
    public void A_ray_through_an_opening_passes_and_one_through_its_wall_stops_on_a_piece_that_takes_nails()
    {
        using var fixture = Built(out _);
        int walls = Layers.GetMask("Wall");

        // The ray ends at z 30, after the doorway wall at z 25 but before the window wall at z 32,
        // so only the doorway is tested.
        Assert.False(PhysicsQueries.Raycast(fixture.Loop, new Vector3(0f, 1f, 20f), Vectors.Forward, out _, 10f, walls), "the doorway");
        // The window's hole spans 1 to 2 m in height, and 1.5 m goes through its middle.
        Assert.False(PhysicsQueries.Raycast(fixture.Loop, new Vector3(0f, 1.5f, 28f), Vectors.Forward, out _, 10f, walls), "the window");
        // A wall written long along Z has its hole along Z.
        Assert.False(PhysicsQueries.Raycast(fixture.Loop, new Vector3(-10f, 1f, 20f), Vectors.Right, out _, 4f, walls), "the doorway along Z");
        // The wall covers z 17 to 23 and its hole z 19 to 21, so the same ray moved to z 22 must
        // hit.
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(-10f, 1f, 22f), Vectors.Right, out RaycastHit beside, 4f, walls));
        Assert.Equal("Wall 3", beside.Collider.Node.Parent!.Name);
        // Each start aims at one piece: the doorway is open for x within 1 m of the middle and up
        // to 2.5 m high, so 2.5 m to a side meets a jamb and 3.5 m up meets the lintel.
        foreach ((Vector3 from, string piece) in new[]
                 {
                     (new Vector3(2.5f, 1f, 20f), "Right"), (new Vector3(-2.5f, 1f, 20f), "Left"),
                     (new Vector3(0f, 3.5f, 20f), "Lintel"), (new Vector3(0f, 0.5f, 28f), "Sill"),
                 })
        {
            Assert.True(PhysicsQueries.Raycast(fixture.Loop, from, Vectors.Forward, out RaycastHit hit, 10f, walls), piece);
            Node node = hit.Collider.Node;
            Assert.Equal(piece, node.Name);
            Assert.Equal(Layers.Wall, node.Layer);
            // A nail joins the body of the wall it is driven into, so a piece without LX_Wall or a
            // kinematic body would not hold nails as a whole wall does.
            Assert.NotNull(node.GetComponent<LX_Wall>());
            Assert.True(node.GetComponent<RigidBody>()!.IsKinematic);
        }
    }

    /// <summary>
    /// The rays start at z 10, behind the plain wall at z 9, so that wall cannot stop them before
    /// the cover at z 14.
    /// </summary>
    [Fact]
    public void Low_cover_stops_a_nail_below_a_metre_and_high_cover_up_to_head_height()
    {
        using var fixture = Built(out _);
        int walls = Layers.GetMask("Wall");

        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(3f, 0.9f, 10f), Vectors.Forward, out RaycastHit low, 10f, walls));
        Assert.Equal("Cover 0", low.Collider.Node.Name);
        Assert.NotNull(low.Collider.Node.GetComponent<LX_Wall>());
        // Together with the hit at 0.9 m this places the top of low cover between 0.9 and 1.2 m.
        Assert.False(PhysicsQueries.Raycast(fixture.Loop, new Vector3(3f, 1.2f, 10f), Vectors.Forward, out _, 10f, walls), "over low cover");
        Assert.True(PhysicsQueries.Raycast(fixture.Loop, new Vector3(-1f, 2.1f, 10f), Vectors.Forward, out RaycastHit high, 10f, walls));
        Assert.Equal("Cover 1", high.Collider.Node.Name);
        // The yaw of 90 turns the 1.5 m width along Z, so the near face lies 0.75 m before the
        // centre: 14 - 0.75 = 13.25.
        Assert.Equal(13.25f, high.Point.Z, 2);
    }

    /// <summary>
    /// The balcony covers z 16 to 20 and the flight ends at z 16, so the gap belongs in that edge.
    /// </summary>
    [Fact]
    public void A_railing_runs_along_the_open_edges_of_a_balcony_and_leaves_the_stairs_top_open()
    {
        using var fixture = Built(out LevelGeometry geometry);
        // Railings are named by the index of their floor, so Railing 1 belongs to the second floor
        // in the list.
        Node railing = geometry.Root.Find("Railings/Railing 1")!;

        var rails = railing.Children.Where(n => n.Name == "Rail").ToList();
        // Three whole edges of 4 m and the edge the flight meets, on either side of its 2 m.
        Assert.Equal(5, rails.Count);
        // The X scale of a rail is its length. The flight takes 2 m out of the middle of a 4 m
        // edge, which leaves 1 m on each side; sorting makes the check independent of build order.
        Assert.Equal(new[] { 1f, 1f, 4f, 4f, 4f }, rails.Select(r => MathF.Round(r.Transform.LocalScale.X, 1)).Order());
        var colliders = new List<BoxCollider>();
        railing.GetComponentsInChildren(colliders);
        // Rails have no colliders, so they stop neither rays nor bodies.
        Assert.Empty(colliders);
        // A floor that does not ask for a railing gets no node for one.
        Assert.Null(geometry.Root.Find("Railings/Railing 0"));
    }

    /// <summary>
    /// Builds the geometry of Text without enemies or a player, and starts the fixture afterwards
    /// so that rays can be cast. The caller owns the fixture and has to dispose it.
    /// </summary>
    private static LevelFixture Built(out LevelGeometry geometry)
    {
        LevelData level = LevelLoader.Parse(File, Text).Level!;
        var fixture = new LevelFixture();
        geometry = LevelBuilder.BuildGeometry(fixture.Loop, level, SetStyle.Of(level.Theme));
        fixture.Start();
        return fixture;
    }
}
