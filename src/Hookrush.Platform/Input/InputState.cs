using System.Numerics;

namespace Hookrush.Platform.Input;

/// <summary>
/// What the devices hold at the start of a frame, filled by an input source. Positions are pixels with
/// the origin at the bottom left; the mouse delta and wheel are this frame's motion.
/// </summary>
public sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];

    /// <summary>The screen (window client area) width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>The screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>The mouse position in pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>How far the mouse moved this frame in pixels, also while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches turned this frame; positive away from the user.</summary>
    public float MouseWheel { get; set; }

    /// <summary>The real touch points the device reports (not the mouse).</summary>
    public List<RawPointer> Touches { get; } = new();

    public bool IsKeyHeld(Key key) => _keys[(int)key];

    public void SetKey(Key key, bool held) => _keys[(int)key] = held;

    public bool IsButtonHeld(MouseButton button) => _buttons[(int)button];

    public void SetButton(MouseButton button, bool held) => _buttons[(int)button] = held;

    /// <summary>Forgets this frame's motion, keys, buttons and touches; the screen size stays.</summary>
    internal void ClearFrame()
    {
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        Touches.Clear();
        Array.Clear(_keys);
        Array.Clear(_buttons);
    }

    internal void CopyKeysTo(bool[] keys) => Array.Copy(_keys, keys, KeyCount);

    internal void CopyButtonsTo(bool[] buttons) => Array.Copy(_buttons, buttons, ButtonCount);
}
