using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Autoplay;

/// <summary>
/// The monkey: an input source that sends a set number of random events into the input model as a person's
/// mouse, fingers and keys would. Taps (some with a second finger), taps down and up within one frame, drags
/// and holds go to random points, sometimes by the mouse and sometimes by a finger; taps also go to a random
/// button a person could press now (<see cref="ScreenButtons"/>) and, while the gun is ready, to an enemy in
/// sight (<see cref="EnemyAim"/>), so that levels are won and lost and every screen comes up; keys (Escape most
/// often) and wheel turns come in between. While a level is played buttons are rarely tapped, else a pause or a
/// restart would come before any win. It waits a random few frames between events and looks at the screens
/// (<see cref="ScreenWatch"/>) at the start of every frame. One seed sends the same events into the same game.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    // Apart from the mouse's touch 0, the first fingers of a touch screen, the bot's and the script's fingers.
    private const int FingerId = 7, SecondFingerId = 6;

    private const float EscapeShare = 0.4f, MouseShare = 0.5f, SecondFingerShare = 0.1f, LongWaitShare = 0.05f;

    // The function keys work the window (full screen, screenshots, the frame-time overlay), not the game.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k < Key.F1).ToArray();

    /// <summary>The odds of each kind of event while a level is played with an enemy in sight, while it is
    /// played with none, and on the screens around play.</summary>
    private static readonly (MonkeyEvent Kind, int Aimed, int Playing, int Screens)[] Odds =
    [
        (MonkeyEvent.EnemyTap, 100, 0, 0),
        (MonkeyEvent.ButtonTap, 1, 1, 50),
        (MonkeyEvent.Tap, 12, 30, 15),
        (MonkeyEvent.FastTap, 8, 15, 8),
        (MonkeyEvent.Drag, 8, 15, 10),
        (MonkeyEvent.Hold, 3, 6, 3),
        (MonkeyEvent.Key, 8, 15, 10),
        (MonkeyEvent.Wheel, 2, 4, 4),
    ];

    private readonly GameLoop _loop;
    private readonly IInputSource _device;
    private readonly GameRandom _random;
    private readonly EnemyAim _aim;
    private readonly List<Button> _buttons = new();
    private readonly int[] _sent = new int[Enum.GetValues<MonkeyEvent>().Length];
    private Gesture _gesture;
    private bool _busy;
    private int _wait;
    private Vector2 _mouse;
    private Vector2 _mouseBefore;
    private bool _mousePlaced;

    /// <summary>A monkey that sends so many random events into loop, drawn from seed, on top of device.</summary>
    public MonkeyInput(GameLoop loop, IInputSource device, int events, int seed)
    {
        if (events < 0) throw new ArgumentOutOfRangeException(nameof(events), $"the monkey sends a number of events from 0, not {events}");
        _loop = loop;
        _device = device;
        Events = events;
        _random = new GameRandom(seed);
        _aim = new EnemyAim(loop);
        Screens = new ScreenWatch(loop);
    }

    /// <summary>The events to send in all.</summary>
    public int Events { get; }

    /// <summary>The events sent so far (the one under way among them).</summary>
    public int Sent { get; private set; }

    /// <summary>Every event has been sent and the last has ended.</summary>
    public bool Done => Sent == Events && !_busy;

    /// <summary>The screens the monkey has seen.</summary>
    public ScreenWatch Screens { get; }

    /// <summary>The events sent of one kind.</summary>
    public int SentOf(MonkeyEvent kind) => _sent[(int)kind];

    public void Read(InputState state)
    {
        _device.Read(state);
        Screens.Look();
        if (!_mousePlaced)
        {
            _mouse = _mouseBefore = new Vector2(state.ScreenWidth, state.ScreenHeight) / 2f;
            _mousePlaced = true;
        }
        if (!_busy && _wait > 0) _wait--;
        else if (!_busy && Sent < Events) Begin(state);
        if (_busy) Play(state);
        // The monkey has the mouse: it stays where the last event left it.
        state.MousePosition = _mouse;
        state.MouseDelta = _mouse - _mouseBefore;
        _mouseBefore = _mouse;
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);

    private void Begin(InputState state)
    {
        Vector2? enemy = _aim.TapPoint();
        ScreenButtons.FindPressable(_loop, _buttons);
        MonkeyEvent kind = Pick(enemy != null ? 0 : EnemyAim.InPlay() ? 1 : 2);
        if (kind == MonkeyEvent.ButtonTap && _buttons.Count == 0) kind = MonkeyEvent.Tap;
        Vector2 screen = new(state.ScreenWidth, state.ScreenHeight);
        Vector2 from = RandomPoint(screen);
        _gesture = kind switch
        {
            MonkeyEvent.Tap => Pointer(kind, from, from, _random.Range(2, 9)),
            MonkeyEvent.FastTap => Pointer(kind, from, from, 1),
            MonkeyEvent.ButtonTap => Pointer(kind, ButtonPoint(), null, _random.Range(1, 6)),
            MonkeyEvent.EnemyTap => Pointer(kind, enemy!.Value, null, _random.Range(1, 4)),
            MonkeyEvent.Drag => Pointer(kind, from, RandomPoint(screen), _random.Range(4, 41)),
            MonkeyEvent.Hold => Pointer(kind, from, from, _random.Range(30, 121)),
            MonkeyEvent.Key => new Gesture
            {
                Kind = kind,
                Key = _random.Value < EscapeShare ? Key.Escape : AllKeys[_random.Range(0, AllKeys.Length)],
                Frames = _random.Range(1, 21),
            },
            _ => new Gesture { Kind = kind, Wheel = _random.Range(1, 4) * (_random.Value < 0.5f ? -1f : 1f), Frames = 1 },
        };
        if (kind == MonkeyEvent.Tap && !_gesture.Mouse && _random.Value < SecondFingerShare) _gesture = _gesture with { Second = RandomPoint(screen) };
        _busy = true;
        _sent[(int)kind]++;
        Sent++;
    }

    /// <summary>A finger's or the mouse's press that goes from one point to another (or stays) over its frames.</summary>
    private Gesture Pointer(MonkeyEvent kind, Vector2 from, Vector2? to, int frames)
    {
        bool mouse = _random.Value < MouseShare;
        return new Gesture { Kind = kind, From = from, To = to ?? from, Frames = frames, Mouse = mouse };
    }

    private void Play(InputState state)
    {
        Gesture g = _gesture;
        switch (g.Kind)
        {
            case MonkeyEvent.Key:
                state.SetKey(g.Key, true);
                break;
            case MonkeyEvent.Wheel:
                state.MouseWheel += g.Wheel;
                break;
            default:
                Vector2 at = Vector2.Lerp(g.From, g.To, g.Frames > 1 ? g.Frame / (float)(g.Frames - 1) : 1f);
                if (g.Mouse)
                {
                    _mouse = at;
                    state.SetButton(MouseButton.Left, true);
                }
                else state.Touches.Add(new RawPointer(FingerId, at));
                if (g.Second is { } second) state.Touches.Add(new RawPointer(SecondFingerId, second));
                break;
        }
        _gesture = g with { Frame = g.Frame + 1 };
        if (_gesture.Frame < g.Frames) return;
        _busy = false;
        // At least a frame up between two presses, so that the next one begins anew.
        _wait = _random.Value < LongWaitShare ? _random.Range(10, 61) : _random.Range(1, 7);
    }

    /// <summary>A kind of event drawn by the odds of one column: 0 aimed, 1 playing, 2 the screens around play.</summary>
    private MonkeyEvent Pick(int column)
    {
        int total = 0;
        foreach (var odds in Odds) total += Weight(odds, column);
        int draw = _random.Range(0, total);
        foreach (var odds in Odds)
        {
            draw -= Weight(odds, column);
            if (draw < 0) return odds.Kind;
        }
        return MonkeyEvent.Tap;
    }

    private static int Weight((MonkeyEvent Kind, int Aimed, int Playing, int Screens) odds, int column) =>
        column == 0 ? odds.Aimed : column == 1 ? odds.Playing : odds.Screens;

    private Vector2 RandomPoint(Vector2 screen) => new(_random.Range(0f, screen.X - 1f), _random.Range(0f, screen.Y - 1f));

    /// <summary>A point in the middle part of a random pressable button, where a finger would land.</summary>
    private Vector2 ButtonPoint()
    {
        Rect rect = RectTransform.Of(_buttons[_random.Range(0, _buttons.Count)].Node).ScreenRect;
        return rect.Center + new Vector2(_random.Range(-0.3f, 0.3f) * rect.Width, _random.Range(-0.3f, 0.3f) * rect.Height);
    }

    private record struct Gesture(MonkeyEvent Kind, Vector2 From, Vector2 To, int Frames, int Frame, bool Mouse, Vector2? Second, Key Key, float Wheel);
}
