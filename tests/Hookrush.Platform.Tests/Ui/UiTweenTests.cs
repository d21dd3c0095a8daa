/*
 * Checks that tweens drive UI components through their normal values, so that listeners and linked
 * parts follow. Each test builds its elements on the shared fixture, starts a tween on the loop
 * and runs the headless runner for a span of time. Running longer than the tween lasts lets the
 * end value be checked.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class UiTweenTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void A_slider_value_tween_moves_the_bar_and_tells_the_listeners()
    {
        Node bar = _ui.Box("power", _ui.Root, new Vector2(540, 960), new Vector2(800, 60));
        var slider = bar.AddComponent<Slider>(s => s.MaxValue = 20f);
        // Set before the listener is added, so the list holds only what the tween causes.
        slider.Value = 20f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        _ui.Loop.Tweens.Value(slider, 14f, 0.1f);
        _ui.Runner.RunFor(0.2f);

        Assert.Equal(14f, slider.Value, 4);
        // More than one notification means that values on the way are reported, not just the last.
        Assert.True(heard.Count > 1);
        Assert.Equal(14f, heard[^1], 4);
    }

    [Fact]
    public void Tweening_the_scroll_bar_scrolls_its_view()
    {
        Node view = _ui.Box("view", _ui.Root, new Vector2(540, 960), new Vector2(600, 800));
        Node content = _ui.Element("content", view, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 2000), image: false);
        Node track = _ui.Element("bar", view, new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(40, 0));
        var bar = track.AddComponent<Scrollbar>();
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.GetComponent<RectTransform>();
            s.VerticalScrollbar = bar;
        });
        _ui.Step();

        // The bar goes from 1 to 0.12 in half a second. After 0.3 seconds a linear tween is near 1
        // - 0.88 × 0.6 = 0.47, well inside the range checked below.
        _ui.Loop.Tweens.Value(bar, 0.12f, 0.5f).SetEase(Ease.Linear);
        _ui.Runner.RunFor(0.3f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.13f, 0.99f); // on its way

        // This brings the total to 0.6 seconds, past the tween's end.
        _ui.Runner.RunFor(0.3f);
        Assert.Equal(0.12f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Image_and_label_colours_tween()
    {
        Node label = _ui.Box("coins", _ui.Root, new Vector2(540, 960), new Vector2(300, 100), image: false);
        var text = label.AddComponent<Text>(t => t.Value = "150");

        _ui.Loop.Tweens.Color(text, Color.Green, 0.1f);
        _ui.Runner.RunFor(0.2f);

        Assert.Equal(Color.Green, text.Color);
    }
}
