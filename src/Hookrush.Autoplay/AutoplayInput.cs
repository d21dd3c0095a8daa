using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>
/// The bot: an input source that plays as a person would, by tapping the screen. Each frame, while the gun is
/// ready, it taps where <see cref="EnemyAim"/> says its pick (a barrel in a crowd, else the nearest enemy in sight) is hit. Before and after play it
/// presses the screens' buttons (<see cref="ScreenButtons"/>). Taps lie on top of a device's input.
/// </summary>
public sealed class AutoplayInput : IBot
{
    private readonly IInputSource _device;
    private readonly EnemyAim _aim;
    private readonly BotFinger _finger;

    /// <summary>The bot playing into loop on top of device.</summary>
    public AutoplayInput(GameLoop loop, IInputSource device)
    {
        _device = device;
        _aim = new EnemyAim(loop);
        _finger = new BotFinger(loop);
    }

    public IReadOnlyList<string> Presses => _finger.Presses;

    /// <summary>While set the bot only presses the screens' buttons and never shoots.</summary>
    public bool HoldFire { get; set; }

    /// <summary>What the last tap was aimed at: an enemy's node or a level object's.</summary>
    public Node? Target => _aim.Target;

    /// <summary>Taps made since the bot began; each one fired a nail.</summary>
    public int Shots { get; private set; }

    /// <summary>The bot taps only when the gun is ready, so every tap is a shot.</summary>
    public int Clicks => Shots;

    public void Read(InputState state)
    {
        _device.Read(state);
        if (_finger.Busy(state) || HoldFire || _aim.TapPoint() is not { } point) return;
        _finger.Tap(state, point);
        Shots++;
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);
}
