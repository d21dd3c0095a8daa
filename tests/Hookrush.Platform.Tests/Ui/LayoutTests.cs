/*
 * Checks where anchored elements land on screen: canvas scaling, anchors, pivots, resizing,
 * rotation and world positions. Each layout test builds its own fixture, adds elements in canvas
 * units, steps a frame and compares ScreenRect in pixels. Canvas units turn into pixels through
 * the scale factor, so the expected numbers are unit distances times that factor. Some tests
 * change a size or transform after the step and read the result with no further frame.
 */
using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since scaled coordinates carry float rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // The reference layout is 1080×1920 portrait; Expand keeps all of it on screen at either shape.
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(540, 1170, 0.5f)]
    public void Anchored_elements_keep_their_corners_and_sizes_at_any_window_shape(int width, int height, float scale)
    {
        // The expected scale is the smaller of width / 1080 and height / 1920. For 1920×1080 these
        // are 1.778 and 0.5625, so 0.5625 wins.
        var ui = new UiFixture(width, height);
        Node corner = ui.Element("pause", ui.Root, Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));
        Node panel = ui.Element("panel", ui.Root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -40));
        Node inPanel = ui.Element("play", panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 60),
            new Vector2(400, 150));
        ui.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // Anchor and pivot are the top right corner, 20 units in from both edges. The left side is
        // thus 20 + 200 = 220 units from the right edge, and the bottom 20 + 100 = 120 from the
        // top.
        AssertRect(new Rect(width - 220 * scale, height - 120 * scale, 200 * scale, 100 * scale), corner.GetComponent<RectTransform>()!.ScreenRect);
        // With stretched anchors the size is added to the parent's, so -40 about a centred pivot
        // leaves a margin of 20 on each side.
        AssertRect(new Rect(20 * scale, 20 * scale, width - 40 * scale, height - 40 * scale), panel.GetComponent<RectTransform>()!.ScreenRect);
        // The panel's bottom is 20 units up and the button sits 60 above it, hence 80.
        AssertRect(new Rect(width / 2f - 200 * scale, 80 * scale, 400 * scale, 150 * scale), inPanel.GetComponent<RectTransform>()!.ScreenRect);
    }

    /// <summary>
    /// Match 0 takes the width ratio 1.778 and match 1 the height ratio 0.5625. Halfway in log
    /// scale is the square root of their product, which is 1; a plain average would give about
    /// 1.17.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920f / 1080f)]
    [InlineData(1f, 1080f / 1920f)]
    [InlineData(0.5f, 1f)]
    public void Match_width_or_height_blends_the_two_fits_in_log_scale(float match, float expected)
    {
        var scaler = new UiFixture().Root.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFactorFor(1920, 1080), 4);
    }

    [Fact]
    public void A_resized_window_moves_anchored_elements_with_their_anchors()
    {
        var ui = new UiFixture();
        Node corner = ui.Element("coins", ui.Root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -30), new Vector2(300, 90));
        ui.Step();
        ui.Script.ScreenWidth = 1920;
        ui.Script.ScreenHeight = 1080;
        // The new window size reaches the layout through this frame. The scale drops from 1 to
        // 0.5625, and the element stays 30 units from the left and top edges.
        ui.Step();

        AssertRect(new Rect(30 * 0.5625f, 1080 - 120 * 0.5625f, 300 * 0.5625f, 90 * 0.5625f), corner.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void A_parent_that_changes_size_carries_its_stretched_children_at_once()
    {
        var ui = new UiFixture();
        Node bar = ui.Box("bar", ui.Root, new Vector2(540, 960), new Vector2(600, 60));
        // The anchors span the left half of the bar and the size adds nothing, so the fill is
        // always half the bar's width and its full height.
        Node fill = ui.Element("fill", bar, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ui.Step();
        AssertRect(new Rect(240, 930, 300, 60), fill.GetComponent<RectTransform>()!.ScreenRect);

        // The bar now runs from x 140 to 940 and y 910 to 1010, so its left half is 400 wide. No
        // step follows, so the child's rectangle must be current as soon as it is read.
        bar.GetComponent<RectTransform>()!.SizeDelta = new Vector2(800, 100);

        AssertRect(new Rect(140, 910, 400, 100), fill.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Scale_and_rotation_of_the_node_apply_about_the_pivot()
    {
        var ui = new UiFixture();
        Node card = ui.Element("card", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(200, 100));
        ui.Step();
        RectTransform rect = card.GetComponent<RectTransform>()!;

        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new Rect(100, 100, 100, 50), rect.ScreenRect);

        // Scale goes back to one first, so that the next rectangle shows the rotation alone.
        card.Transform.LocalScale = Vector3.One;
        card.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new Rect(0, 100, 100, 200), rect.ScreenRect); // turned anticlockwise about its lower-left corner
    }

    [Fact]
    public void World_positions_of_ui_nodes_are_screen_pixels_and_moving_the_node_moves_the_element()
    {
        var ui = new UiFixture(1920, 1080);
        Node coin = ui.Box("coin", ui.Root, new Vector2(100, 100), new Vector2(50, 50));
        Node target = ui.Element("target", ui.Root, Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-100, -100), new Vector2(50, 50));
        ui.Step();
        // The target is 100 units from the top right corner, which at scale 0.5625 is 56.25
        // pixels.
        Assert.Equal(new Vector3(1920 - 56.25f, 1080 - 56.25f, 0), target.Transform.Position);

        coin.Transform.Position = target.Transform.Position;
        ui.Step();

        AssertRect(target.GetComponent<RectTransform>()!.ScreenRect, coin.GetComponent<RectTransform>()!.ScreenRect);
        // The coin is anchored at the bottom left, so its offset is the full canvas size less 100.
        // The canvas is 1920 / 0.5625 = 3413.333 units wide and 1080 / 0.5625 = 1920 high.
        Assert.Equal(new Vector2(3413.333f - 100, 1920 - 100), coin.GetComponent<RectTransform>()!.AnchoredPosition, new ApproxVector(0.01f));
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees here.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
