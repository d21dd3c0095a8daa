using System.Numerics;
using Hookrush.Platform.Input;
using Raylib_cs;
using MouseButton = Hookrush.Platform.Input.MouseButton;

namespace Hookrush.Desktop.Input;

/// <summary>
/// The window's mouse, touch points and keyboard as the input model reads them, in pixels with the
/// origin at the bottom left. Escape is the back key, so it no longer closes the window. A lost focus
/// gives up every finger (Canceled) and lets go of every key and button. A click or a key let go before the
/// frame reads it (a fast click, a touchpad tap, a quick tap of a key) reads as held on that frame, so that it
/// is seen going down and, on the next frame, up. Create it after the window opens.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static readonly (MouseButton Button, Raylib_cs.MouseButton Raylib)[] Buttons =
    {
        (MouseButton.Left, Raylib_cs.MouseButton.Left),
        (MouseButton.Right, Raylib_cs.MouseButton.Right),
        (MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    };

    // raylib keeps only where each button stands after a frame's events, so a press and release that come in
    // one frame leave no trace there. Its gesture recognizer sees each press and release as it comes, though,
    // and nothing else changes a gesture it does not make itself: marked after every read, the mark is gone
    // after any frame in which a button went down or up.
    private const Gesture Mark = Gesture.PinchIn;
    private const uint SetGestureEvent = 17;

    private static readonly Raylib_cs.MouseButton[] AllButtons = Enum.GetValues<Raylib_cs.MouseButton>();

    private readonly List<RawPointer> _lastTouches = new();

    // Indexed by raylib's key codes: the keys that went down since the last read, let go again or not.
    private readonly bool[] _tapped = new bool[512];
    private bool _marked;

    public RaylibInputSource() => Raylib.SetExitKey(KeyboardKey.Null);

    public void Read(InputState state)
    {
        // In the window's real pixels, as the canvases are laid out: on a high-DPI screen raylib reports the
        // mouse in screen units, fewer than the pixels.
        int height = Raylib.GetRenderHeight();
        state.ScreenWidth = Raylib.GetRenderWidth();
        state.ScreenHeight = height;
        var pixels = new Vector2(state.ScreenWidth / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
        Vector2 mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X * pixels.X, height - mouse.Y * pixels.Y);
        bool quickClick = QuickClick();
        GatherTappedKeys();
        if (!Raylib.IsWindowFocused())
        {
            CancelTouches(state);
            return;
        }
        Vector2 delta = Raylib.GetMouseDelta() * pixels;
        state.MouseDelta = new Vector2(delta.X, -delta.Y);
        state.MouseWheel = Raylib.GetMouseWheelMove();
        foreach ((MouseButton button, Raylib_cs.MouseButton raylib) in Buttons)
            state.SetButton(button, Raylib.IsMouseButtonDown(raylib));
        // The gesture does not say which button it was: the left one, which clicks and taps.
        if (quickClick) state.SetButton(MouseButton.Left, true);
        foreach ((Key key, KeyboardKey raylib) in Keys)
            state.SetKey(key, Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib) || _tapped[(int)raylib]);
        ReadTouches(state, mouse, height, pixels);
    }

    /// <summary>A key let go within the frame it went down in (a quick tap) leaves no trace in where the keys
    /// stand, only in raylib's queue of presses: drained here, each reads as held on this frame.</summary>
    private void GatherTappedKeys()
    {
        Array.Clear(_tapped);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if ((uint)key < (uint)_tapped.Length) _tapped[key] = true;
    }

    /// <summary>Whether a button went down and up again since the last read: the mark is gone, yet no button
    /// reads pressed or released. Marks anew for the next read.</summary>
    private bool QuickClick()
    {
        bool changed = _marked && Raylib.GetGestureDetected() != Mark;
        bool seen = false;
        foreach (Raylib_cs.MouseButton button in AllButtons) seen |= Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button);
        var mark = new AutomationEvent { Type = SetGestureEvent };
        unsafe { mark.Params[0] = (int)Mark; }
        Raylib.PlayAutomationEvent(mark);
        _marked = true;
        return changed && !seen;
    }

    public void SetCursor(bool locked, bool visible)
    {
        if (locked) Raylib.DisableCursor();
        else
        {
            Raylib.EnableCursor();
            if (!visible) Raylib.HideCursor();
        }
    }

    private void ReadTouches(InputState state, Vector2 mouse, int height, Vector2 pixels)
    {
        _lastTouches.Clear();
        int count = Raylib.GetTouchPointCount();
        // Without real touch support the window reports the mouse as a single touch point; the model already has the mouse as touch 0.
        if (count == 0 || (count == 1 && Raylib.GetTouchPosition(0) == mouse)) return;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = Raylib.GetTouchPosition(i) * pixels;
            var pointer = new RawPointer(Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y));
            state.Touches.Add(pointer);
            _lastTouches.Add(pointer);
        }
    }

    private void CancelTouches(InputState state)
    {
        foreach (RawPointer pointer in _lastTouches) state.Touches.Add(pointer with { Canceled = true });
        _lastTouches.Clear();
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.Delete, KeyboardKey.Delete),
        };
        for (int d = 0; d <= 9; d++) table.Add((Key.Alpha0 + d, KeyboardKey.Zero + d));
        for (int l = 0; l < 26; l++) table.Add((Key.A + l, KeyboardKey.A + l));
        for (int f = 0; f < 12; f++) table.Add((Key.F1 + f, KeyboardKey.F1 + f));
        return table.ToArray();
    }
}
