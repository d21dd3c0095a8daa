/*
 * Checks scrolling by drag, wheel, scroll bar and code, and that clicks and drags on items don't
 * get mixed up. The constructor builds a masked viewport with tall content, one button inside it
 * and a scroll bar whose handle is linked to it. Tests feed pointer input through the fixture,
 * then compare the content's offset, the normalized position and the bar's value. These describe
 * one state: position 1 is the top with offset 0, and position 0 is the bottom with offset 1200.
 */
using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class ScrollViewTests
{
    // A 600×800 viewport centred on the screen (y 560..1360) over 2000 units of content: 1200 hidden.
    private static readonly Vector2 InView = new(540, 1000);

    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Scrollbar _bar;
    private readonly Button _item;
    private readonly List<int> _itemClicks;

    public ScrollViewTests()
    {
        Node view = _ui.Box("view", _ui.Root, new Vector2(540, 960), new Vector2(600, 800));
        view.AddComponent<RectMask>();
        // The content hangs from the viewport's top edge by its own top edge, so its anchored Y is
        // the distance scrolled.
        Node content = _ui.Element("content", view, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 2000), image: false);
        _content = content.GetComponent<RectTransform>()!;
        (_item, _itemClicks) = _ui.ButtonAt("item", content, new Vector2(300, 1560), new Vector2(500, 200)); // on screen around y 920 at the top

        // The track is pinned to the viewport's right edge, 40 wide and as tall as the view, which
        // puts it at x 800 to 840.
        Node track = _ui.Element("bar", view, new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(40, 0));
        Node handle = _ui.Element("handle", track, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        _bar = track.AddComponent<Scrollbar>(b => b.HandleRect = handle.GetComponent<RectTransform>());
        _scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = _content;
            s.VerticalScrollbar = _bar;
        });
        _ui.Step();
    }

    /// <summary>
    /// Press, ten frames of movement, then release at the end point, so a drag is seen as gradual
    /// motion.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _ui.Press(0, from);
        _ui.MoveTo(0, to, steps: 10);
        _ui.Release(0);
    }

    [Fact]
    public void Dragging_moves_the_content_and_the_scroll_bar_follows()
    {
        Drag(InView, InView + new Vector2(0, 300));

        // The whole 300 counts out of 1200 hidden: 1 - 300 / 1200 = 0.75. The bar's size is the
        // visible share, 800 / 2000 = 0.4.
        Assert.Equal(0.75f, _scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0.75f, _bar.Value, 4);
        Assert.Equal(0.4f, _bar.Size, 4);
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(-400f, 1f)] // pulling down at the top leaves no gap
    [InlineData(5000f, 0f)] // pushing far up stops with the content's bottom at the viewport's bottom
    public void Dragging_is_clamped_at_both_ends(float up, float position)
    {
        _ui.Press(0, InView);
        // Moves in twentieths of the distance; at 5000 that is 250 pixels a frame, and the finger
        // ends far beyond the screen.
        for (int i = 0; i < 20; i++)
        {
            _ui.Script.Move(0, InView + new Vector2(0, up * (i + 1) / 20f));
            _ui.Step();
        }
        _ui.Release(0);

        Assert.Equal(position, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_press_on_an_item_that_becomes_a_drag_scrolls_instead_of_clicking()
    {
        // The press lands on the centre of the item and travels 180 up, so the scroll view must
        // take the gesture over from the button.
        Drag(new Vector2(540, 920), new Vector2(540, 1100));

        Assert.Empty(_itemClicks);
        Assert.True(_scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void A_press_on_an_item_that_wobbles_less_than_the_drag_threshold_still_clicks()
    {
        // The finger moves 6 pixels each way, about 8.5 in all. The content must not creep even
        // slightly, so the position is compared exactly.
        Drag(new Vector2(540, 920), new Vector2(546, 926));

        Assert.Single(_itemClicks);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse_only()
    {
        // This point is outside the viewport, so the same wheel turn must do nothing here.
        _ui.Script.MoveMouse(new Vector2(100, 100));
        _ui.Script.Scroll(-2);
        _ui.Step();
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        _ui.Script.MoveMouse(InView);
        _ui.Script.Scroll(-2);
        _ui.Step();
        // Two notches move the content 120 of the 1200 hidden units, so the position becomes 0.9.
        Assert.Equal(1f - 120f / 1200f, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Setting_the_scroll_bar_value_moves_the_content()
    {
        // The content is checked without a step, so the bar must pass its value on as it is set.
        _bar.Value = 0.6f;
        Assert.Equal(0.6f, _scroll.VerticalNormalizedPosition, 4);

        _bar.Value = 0f;
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_the_handle_scrolls_by_the_handles_share_of_the_track()
    {
        // The track is 800 tall and the handle 320 of it, so the handle travels 480 for the whole 1200.
        Vector2 handleCentre = _bar.HandleRect!.ScreenRect.Center;
        // The handle starts at the top with its centre at y 1200. Moving it 240 of its 480 travel
        // gives half the range.
        Drag(handleCentre, handleCentre - new Vector2(0, 240));

        Assert.Equal(0.5f, _bar.Value, 3);
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_neither_hit_nor_clicked()
    {
        _scroll.VerticalNormalizedPosition = 0f; // the item is now 1200 above, outside the mask
        _ui.Step();
        Assert.True(_item.GetComponent<RectTransform>()!.ScreenRect.YMin > 1360);

        // The item's centre is now at y 920 + 1200 = 2120, outside the mask, so a tap there must
        // not reach it.
        _ui.Tap(_item.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Empty(_itemClicks);
    }

    [Fact]
    public void Content_that_shrinks_is_pulled_back_into_range()
    {
        _scroll.VerticalNormalizedPosition = 0f;
        // Only 1000 - 800 = 200 units stay hidden, so the old offset of 1200 is out of range and
        // must come back to 200 in the next frame. The bar's size becomes 800 / 1000.
        _content.SizeDelta = new Vector2(0, 1000);
        _ui.Step();

        Assert.Equal(200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0.8f, _bar.Size, 4);
    }
}
