namespace Hookrush.Autoplay;

/// <summary>The kinds of event the monkey sends.</summary>
public enum MonkeyEvent
{
    /// <summary>A tap at a random point, held a few frames, now and then with a second finger.</summary>
    Tap,

    /// <summary>Down and up within one frame, at a random point.</summary>
    FastTap,

    /// <summary>A tap on a random button a person could press now.</summary>
    ButtonTap,

    /// <summary>A tap where the bot would shoot an enemy in sight.</summary>
    EnemyTap,

    Drag,

    /// <summary>A finger or the mouse held down for half a second to two seconds.</summary>
    Hold,

    Key,

    Wheel,
}
