/*
 * Checks how the input system turns scripted device events into per-frame state for touches, mouse
 * and keys. The tests queue events on a ScriptedInput, step the runner, and read the resulting
 * frame from the input system, which the constructor registers with the loop. An event belongs to
 * the next step, so the order of script calls and steps decides what a test sees. States such as
 * Began or key down last one frame, and a press and release queued together are spread over two.
 */
using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Platform.Tests.Input;

public class InputTests
{
    private readonly HeadlessRunner _runner = new();
    private readonly ScriptedInput _script = new(800, 600);
    /// <summary>
    /// The alias is needed because plain Input would mean this test's own namespace, which ends in
    /// the same word.
    /// </summary>
    private readonly PlatformInput _input;

    /// <summary>
    /// The system only updates as part of the loop, so without AddSystem a step would leave the
    /// queued events unread.
    /// </summary>
    public InputTests()
    {
        _input = new PlatformInput(_script);
        _runner.Loop.AddSystem(_input);
    }

    /// <summary>
    /// Runs the callback before each step, so what it scripts for frame f is read in frame f.
    /// Frames without a touch add nothing, which makes the result shorter than the frame count once
    /// the touch is gone. Works for one finger only, as the assertion enforces.
    /// </summary>
    private TouchPhase[] PhasesOfFrames(int frames, Action<int> beforeFrame)
    {
        var phases = new List<TouchPhase>();
        for (int f = 0; f < frames; f++)
        {
            beforeFrame(f);
            _runner.Step();
            Assert.True(_input.TouchCount <= 1);
            if (_input.TouchCount == 1) phases.Add(_input.GetTouch(0).Phase);
        }
        return phases.ToArray();
    }

