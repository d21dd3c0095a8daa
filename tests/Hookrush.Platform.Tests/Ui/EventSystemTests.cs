/*
 * Presses, drags and releases scripted pointers over a UI button and checks clicks, selection,
 * pointer-over-UI answers and visual state. xUnit builds a new instance for each test, so the
 * fixture, the button and its click list start fresh. Input goes into the fixture's script, and a
 * step runs one frame in which the event system acts on it. The assertions then read the click
 * list, the button or the event system. The probe at the end reads the same answers from inside a
 * frame, as game code would.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// The button covers x 340 to 740 and y 860 to 1060, so OnButton is its centre and Beside lies
    /// 240 above its top edge.
    /// </summary>
    private static readonly Vector2 OnButton = new(540, 960), Beside = new(540, 1300);

    private readonly UiFixture _ui = new();
    private readonly Button _button;
    private readonly List<int> _clicks;

    public EventSystemTests() => (_button, _clicks) = _ui.ButtonAt("play", _ui.Root, new Vector2(540, 960), new Vector2(400, 200));

    /// <summary>
    /// Press point, release point and expected clicks. In the second row the finger goes from (690,
    /// 960) to (390, 910), and both lie inside the button.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int> PressAndRelease => new()
    {
        { OnButton, OnButton, 1 },
        { OnButton + new Vector2(150, 0), OnButton - new Vector2(150, 50), 1 }, // moved, but stayed on the button
        { Beside, OnButton, 0 }, // began beside it
        { OnButton, Beside, 0 }, // began on it, let go beside it
        { Beside, Beside, 0 },
    };

    [Theory]
    [MemberData(nameof(PressAndRelease))]
    public void A_click_counts_only_when_the_press_begins_and_ends_on_the_button(Vector2 pressAt, Vector2 releaseAt, int clicks)
    {
        // The press takes one frame and the move four more, so the empty list below covers five
        // frames with the pointer down.
        _ui.Press(0, pressAt);
        _ui.MoveTo(0, releaseAt, steps: 4);
        Assert.Empty(_clicks); // nothing clicks before the release
        _ui.Release(0);

        Assert.Equal(clicks, _clicks.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_let_go_before_the_frame_reads_it_still_clicks_once(bool mouse)
    {
        if (mouse)
        {
            // Down and up are both queued before the next step, so the frame that reads them finds
            // the button already up.
            _ui.Script.MoveMouse(OnButton);
            _ui.Script.MouseDown(Hookrush.Platform.Input.MouseButton.Left);
            _ui.Script.MouseUp(Hookrush.Platform.Input.MouseButton.Left);
        }
        else
        {
            _ui.Script.Press(0, OnButton);
            _ui.Script.Release(0);
        }
        // Several frames run so that a begin and an end spread over different frames both get
        // handled, and so that a second click would show up too.
        _ui.Steps(3);

        Assert.Single(_clicks);
    }

    [Fact]
    public void Leaving_the_button_and_coming_back_before_the_release_still_clicks()
    {
        _ui.Press(0, OnButton);
        // The finger passes y 1073, 1187 and 1300, so it is off the button from the first of the
        // three frames. On the way back only the last frame is on it again.
        _ui.MoveTo(0, Beside, steps: 3);
        Assert.False(_button.IsPressed);
        _ui.MoveTo(0, OnButton, steps: 3);
        Assert.True(_button.IsPressed);
        _ui.Release(0);

        Assert.Single(_clicks);
    }

    [Fact]
    public void Pointer_over_ui_is_answered_per_finger_and_lasts_until_the_frame_after_release()
    {
        // Both fingers are queued before one step, so they begin in the same frame. Finger 3 is
        // never pressed and must answer false.
        _ui.Script.Press(1, OnButton);
        _ui.Script.Press(2, Beside);
        _ui.Step();
        Assert.Equal((true, false, false), (_ui.Events.IsPointerOverUI(1), _ui.Events.IsPointerOverUI(2), _ui.Events.IsPointerOverUI(3)));

        _ui.MoveTo(1, Beside);
        _ui.MoveTo(2, OnButton);
        Assert.Equal((false, true), (_ui.Events.IsPointerOverUI(1), _ui.Events.IsPointerOverUI(2)));

        // Release runs exactly one frame, so the next line still looks at the release frame
        // itself.
        _ui.Release(2);
        Assert.True(_ui.Events.IsPointerOverUI(2)); // the release frame still knows where it was
        _ui.Step();
        Assert.False(_ui.Events.IsPointerOverUI(2));
    }

    [Fact]
    public void The_game_sees_this_frames_answer_in_its_own_update()
    {
        // The probe takes its notes in Update during the press frame. Reading the event system
        // only after the step would not show that the answer was ready before game code ran.
        var probe = _ui.Loop.CreateNode("gun").AddComponent<OverUiProbe>();
        _ui.Press(0, OnButton);

        Assert.Equal((true, true), (probe.SawBegin, probe.OverUiAtBegin));
        Assert.Equal(_button.Node, probe.SelectedAtBegin);
    }

    [Fact]
    public void Pressing_a_button_selects_it_and_pressing_anything_else_clears_the_selection()
    {
        // An image without a button, covering x 390 to 690 and y 1350 to 1650, clear of the
        // button.
        Node plain = _ui.Box("picture", _ui.Root, new Vector2(540, 1500), new Vector2(300, 300));
        _ui.Tap(OnButton);
        Assert.Same(_button.Node, _ui.Events.CurrentSelected);

        _ui.Tap(new Vector2(540, 1500));
        Assert.Null(_ui.Events.CurrentSelected); // over UI, but nothing selectable
        Assert.NotNull(plain);

        _ui.Tap(OnButton);
        // This point is outside both elements, so it covers a tap on empty screen after the tap on
        // a plain image above.
        _ui.Tap(new Vector2(100, 100));
        Assert.Null(_ui.Events.CurrentSelected);
    }

    [Fact]
    public void A_non_interactable_button_neither_clicks_nor_selects_and_still_hides_what_is_under_it()
    {
        var (under, underClicks) = _ui.ButtonAt("under", _ui.Root, new Vector2(540, 960), new Vector2(100, 100));
        // Later siblings lie on top, so the new button has to move to the front of the child list
        // to end up underneath.
        under.Node.SetSiblingIndex(0);
        _button.Interactable = false;
        _ui.Tap(OnButton);

        Assert.Empty(_clicks);
        Assert.Empty(underClicks);
        Assert.Null(_ui.Events.CurrentSelected);
        // The disabled button is still the raycast result, which is why the button under it got no
        // click.
        Assert.True(_ui.Events.Raycast(OnButton)?.Node == _button.Node);
    }

    [Fact]
    public void A_held_button_shows_the_pressed_tint_and_shrinks_and_recovers_after_release()
    {
        Image image = _button.GetComponent<Image>()!;
        _ui.Press(0, OnButton);
        // The checks below compare exact values, so any transition has to be finished within these
        // ten frames.
        _ui.Steps(10);
        Assert.Equal(_button.PressedColor, image.Tint);
        Assert.Equal(_button.PressedDisplayScale, _button.GetComponent<RectTransform>()!.DisplayScale);

        _ui.Release(0);
        _ui.Steps(10);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(1f, _button.GetComponent<RectTransform>()!.DisplayScale);

        // The tint must follow this flag with no pointer involved.
        _button.Interactable = false;
        _ui.Steps(10);
        Assert.Equal(_button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_listener_may_hide_its_own_panel_and_the_next_press_goes_to_what_is_under_it()
    {
        var (below, belowClicks) = _ui.ButtonAt("below", _ui.Root, OnButton, new Vector2(100, 100));
        below.Node.SetSiblingIndex(0);
        // The node goes inactive while its own click is being handled. The first tap therefore
        // counts on this button and the second reaches the one below.
        _button.OnClick.AddListener(() => _button.Node.SetActive(false));

        _ui.Tap(OnButton);
        _ui.Tap(OnButton);

        Assert.Single(_clicks);
        Assert.Single(belowClicks);
    }

    /// <summary>
    /// Records what game code sees in the frame where the first touch begins; the fields keep their
    /// defaults until then.
    /// </summary>
    private sealed class OverUiProbe : Behaviour
    {
        public bool SawBegin, OverUiAtBegin;
        public Node? SelectedAtBegin;

        protected internal override void Update()
        {
            var input = Platform.Input.Input.Of(Loop);
            // The count is tested first so that GetTouch(0) is asked only when a touch exists.
            // Skipping the other phases keeps later frames from overwriting the notes.
            if (input.TouchCount == 0 || input.GetTouch(0).Phase != Platform.Input.TouchPhase.Began) return;
            SawBegin = true;
            OverUiAtBegin = EventSystem.Of(Loop).IsPointerOverUI(input.GetTouch(0).FingerId);
            SelectedAtBegin = EventSystem.Of(Loop).CurrentSelected;
        }
    }
}
