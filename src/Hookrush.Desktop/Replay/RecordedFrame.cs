using System.Globalization;
using System.Numerics;
using Hookrush.Platform.Input;

namespace Hookrush.Desktop.Replay;

/// <summary>
/// One frame of a recording: the frame's time and what the input model read from its source that frame (screen
/// size, mouse, wheel, keys and buttons held, fingers down), plus the size the game drew at. One line of text:
/// <c>f N DT WxH WxH X,Y DX,DY WHEEL KEYS BUTTONS TOUCHES</c>, where keys and buttons are names joined by commas,
/// touches are <c>ID:X:Y</c> (with <c>:c</c> for a finger the device gave up) joined by semicolons, and "-" is none.
/// </summary>
internal sealed record RecordedFrame(
    float FrameTime,
    int ScreenWidth,
    int ScreenHeight,
    int ViewWidth,
    int ViewHeight,
    Vector2 MousePosition,
    Vector2 MouseDelta,
    float MouseWheel,
    Key[] Keys,
    MouseButton[] Buttons,
    RawPointer[] Touches)
{
    private const string None = "-";
    private static readonly CultureInfo Text = CultureInfo.InvariantCulture;

    /// <summary>What the source wrote into state this frame.</summary>
    public static RecordedFrame Capture(InputState state, float frameTime, int viewWidth, int viewHeight) => new(
        frameTime, state.ScreenWidth, state.ScreenHeight, viewWidth, viewHeight, state.MousePosition, state.MouseDelta, state.MouseWheel,
        Enum.GetValues<Key>().Where(state.IsKeyHeld).ToArray(),
        Enum.GetValues<MouseButton>().Where(state.IsButtonHeld).ToArray(),
        state.Touches.ToArray());

    /// <summary>Writes this frame into a cleared state, as the source it was recorded from did.</summary>
    public void Apply(InputState state)
    {
        state.ScreenWidth = ScreenWidth;
        state.ScreenHeight = ScreenHeight;
        state.MousePosition = MousePosition;
        state.MouseDelta = MouseDelta;
        state.MouseWheel = MouseWheel;
        foreach (Key key in Keys) state.SetKey(key, true);
        foreach (MouseButton button in Buttons) state.SetButton(button, true);
        state.Touches.AddRange(Touches);
    }

    public string Format(int frame) => string.Join(' ',
        "f", frame.ToString(Text), Number(FrameTime), $"{ScreenWidth}x{ScreenHeight}", $"{ViewWidth}x{ViewHeight}",
        Pair(MousePosition), Pair(MouseDelta), Number(MouseWheel),
        Keys.Length == 0 ? None : string.Join(',', Keys),
        Buttons.Length == 0 ? None : string.Join(',', Buttons),
        Touches.Length == 0 ? None : string.Join(';', Touches.Select(t => $"{t.FingerId}:{Number(t.Position.X)}:{Number(t.Position.Y)}{(t.Canceled ? ":c" : "")}")));

    /// <summary>The frame on a line (its fields after "f N"), or null with what is wrong.</summary>
    public static RecordedFrame? Parse(string[] fields, out string problem)
    {
        problem = "";
        if (fields.Length != 11)
        {
            problem = $"a frame has 11 fields, this line has {fields.Length}";
            return null;
        }
        if (!TryNumber(fields[2], out float frameTime) || frameTime is < 0f or > 1f) problem = $"the frame time \"{fields[2]}\" is not a number of seconds from 0 to 1";
        else if (!TrySize(fields[3], out int sw, out int sh)) problem = $"the screen size \"{fields[3]}\" is not a size such as 1080x1920";
        else if (!TrySize(fields[4], out int vw, out int vh)) problem = $"the view size \"{fields[4]}\" is not a size such as 1080x1920";
        else if (!TryPair(fields[5], out Vector2 mouse)) problem = $"the mouse position \"{fields[5]}\" is not two numbers such as 12.5,40";
        else if (!TryPair(fields[6], out Vector2 delta)) problem = $"the mouse motion \"{fields[6]}\" is not two numbers such as 0,-3";
        else if (!TryNumber(fields[7], out float wheel)) problem = $"the wheel turn \"{fields[7]}\" is not a number";
        else if (!TryNames(fields[8], out Key[] keys)) problem = $"the keys \"{fields[8]}\" are not key names joined by commas, or -";
        else if (!TryNames(fields[9], out MouseButton[] buttons)) problem = $"the mouse buttons \"{fields[9]}\" are not Left, Right or Middle joined by commas, or -";
        else if (!TryTouches(fields[10], out RawPointer[] touches)) problem = $"the touches \"{fields[10]}\" are not fingers such as 0:540:960 joined by semicolons, or -";
        else return new RecordedFrame(frameTime, sw, sh, vw, vh, mouse, delta, wheel, keys, buttons, touches);
        return null;
    }

    private static string Number(float value) => value.ToString("R", Text);

    private static string Pair(Vector2 v) => $"{Number(v.X)},{Number(v.Y)}";

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Text, out value) && float.IsFinite(value);

    private static bool TrySize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, Text, out width) && int.TryParse(parts[1], NumberStyles.None, Text, out height)
               && width is >= 1 and <= 100_000 && height is >= 1 and <= 100_000;
    }

    private static bool TryPair(string text, out Vector2 value)
    {
        value = default;
        string[] parts = text.Split(',');
        if (parts.Length != 2 || !TryNumber(parts[0], out float x) || !TryNumber(parts[1], out float y)) return false;
        value = new Vector2(x, y);
        return true;
    }

    private static bool TryNames<T>(string text, out T[] values) where T : struct, Enum
    {
        values = [];
        if (text == None) return true;
        var found = new List<T>();
        foreach (string name in text.Split(','))
        {
            // Names only: a number would name a key by its place, which a later version may move.
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: false, out T value) || !Enum.IsDefined(value)) return false;
            found.Add(value);
        }
        values = found.ToArray();
        return true;
    }

    private static bool TryTouches(string text, out RawPointer[] touches)
    {
        touches = [];
        if (text == None) return true;
        var found = new List<RawPointer>();
        foreach (string finger in text.Split(';'))
        {
            string[] parts = finger.Split(':');
            if (parts.Length is not (3 or 4) || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, Text, out int id)
                || !TryNumber(parts[1], out float x) || !TryNumber(parts[2], out float y) || (parts.Length == 4 && parts[3] != "c")) return false;
            found.Add(new RawPointer(id, new Vector2(x, y), parts.Length == 4));
        }
        touches = found.ToArray();
        return true;
    }
}
