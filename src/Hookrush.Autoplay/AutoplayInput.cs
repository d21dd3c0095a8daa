using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>
/// The bot: an input source that plays as a person would, by tapping the screen. Each frame, while the gun is
/// ready, it taps where <see cref="EnemyAim"/> says the nearest enemy in sight is hit. Before and after play it
/// presses the screens' buttons (<see cref="ScreenButtons"/>). Taps lie on top of a device's input.
/// </summary>
public sealed class AutoplayInput : IBot
{
    // Apart from the mouse's touch 0, the first fingers of a touch screen and the input script's finger.
    private const int FingerId = 8;

    private readonly IInputSource _device;
    private readonly EnemyAim _aim;
    private readonly ScreenButtons _buttons;
    private bool _tapped;

    /// <summary>The bot playing into loop on top of device.</summary>
    public AutoplayInput(GameLoop loop, IInputSource device)
    {
        _device = device;
        _aim = new EnemyAim(loop);
        _buttons = new ScreenButtons(loop);
    }

    public IReadOnlyList<string> Presses => _buttons.Pressed;

    /// <summary>While set the bot only presses the screens' buttons and never shoots.</summary>
    public bool HoldFire { get; set; }

    /// <summary>Taps made since the bot began; each one fired a nail.</summary>
    public int Shots { get; private set; }

    /// <summary>The bot taps only when the gun is ready, so every tap is a shot.</summary>
    public int Clicks => Shots;

    public void Read(InputState state)
    {
        _device.Read(state);
        // A finger down on two frames in a row would not begin again: every tap lifts for a frame.
        if (_tapped)
        {
            _tapped = false;
            return;
        }
        if (_buttons.TryPress(state, FingerId))
        {
            _tapped = true;
            return;
        }
        if (HoldFire || _aim.TapPoint() is not { } point) return;
        state.Touches.Add(new RawPointer(FingerId, point));
        _tapped = true;
        Shots++;
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);
}
