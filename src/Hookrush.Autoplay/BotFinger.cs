using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>A bot's finger: it presses the screens' buttons (<see cref="ScreenButtons"/>) before it aims, and lifts
/// for a frame after every tap, since a finger down on two frames in a row would not begin a touch again.</summary>
public sealed class BotFinger
{
    // Apart from the mouse's touch 0, the first fingers of a touch screen and the input script's finger.
    private const int FingerId = 8;

    private readonly ScreenButtons _buttons;
    private bool _tapped;

    public BotFinger(GameLoop loop) => _buttons = new ScreenButtons(loop);

    /// <summary>The names of the screen buttons pressed, in order.</summary>
    public IReadOnlyList<string> Presses => _buttons.Pressed;

    /// <summary>True when the finger lifts this frame or has pressed a button: it is not free to aim.</summary>
    public bool Busy(InputState state)
    {
        if (_tapped)
        {
            _tapped = false;
            return true;
        }
        return _tapped = _buttons.TryPress(state, FingerId);
    }

    /// <summary>Touches the screen at the point for this frame.</summary>
    public void Tap(InputState state, Vector2 point)
    {
        state.Touches.Add(new RawPointer(FingerId, point));
        _tapped = true;
    }
}
