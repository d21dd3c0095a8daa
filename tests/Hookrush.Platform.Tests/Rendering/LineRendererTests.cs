/*
 * Checks that a line renderer gives its points in world space whichever space they are stored in,
 * and that resizing its point list keeps the leading points.
 */
using System.Numerics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rendering;

public class LineRendererTests
{
    [Theory]
    [InlineData(true, 1f, 2f, 3f)]
    [InlineData(false, 11f, 2f, 3f)] // local points move with the node (at x = 10)
    public void Points_are_read_in_world_space_whichever_space_they_are_kept_in(bool worldSpace, float x, float y, float z)
    {
        var loop = new HeadlessRunner().Loop;
        Node node = loop.CreateNode("line");
        node.Transform.Position = new Vector3(10f, 0f, 0f);
        LineRenderer line = node.AddComponent<LineRenderer>(l => l.UseWorldSpace = worldSpace);

        // For the second point, world space returns (1, 2, 3) as given, while local space adds the
        // node's offset: 10 + 1 = 11 in X.
        line.SetPositions([Vector3.Zero, new Vector3(1f, 2f, 3f)]);

        Assert.Equal(new Vector3(x, y, z), line.GetWorldPosition(1));
    }

    [Fact]
    public void Changing_the_point_count_keeps_the_points_that_remain()
    {
        var loop = new HeadlessRunner().Loop;
        LineRenderer line = loop.CreateNode("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.One, Vector3.UnitX, Vector3.UnitY]);

        line.PositionCount = 2;
        // Shrinking to 2 dropped UnitY for good, so growing to 4 must add zero points and not
        // bring it back.
        line.PositionCount = 4;

        Assert.Equal([Vector3.One, Vector3.UnitX, Vector3.Zero, Vector3.Zero], Enumerable.Range(0, 4).Select(line.GetPosition));
    }
}