    [Fact]
    public void A_scripted_press_hold_move_and_release_read_as_consecutive_phases()
    {
        TouchPhase[] phases = PhasesOfFrames(6, f =>
        {
            if (f == 0) _script.Press(3, new Vector2(100, 200));
            if (f == 2) _script.Move(3, new Vector2(110, 190));
            if (f == 4) _script.Release(3);
        });

        // Six frames give five phases: frames 1 and 3 have no event and read Stationary, and by
        // frame 5 the touch is gone.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void A_touch_carries_its_finger_id_position_and_motion_and_is_gone_after_its_ended_frame()
    {
        _script.Press(7, new Vector2(10, 20));
        _runner.Step();
        _script.Move(7, new Vector2(15, 12));
        _runner.Step();

        Touch moved = _input.GetTouch(0);
        Assert.Equal(7, moved.FingerId);
        Assert.Equal(new Vector2(15, 12), moved.Position);
        // The motion is the new position minus that of the previous frame: 15 - 10 = 5 and 12 - 20
        // = -8.
        Assert.Equal(new Vector2(5, -8), moved.DeltaPosition);

        _script.Release(7);
        _runner.Step();
        // The ended touch stays readable for one frame at its last position, with no motion, so
        // code that polls once per frame can react to the release.
        Assert.Equal(new Touch(7, new Vector2(15, 12), Vector2.Zero, TouchPhase.Ended), _input.GetTouch(0));
        _runner.Step();
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_is_still_seen_begin_then_end()
    {
        TouchPhase[] phases = PhasesOfFrames(3, f =>
        {
            if (f != 0) return;
            _script.Press(0, new Vector2(5, 5));
            _script.Release(0);
        });

        // Both events arrive before frame 0, but the release waits for frame 1. Handling both at
        // once would hide the tap from code that looks for Began.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void A_canceled_touch_reads_canceled_once_and_then_is_gone()
    {
        TouchPhase[] phases = PhasesOfFrames(4, f =>
        {
            if (f == 0) _script.Press(1, new Vector2(5, 5));
            if (f == 1) _script.Cancel(1);
        });

        // Canceled takes the place of Ended, so a reader can tell an aborted touch from a
        // completed one; the last two frames are empty.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Canceled }, phases);
    }

    [Fact]
    public void Two_fingers_keep_their_order_and_each_has_its_own_phase()
    {
        _script.Press(4, new Vector2(1, 1));
        _runner.Step();
        _script.Press(9, new Vector2(2, 2));
        _runner.Step();

        Assert.Equal(2, _input.TouchCount);
        Assert.Equal((4, TouchPhase.Stationary), (_input.GetTouch(0).FingerId, _input.GetTouch(0).Phase));
        Assert.Equal((9, TouchPhase.Began), (_input.GetTouch(1).FingerId, _input.GetTouch(1).Phase));

        _script.Release(4);
        _runner.Step();
        // The lifted finger keeps index 0 through its ended frame, so finger 9 does not change
        // index in the middle of that frame.
        Assert.Equal((4, TouchPhase.Ended), (_input.GetTouch(0).FingerId, _input.GetTouch(0).Phase));
        Assert.Equal((9, TouchPhase.Stationary), (_input.GetTouch(1).FingerId, _input.GetTouch(1).Phase));
    }

    [Fact]
    public void The_left_mouse_button_is_touch_zero_while_no_real_touch_is_down()
    {
        // The mouse moves and presses before the same step, yet the touch begins with zero motion:
        // movement before the press is not part of it.
        _script.MoveMouse(new Vector2(300, 400));
        _script.MouseDown(MouseButton.Left);
        _runner.Step();
        Assert.Equal(new Touch(0, new Vector2(300, 400), Vector2.Zero, TouchPhase.Began), _input.GetTouch(0));
        Assert.True(_input.GetMouseButtonDown(MouseButton.Left));

        _script.MoveMouse(new Vector2(320, 400));
        _runner.Step();
        Assert.Equal(TouchPhase.Moved, _input.GetTouch(0).Phase);
        Assert.True(_input.GetMouseButton(MouseButton.Left));
        Assert.False(_input.GetMouseButtonDown(MouseButton.Left));

        _script.MouseUp(MouseButton.Left);
        _runner.Step();
        Assert.Equal(TouchPhase.Ended, _input.GetTouch(0).Phase);
        Assert.True(_input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void Real_touches_replace_the_mouse_touch()
    {
        // Both are pressed in the same frame, so a count of one shows that the mouse touch is
        // dropped and not listed beside the real one.
        _script.MouseDown(MouseButton.Left);
        _script.Press(5, new Vector2(50, 60));
        _runner.Step();

        Assert.Equal(1, _input.TouchCount);
        Assert.Equal(5, _input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Right_mouse_button_is_no_touch()
    {
        _script.MouseDown(MouseButton.Right);
        _runner.Step();

        Assert.Equal(0, _input.TouchCount);
        Assert.True(_input.GetMouseButtonDown(MouseButton.Right));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Alpha5)]
    [InlineData(Key.W)]
    [InlineData(Key.UpArrow)]
    [InlineData(Key.Space)]
    public void A_key_reads_down_then_held_then_up(Key key)
    {
        _script.KeyDown(key);
        _runner.Step();
        // The tuples read down, held, up. Held is already true on the down frame and already false
        // on the up frame, so the two edges never overlap.
        Assert.Equal((true, true, false), (_input.GetKeyDown(key), _input.GetKey(key), _input.GetKeyUp(key)));
        _runner.Step();
        Assert.Equal((false, true, false), (_input.GetKeyDown(key), _input.GetKey(key), _input.GetKeyUp(key)));
        _script.KeyUp(key);
        _runner.Step();
        Assert.Equal((false, false, true), (_input.GetKeyDown(key), _input.GetKey(key), _input.GetKeyUp(key)));
        Assert.False(_input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_reads_down_on_one_frame_and_up_on_the_next()
    {
        _script.KeyDown(Key.Escape);
        _script.KeyUp(Key.Escape);
        // As with a quick tap, the key's release is kept for the following step so that both edges
        // can be seen.
        _runner.Step();
        Assert.True(_input.GetKeyDown(Key.Escape));
        _runner.Step();
        Assert.True(_input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Mouse_axes_read_this_frames_motion_and_return_to_zero()
    {
        // Puts the pointer at a known place first; the next frame's motion is then (130 - 100, 80
        // - 100) = (30, -20).
        _script.MoveMouse(new Vector2(100, 100));
        _runner.Step();
        _script.MoveMouse(new Vector2(130, 80));
        _script.Scroll(2);
        _runner.Step();

        Assert.Equal(new Vector2(30, -20), _input.MouseDelta);
        // The axes report a tenth of the motion in pixels: 30 becomes 3 and -20 becomes -2. The
        // scroll value is passed on unscaled.
        Assert.Equal(3f, _input.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, _input.GetAxis("Mouse Y"), 5);
        Assert.Equal(2f, _input.MouseScrollDelta);
        _runner.Step();
        Assert.Equal(0f, _input.GetAxis("Mouse X"));
        Assert.Equal(0f, _input.MouseScrollDelta);
    }

    [Fact]
    public void Asking_for_what_is_not_there_says_what_is()
    {
        // The messages are part of the contract: an unknown axis name is answered with a valid
        // one, and a bad touch index with the current count.
        var axis = Assert.Throws<ArgumentException>(() => _input.GetAxis("Horizontal"));
        Assert.Contains("\"Mouse X\"", axis.Message);
        var touch = Assert.Throws<ArgumentOutOfRangeException>(() => _input.GetTouch(0));
        Assert.Contains("0 touches", touch.Message);
        Assert.Throws<InvalidOperationException>(() => _script.Release(2));
        // This loop never had an input system added, so looking one up has to throw.
        Assert.Throws<InvalidOperationException>(() => PlatformInput.Of(new GameLoop(log: new Platform.Services.RecordingLog())));
    }

    [Fact]
    public void Cursor_flags_reach_the_source_and_the_screen_size_comes_from_it()
    {
        _input.CursorLocked = true;
        _input.CursorVisible = false;
        _runner.Step();

        Assert.True(_script.CursorLocked);
        Assert.False(_script.CursorVisible);
        // The size is the one given to the ScriptedInput, and Of finds the instance that the
        // constructor registered.
        Assert.Equal((800, 600), (_input.ScreenWidth, _input.ScreenHeight));
        Assert.Same(_input, PlatformInput.Of(_runner.Loop));
    }
}
