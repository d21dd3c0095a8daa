/*
 * Projects a skyline through SkylinePainter for a camera with a chosen pitch and yaw, and checks
 * the quads it yields without drawing them. Project builds a new loop, camera and painter on each
 * call, so results can be compared without one view affecting another. Rows count downwards from
 * the top of a 1280x720 picture, so a smaller value is higher up.
 */
using System.Numerics;
using Hookrush.Desktop.Rendering;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Tests;

/// <summary>The distant silhouettes sit on the horizon, no higher than the set asks, and follow the view.</summary>
public class SkylineTests
{
    private const int Width = 1280, Height = 720;

    private static IReadOnlyList<SkylineQuad> Project(Skyline style, float height, float pitch = 0f, float yaw = 0f)
    {
        var loop = new HeadlessRunner().Loop;
        Node node = loop.CreateNode("camera");
        node.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        Camera camera = node.AddComponent<Camera>();
        // The seed is the same on each call, so two projections of one style differ only through
        // the height and the view.
        var settings = new RenderSettings { SkylineStyle = style, SkylineHeight = height, SkylineSeed = 3 };
        var painter = new SkylinePainter();
        painter.Project(camera, settings, Width, Height);
        return painter.Quads;
    }

    [Theory]
    [InlineData(Skyline.City, 0f)]
    [InlineData(Skyline.Hills, 0f)]
    [InlineData(Skyline.Roofs, 0f)]
    [InlineData(Skyline.None, 0.4f)]
    public void A_skyline_of_no_height_or_no_style_draws_nothing(Skyline style, float height) =>
        Assert.Empty(Project(style, height));

    [Theory]
    [InlineData(Skyline.City)]
    [InlineData(Skyline.Hills)]
    [InlineData(Skyline.Roofs)]
    public void Every_style_stands_on_the_horizon_no_higher_than_its_height(Skyline style)
    {
        IReadOnlyList<SkylineQuad> quads = Project(style, 0.4f);

        Assert.NotEmpty(quads);
        // Both top corners are compared because the top edge of a quad may slope. The range below
        // runs from row 215 to row 288, so the tallest quad must also reach at least half the
        // allowed height.
        float highest = quads.Min(q => MathF.Min(q.TopLeft, q.TopRight));
        // Looking level the horizon is the middle row; 0.4 of the upper half is 144 pixels above it.
        Assert.InRange(highest, Height / 2f - 144f - 1f, Height / 2f - 144f * 0.5f);
        Assert.All(quads, q => Assert.True(q.Bottom >= q.TopLeft - 0.01f && q.Bottom >= q.TopRight - 0.01f, $"{q} stands upside down"));
        // At least one quad must reach row 360 or lower, or the skyline would float above the
        // horizon.
        Assert.Contains(quads, q => q.Bottom >= Height / 2f);
    }

    [Fact]
    public void Looking_up_lowers_the_skyline_and_turning_shows_another_stretch_of_it()
    {
        IReadOnlyList<SkylineQuad> level = Project(Skyline.City, 0.4f);
        float levelTop = level.Min(q => q.TopLeft);
        float levelFirst = level[0].Left;

        // A negative pitch looks up, which moves the horizon down the picture, so the top row's
        // number grows.
        float raisedTop = Project(Skyline.City, 0.4f, pitch: -20f).Min(q => q.TopLeft);
        IReadOnlyList<SkylineQuad> turned = Project(Skyline.City, 0.4f, yaw: 90f);

        Assert.True(raisedTop > levelTop + 100f, $"top at {levelTop} looking level, {raisedTop} looking up");
        Assert.NotEqual(levelFirst, turned[0].Left);
    }
}
