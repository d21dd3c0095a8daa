/*
 * Checks how a chain renderer lays links along a path of points. MakeChain sets the link length
 * and the points, and CollectLinks then fills a list with one matrix per link, whose translation
 * and axes the tests read.
 */
using System.Numerics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rendering;

public class ChainRendererTests
{
    private static ChainRenderer MakeChain(float linkLength, params Vector3[] points)
    {
        var loop = new HeadlessRunner().Loop;
        ChainRenderer chain = loop.CreateNode("chain").AddComponent<ChainRenderer>(c => c.LinkLength = linkLength);
        chain.SetPoints(points);
        return chain;
    }

    [Fact]
    public void Links_follow_a_bent_path_at_even_spacing_each_turned_a_quarter_from_the_last()
    {
        // The path is two segments of length 1, so links of 0.25 give 2 / 0.25 = 8.
        ChainRenderer chain = MakeChain(0.25f, new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1));
        var links = new List<Matrix4x4>();

        chain.CollectLinks(links);

        Assert.Equal(8, links.Count);
        for (int i = 0; i + 1 < links.Count; i++)
        {
            // Spacing is measured along the path, not straight across, so it stays 0.25 for the
            // pair on either side of the corner.
            float along = PathDistance(links[i + 1].Translation) - PathDistance(links[i].Translation);
            Assert.Equal(0.25f, along, 4);
            Vector3 sideA = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, links[i]));
            Vector3 sideB = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, links[i + 1]));
            // A dot product near zero means the X axes stand at right angles, so neighbours
            // interlock. This must hold across the bend too.
            Assert.True(MathF.Abs(Vector3.Dot(sideA, sideB)) < 1e-4f, $"links {i} and {i + 1} are not crossed");
        }
        // Each link lies along its segment: its Z axis is the path's direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, links[0])), Vector3.UnitZ) > 0.9999f);
        // The last link is on the second segment, which runs along +X, so its Z axis has turned
        // with the path.
        Assert.True(Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, links[^1])), Vector3.UnitX) > 0.9999f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_of_fewer_than_two_points_has_no_links(int count)
    {
        ChainRenderer chain = MakeChain(0.1f, [.. Enumerable.Repeat(Vector3.One, count)]);
        // The list starts with a stale entry, so the test passes only if CollectLinks clears it
        // even when there is nothing to add.
        var links = new List<Matrix4x4> { Matrix4x4.Identity };

        chain.CollectLinks(links);

        Assert.Empty(links);
    }

    // Distance along the path (0,0,0) → (0,0,1) → (1,0,1) of a point on it.
    private static float PathDistance(Vector3 p) => p.X > 1e-5f ? 1f + p.X : p.Z;
}
