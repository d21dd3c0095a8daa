using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Input;

/// <summary>
/// The input model: touches with phases, the mouse, keys and the cursor lock, read from a source at the
/// start of every frame. Phases come from comparing this frame's fingers with the last frame's, so a
/// press, a hold and a release read Began, Stationary (or Moved) and Ended on consecutive frames. The
/// left mouse button stands in for touch 0 while the device reports no real touches.
/// </summary>
public sealed class Input : ILoopSystem
{
    // Axis units per pixel of mouse motion, the scale phone-game engines give their mouse axes.
    private const float MouseAxisPerPixel = 0.1f;

    private readonly IInputSource _source;
    private readonly InputState _state = new();
    private readonly List<RawPointer> _pointers = new(10);
    private bool[] _keys = new bool[InputState.KeyCount];
    private bool[] _keysBefore = new bool[InputState.KeyCount];
    private bool[] _buttons = new bool[InputState.ButtonCount];
    private bool[] _buttonsBefore = new bool[InputState.ButtonCount];
    private List<Touch> _touches = new(10);
    private List<Touch> _nextTouches = new(10);
    private bool _cursorLocked;
    private bool _cursorVisible = true;

    public Input(IInputSource source) => _source = source;

    /// <summary>The input system registered on a loop.</summary>
    public static Input Of(GameLoop loop) => loop.GetSystem<Input>() ??
        throw new InvalidOperationException("no Input system is registered on this loop: add one with loop.AddSystem(new Input(source))");

    /// <summary>The screen width in pixels.</summary>
    public int ScreenWidth => _state.ScreenWidth;

    /// <summary>The screen height in pixels.</summary>
    public int ScreenHeight => _state.ScreenHeight;

    /// <summary>Fingers on the screen this frame, including those lifted this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>This frame's touches, oldest first.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The mouse position in pixels, origin bottom left.</summary>
    public Vector2 MousePosition => _state.MousePosition;

    /// <summary>How far the mouse moved this frame in pixels.</summary>
    public Vector2 MouseDelta => _state.MouseDelta;

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public float MouseScrollDelta => _state.MouseWheel;

    /// <summary>Whether the cursor is locked to the window (and mouse motion still reads as axes).</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked == value) return;
            _cursorLocked = value;
            _source.SetCursor(_cursorLocked, _cursorVisible);
        }
    }

    /// <summary>Whether the cursor is drawn.</summary>
    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            if (_cursorVisible == value) return;
            _cursorVisible = value;
            _source.SetCursor(_cursorLocked, _cursorVisible);
        }
    }

    /// <summary>The touch at an index of this frame's list.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} asked for, but {_touches.Count} touches are on the screen this frame");
        return _touches[index];
    }

    /// <summary>The key is held this frame.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>The key came up this frame.</summary>
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool GetMouseButton(MouseButton button) => _buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    /// <summary>A named axis: "Mouse X" and "Mouse Y" (mouse motion this frame), "Mouse ScrollWheel".</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => _state.MouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => _state.MouseDelta.Y * MouseAxisPerPixel,
        "Mouse ScrollWheel" => _state.MouseWheel * MouseAxisPerPixel,
        _ => throw new ArgumentException($"input axis \"{name}\" is unknown; the axes are \"Mouse X\", \"Mouse Y\" and \"Mouse ScrollWheel\"", nameof(name)),
    };

    void ILoopSystem.BeginFrame(GameLoop loop)
    {
        (_keys, _keysBefore) = (_keysBefore, _keys);
        (_buttons, _buttonsBefore) = (_buttonsBefore, _buttons);
        _state.ClearFrame();
        _source.Read(_state);
        _state.CopyKeysTo(_keys);
        _state.CopyButtonsTo(_buttons);
        GatherPointers();
        DerivePhases();
    }

    private void GatherPointers()
    {
        _pointers.Clear();
        if (_state.Touches.Count > 0) _pointers.AddRange(_state.Touches);
        else if (_state.IsButtonHeld(MouseButton.Left)) _pointers.Add(new RawPointer(0, _state.MousePosition));
    }

    private void DerivePhases()
    {
        _nextTouches.Clear();
        for (int i = 0; i < _touches.Count; i++)
        {
            Touch before = _touches[i];
            if (before.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            int now = IndexOfPointer(before.FingerId);
            if (now < 0)
            {
                _nextTouches.Add(before with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended });
                continue;
            }
            RawPointer pointer = _pointers[now];
            Vector2 delta = pointer.Position - before.Position;
            TouchPhase phase = pointer.Canceled ? TouchPhase.Canceled
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _nextTouches.Add(new Touch(before.FingerId, pointer.Position, delta, phase));
        }
        for (int i = 0; i < _pointers.Count; i++)
        {
            RawPointer pointer = _pointers[i];
            if (pointer.Canceled || WasDown(pointer.FingerId)) continue;
            _nextTouches.Add(new Touch(pointer.FingerId, pointer.Position, Vector2.Zero, TouchPhase.Began));
        }
        (_touches, _nextTouches) = (_nextTouches, _touches);
    }

    private int IndexOfPointer(int fingerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].FingerId == fingerId) return i;
        return -1;
    }

    private bool WasDown(int fingerId)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            Touch t = _touches[i];
            if (t.FingerId == fingerId && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }
        return false;
    }
}
