/*
 * Checks which element a screen point hits, given drawing order, raycast flags, masks, scale and
 * canvas order. The constructor lays out the squares and steps once, and HitAt turns a raycast
 * into a node name that the tests compare. Most changes to a node are followed by a raycast with
 * no step between, so they must count at once. Changes to canvases or new elements are stepped
 * first.
 */
using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class HitTestTests
{
    // Three overlapping squares: back (0..400), middle (200..600) inside nothing, and front (300..500) drawn last.
    private readonly UiFixture _ui = new();
    private readonly Node _back, _middle, _front;

    public HitTestTests()
    {
        _back = _ui.Box("back", _ui.Root, new Vector2(200, 200), new Vector2(400, 400));
        _middle = _ui.Box("middle", _ui.Root, new Vector2(400, 400), new Vector2(400, 400));
        _front = _ui.Box("front", _middle, new Vector2(200, 200), new Vector2(200, 200)); // child: 300..500 on screen
        _ui.Step();
    }

    /// <summary>
    /// Gives null when the raycast finds nothing, so a miss can be compared like a name.
    /// </summary>
    private string? HitAt(float x, float y) => _ui.Events.Raycast(new Vector2(x, y))?.Node.Name;

    [Theory]
    [InlineData(100, 100, "back")]
    [InlineData(250, 250, "middle")] // the later sibling is on top where they overlap
    [InlineData(400, 400, "front")] // a child is on top of its parent
    [InlineData(550, 550, "middle")]
    [InlineData(700, 700, null)]
    public void The_topmost_element_under_a_point_is_hit(float x, float y, string? expected) => Assert.Equal(expected, HitAt(x, y));

    [Fact]
    public void Elements_that_are_not_raycast_targets_or_not_active_let_the_point_through()
    {
        _front.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("middle", HitAt(400, 400));

        // Switching off the parent takes front with it. The point (400, 400) is then just the far
        // corner of back, which counts as outside.
        _middle.SetActive(false);
        Assert.Equal("back", HitAt(250, 250));
        Assert.Null(HitAt(400, 400));

        _middle.SetActive(true);
        // Here the node stays active and only its image is disabled, which must let the point
        // through as well.
        _middle.GetComponent<Image>()!.Enabled = false;
        Assert.Equal("back", HitAt(250, 250));
    }

    [Fact]
    public void A_transparent_image_still_catches_the_point()
    {
        _middle.GetComponent<Image>()!.Color = Platform.Mathematics.Color.Clear;
        Assert.Equal("middle", HitAt(250, 250));
    }

    [Fact]
    public void A_rect_mask_hides_the_parts_of_its_children_outside_it()
    {
        // Spill covers x 150 to 250 and y 300 to 700, while its parent back ends at 400. The test
        // points (200, 650) and (160, 350) both avoid middle, which would otherwise be hit first.
        Node spill = _ui.Box("spill", _back, new Vector2(200, 500), new Vector2(100, 400)); // reaches far above back
        _ui.Step();
        Assert.Equal("spill", HitAt(200, 650));

        _back.AddComponent<RectMask>();
        Assert.Null(HitAt(200, 650));
        Assert.Equal("spill", HitAt(160, 350));
    }

    [Fact]
    public void An_element_scaled_to_nothing_is_not_hit()
    {
        // Front is a child of middle and collapses with it, so nothing is left at (400, 400).
        _middle.Transform.LocalScale = Vector3.Zero;
        Assert.Equal("back", HitAt(250, 250));
        Assert.Null(HitAt(400, 400));
    }

    [Fact]
    public void Canvases_are_hit_in_sorting_order_and_overlays_over_camera_canvases()
    {
        Canvas over = _ui.NewCanvas("over");
        Canvas viaCamera = _ui.NewCanvas("camera");
        viaCamera.RenderMode = RenderMode.ScreenSpaceCamera;
        // The camera canvas is later in the scene and has the higher order, yet the overlay must
        // still win.
        viaCamera.SortingOrder = 50;
        _ui.Box("other", over.Node, new Vector2(1000, 1800), new Vector2(50, 50));
        _ui.Box("shop", viaCamera.Node, new Vector2(1000, 1800), new Vector2(50, 50));
        _ui.Step();
        Assert.Equal("other", HitAt(1000, 1800)); // same order: the later canvas in the scene is on top

        over.SortingOrder = -1;
        _ui.Step();
        Assert.Equal("other", HitAt(1000, 1800)); // camera canvases are always under the overlays

        // With both canvases drawn through a camera the sorting order decides: 50 beats -1.
        over.RenderMode = RenderMode.ScreenSpaceCamera;
        _ui.Step();
        Assert.Equal("shop", HitAt(1000, 1800));
    }
}
