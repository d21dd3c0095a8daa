/*
 * Checks how a slider turns pointer positions into values, places its fill and handle, and
 * notifies its listeners. The constructor builds the bar, a stretched area with fill and handle,
 * and the slider that drives both, then records notified values in a list. Tests either press
 * along the track through the fixture or set the value from code. Values set from code must show
 * in the rectangles without a further frame.
 */
using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class SliderTests
{
    // A track 800 wide from x 140 to 940 at y 960, with a fill and a handle; the range is 0 to 20.
    private readonly UiFixture _ui = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = new();
    private readonly RectTransform _fill, _handle;

    public SliderTests()
    {
        Node bar = _ui.Box("power", _ui.Root, new Vector2(540, 960), new Vector2(800, 60));
        Node area = _ui.Element("area", bar, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, image: false);
        _fill = _ui.Element("fill", area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        _handle = _ui.Element("handle", area, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 20)).GetComponent<RectTransform>()!;
        _slider = bar.AddComponent<Slider>(s =>
        {
            s.MaxValue = 20f;
            s.FillRect = _fill;
            s.HandleRect = _handle;
        });
        _slider.OnValueChanged.AddListener(_changes.Add);
        _ui.Step();
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value()
    {
        // The point is 200 along a track of 800, a quarter of the range 0 to 20, so the press
        // alone gives 5.
        _ui.Press(0, new Vector2(340, 960));
        Assert.Equal(5f, _slider.Value, 3);

        // The finger ends well past the track and below the bar, so this covers both clamping at
        // 20 and a drag that goes on outside the element.
        _ui.MoveTo(0, new Vector2(2000, 900), steps: 2);
        _ui.Release(0);

        Assert.Equal(20f, _slider.Value);
        // Rounding hides float noise and Distinct drops repeats, leaving just the values passed
        // through.
        Assert.Equal(new[] { 5f, 20f }, _changes.Select(v => MathF.Round(v, 3)).Distinct());
    }

    [Fact]
    public void The_fill_grows_to_the_value_and_the_handle_rides_at_its_end()
    {
        _slider.Value = 15f;

        // 15 of 20 is three quarters of 800, so the fill is 600 wide and ends at x 740, where the
        // handle is centred.
        Assert.Equal(new Rect(140, 930, 600, 60), _fill.ScreenRect);
        Assert.Equal(740f, _handle.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_player_but_not_code()
    {
        _slider.Interactable = false;
        // The press is at the middle of the track, where a working slider would jump to 10.
        _ui.Press(0, new Vector2(540, 960));
        _ui.Release(0);
        Assert.Equal(0f, _slider.Value);

        _slider.Value = 8f;
        Assert.Equal(8f, _slider.Value);
    }

    [Theory]
    [InlineData(-3f, false, 0f)]
    [InlineData(25f, false, 20f)]
    [InlineData(7.6f, true, 8f)]
    public void The_value_stays_in_range_and_rounds_when_told(float set, bool wholeNumbers, float expected)
    {
        _slider.WholeNumbers = wholeNumbers;
        _slider.Value = set;
        Assert.Equal(expected, _slider.Value, 4);
    }

    [Fact]
    public void Setting_without_notifying_leaves_the_listeners_alone()
    {
        _slider.SetValueWithoutNotify(12f);
        // The value is already 12, so setting it again must not notify either.
        _slider.Value = 12f;

        Assert.Equal(12f, _slider.Value);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_slider_inside_a_scroll_view_takes_the_drag_itself()
    {
        Node view = _ui.Box("view", _ui.Root, new Vector2(540, 960), new Vector2(1000, 400), image: false);
        Node content = _ui.Element("content", view, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 2000), image: false);
        var scroll = view.AddComponent<ScrollRect>(s => s.Content = content.GetComponent<RectTransform>());
        // Keeping the world position leaves the track at x 140 to 940, so pointer positions still
        // map to the same values.
        _slider.Node.SetParent(content, worldPositionStays: true);
        _ui.Step();

        _ui.Press(0, new Vector2(340, 960));
        // The drag also goes 140 up, which would scroll the view if it got the gesture. The slider
        // reads only x: (540 - 140) / 800 of 20 is 10.
        _ui.MoveTo(0, new Vector2(540, 1100), steps: 5);
        _ui.Release(0);

        Assert.Equal(10f, _slider.Value, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }
}
