using System.Numerics;

namespace Hookrush.Platform.Input;

/// <summary>
/// An input source driven by calls, for tests and the bot. Every press is seen for at least one frame:
/// a finger, key or button pressed and released before the next frame reads down on that frame and up
/// on the one after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Finger> _fingers = new();
    private readonly Switches _keys = new(InputState.KeyCount);
    private readonly Switches _buttons = new(InputState.ButtonCount);
    private Vector2 _mouseDelta;
    private float _wheel;

    /// <summary>A source for a screen of this size in pixels, nothing held.</summary>
    public ScriptedInput(int screenWidth = 1080, int screenHeight = 1920)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>The cursor lock the game last asked for.</summary>
    public bool CursorLocked { get; private set; }

    /// <summary>The cursor visibility the game last asked for.</summary>
    public bool CursorVisible { get; private set; } = true;

    /// <summary>Puts a finger down at a pixel position (origin bottom left).</summary>
    public void Press(int fingerId, Vector2 position)
    {
        if (IndexOfFinger(fingerId) >= 0) throw new InvalidOperationException($"finger {fingerId} is already down");
        _fingers.Add(new Finger { Id = fingerId, Position = position });
    }

    /// <summary>Moves a finger that is down.</summary>
    public void Move(int fingerId, Vector2 position)
    {
        int i = RequireFinger(fingerId, "move");
        _fingers[i] = _fingers[i] with { Position = position };
    }

    /// <summary>Lifts a finger; it reads Ended on the next frame (a finger no frame has seen yet reads Began first).</summary>
    public void Release(int fingerId)
    {
        int i = RequireFinger(fingerId, "release");
        if (_fingers[i].Seen) _fingers.RemoveAt(i);
        else _fingers[i] = _fingers[i] with { LiftAfterRead = true };
    }

    /// <summary>The device gives the finger up: it reads Canceled, not Ended.</summary>
    public void Cancel(int fingerId)
    {
        int i = RequireFinger(fingerId, "cancel");
        if (_fingers[i].Seen) _fingers[i] = _fingers[i] with { Canceled = true };
        else _fingers.RemoveAt(i);
    }

    /// <summary>Holds a key down until KeyUp.</summary>
    public void KeyDown(Key key) => _keys.Down((int)key);

    public void KeyUp(Key key) => _keys.Up((int)key);

    /// <summary>Holds a mouse button down until MouseUp; the left one is touch 0 while no finger is down.</summary>
    public void MouseDown(MouseButton button) => _buttons.Down((int)button);

    public void MouseUp(MouseButton button) => _buttons.Up((int)button);

    /// <summary>Moves the mouse; the motion reads as this frame's delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        _mouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Turns the wheel by notches (positive away from the user).</summary>
    public void Scroll(float notches) => _wheel += notches;

    void IInputSource.Read(InputState state)
    {
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        state.MousePosition = MousePosition;
        state.MouseDelta = _mouseDelta;
        state.MouseWheel = _wheel;
        _mouseDelta = Vector2.Zero;
        _wheel = 0f;
        ReadFingers(state);
        for (int k = 0; k < InputState.KeyCount; k++) state.SetKey((Key)k, _keys.Read(k));
        for (int b = 0; b < InputState.ButtonCount; b++) state.SetButton((MouseButton)b, _buttons.Read(b));
    }

    void IInputSource.SetCursor(bool locked, bool visible)
    {
        CursorLocked = locked;
        CursorVisible = visible;
    }

    private void ReadFingers(InputState state)
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].ReportedCanceled) _fingers.RemoveAt(i);
        for (int i = 0; i < _fingers.Count; i++)
        {
            Finger finger = _fingers[i];
            state.Touches.Add(new RawPointer(finger.Id, finger.Position, finger.Canceled));
            _fingers[i] = finger with { Seen = true, ReportedCanceled = finger.Canceled };
        }
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].LiftAfterRead) _fingers.RemoveAt(i);
    }

    private int IndexOfFinger(int fingerId)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            Finger finger = _fingers[i];
            if (finger.Id == fingerId && !finger.LiftAfterRead && !finger.Canceled) return i;
        }
        return -1;
    }

    private int RequireFinger(int fingerId, string action)
    {
        int i = IndexOfFinger(fingerId);
        return i >= 0 ? i : throw new InvalidOperationException($"cannot {action} finger {fingerId}: it is not down");
    }

    private record struct Finger(int Id, Vector2 Position, bool Seen, bool LiftAfterRead, bool Canceled, bool ReportedCanceled);

    /// <summary>Held switches that stay down for one read when let go before anyone saw them.</summary>
    private sealed class Switches(int count)
    {
        private readonly bool[] _held = new bool[count];
        private readonly bool[] _seen = new bool[count];
        private readonly bool[] _liftAfterRead = new bool[count];

        public void Down(int i)
        {
            _held[i] = true;
            _seen[i] = false;
            _liftAfterRead[i] = false;
        }

        public void Up(int i)
        {
            if (!_held[i]) return;
            if (_seen[i]) _held[i] = false;
            else _liftAfterRead[i] = true;
        }

        public bool Read(int i)
        {
            bool held = _held[i];
            _seen[i] = held;
            if (_liftAfterRead[i])
            {
                _held[i] = false;
                _liftAfterRead[i] = false;
            }
            return held;
        }
    }
}
