using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Autoplay;

/// <summary>
/// A bot that plays as a casual person does, to tell whether people can win a level. It sees only the screen
/// (<see cref="HumanEye"/>), keeps to the nearest threat until it dies or leaves the view, reacts to a new target
/// after a reaction time, and clicks where it saw the target that long ago, with an aim error and no faster than a
/// hand clicks. It cannot see the gun's cool-down, so some clicks only turn the gun, as they would for a person.
/// It presses the screens' buttons as the perfect bot does. Its own random source makes a seed replay exactly.
/// </summary>
public sealed class HumanInput : IBot
{
    /// <summary>Mixed into the game's seed, so that the hand's random source is its own.</summary>
    private const int SeedSalt = 0x4855;

    private readonly GameLoop _loop;
    private readonly IInputSource _device;
    private readonly BotFinger _finger;
    private readonly GameRandom _random;
    // Where each enemy on the screen was drawn over the last moments, oldest first.
    private readonly Dictionary<Enemy, List<(double Time, Vector2 Point)>> _history = new();
    private readonly List<Enemy> _gone = new();
    private readonly List<HumanClick> _clicks = new();
    private readonly List<float> _reactions = new();
    private Enemy? _target;
    private double _targetSince;
    private float _reaction;
    private double _nextClick;
    private RopeGun? _gun;

    public HumanInput(GameLoop loop, IInputSource device, int seed, HumanSettings? settings = null)
    {
        _loop = loop;
        _device = device;
        _finger = new BotFinger(loop);
        // Not HashCode.Combine: its hashes change from process to process, and a seed must replay.
        _random = new GameRandom(unchecked(seed * 31 + SeedSalt));
        Settings = settings ?? new HumanSettings();
        Eye = new HumanEye(loop);
    }

    private HumanSettings Settings { get; }

    /// <summary>What the bot saw at its last look.</summary>
    public HumanEye Eye { get; }

    /// <summary>The reaction time drawn for each target, in the order the targets were picked.</summary>
    public IReadOnlyList<float> Reactions => _reactions;

    /// <summary>Every click aimed at an enemy, in order.</summary>
    public IReadOnlyList<HumanClick> ClickLog => _clicks;

    public IReadOnlyList<string> Presses => _finger.Presses;

    public int Shots { get; private set; }

    public int Clicks => _clicks.Count;

    public void Read(InputState state)
    {
        _device.Read(state);
        double now = _loop.Time.UnscaledTime;
        bool playing = EnemyAim.InPlay();
        if (playing) Remember(now);
        else
        {
            _history.Clear();
            _target = null;
        }
        if (_finger.Busy(state) || !playing) return;
        Focus(now);
        if (_target == null || now < _targetSince + _reaction || now < _nextClick) return;
        Vector2 seen = SeenAgo(_target, now - _reaction);
        Vector2 point = seen + AimError(RenderWorld.Of(_loop).ScreenHeight);
        // A person aims past the pause button rather than press it, and holds off while a hostage is in the way.
        if (OverButton(point) || Eye.ShotCrossesHostage(point, _target)) return;
        bool fires = GunReady();
        _finger.Tap(state, point);
        _clicks.Add(new HumanClick(_target, now, _targetSince, _reaction, seen, point, fires));
        if (fires) Shots++;
        _nextClick = now + _random.Range(Settings.ClickGapMin, Settings.ClickGapMax);
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);

    /// <summary>Looks at the screen and keeps where each enemy on it was drawn, long enough to click where one was a
    /// reaction time ago.</summary>
    private void Remember(double now)
    {
        double keep = now - Settings.ReactionMax - 0.1;
        foreach (Sighting sighting in Eye.Look())
        {
            if (!_history.TryGetValue(sighting.Enemy, out var trail)) _history[sighting.Enemy] = trail = new();
            trail.Add((now, sighting.Point));
        }
        _gone.Clear();
        foreach ((Enemy enemy, var trail) in _history)
        {
            int old = 0;
            while (old < trail.Count && trail[old].Time < keep) old++;
            trail.RemoveRange(0, old);
            if (trail.Count == 0 || !IsSeen(enemy)) _gone.Add(enemy);
        }
        // An enemy that left the view is a new sight when it comes back.
        foreach (Enemy enemy in _gone) _history.Remove(enemy);
    }

    /// <summary>Keeps to the target while it is on the screen with no hostage in front of it, unless a clearly worse
    /// threat shows up (one walking at the character while the target stands, or one much nearer); else picks the
    /// nearest threat (one walking at the character before one that stands) that no hostage stands in front of. A new
    /// target costs a new reaction time.</summary>
    private void Focus(double now)
    {
        Sighting? best = null;
        Sighting? current = null;
        foreach (Sighting sighting in Eye.Seen)
        {
            if (sighting.BehindHostage) continue;
            if (sighting.Enemy == _target) current = sighting;
            if (best is not { } b || Worse(sighting, b)) best = sighting;
        }
        if (current is { } kept && (best is not { } rival || rival.Enemy == kept.Enemy || !ClearlyWorse(rival, kept))) return;
        _target = null;
        if (best is not { } pick) return;
        _target = pick.Enemy;
        _targetSince = now;
        _reaction = _random.Range(Settings.ReactionMin, Settings.ReactionMax);
        _reactions.Add(_reaction);
    }

    /// <summary>The more urgent of two threats: walking at the character, then nearer.</summary>
    private static bool Worse(Sighting a, Sighting b) => a.Walks && !b.Walks || a.Walks == b.Walks && a.Distance < b.Distance;

    /// <summary>Worth turning away from the target for: it walks while the target stands, or it is much nearer.</summary>
    private bool ClearlyWorse(Sighting rival, Sighting target) =>
        rival.Walks && !target.Walks || rival.Walks == target.Walks && rival.Distance < target.Distance * Settings.SwitchNearer;

    private bool IsSeen(Enemy enemy)
    {
        foreach (Sighting sighting in Eye.Seen)
            if (sighting.Enemy == enemy) return true;
        return false;
    }

    /// <summary>Where the enemy was drawn at the given time: the latest look not after it, else the earliest kept.</summary>
    private Vector2 SeenAgo(Enemy enemy, double time)
    {
        var trail = _history[enemy];
        Vector2 point = trail[0].Point;
        foreach ((double at, Vector2 seen) in trail)
        {
            if (at > time + 1e-6) break;
            point = seen;
        }
        return point;
    }

    /// <summary>A hand's error: a round Gaussian of the set spread of the screen's height, cut off at three spreads.</summary>
    private Vector2 AimError(int screenHeight)
    {
        float sigma = Settings.AimSpread * screenHeight;
        // Box-Muller: a Gaussian radius and a uniform angle.
        float u = MathF.Max(1f - _random.Value, 1e-7f);
        float radius = MathF.Min(sigma * MathF.Sqrt(-2f * MathF.Log(u)), 3f * sigma);
        float angle = _random.Range(0f, 2f * MathF.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private bool OverButton(Vector2 point)
    {
        if (_loop.GetSystem<EventSystem>() is not { } events) return false;
        for (Node? hit = events.Raycast(point)?.Node; hit != null; hit = hit.Parent)
            if (hit.GetComponent<Button>() != null) return true;
        return false;
    }

    /// <summary>Whether this click fires a nail, for the count only: the bot's choices never read the gun.</summary>
    private bool GunReady()
    {
        // A gun lent or chosen before play puts another character in; the old one stays, inactive.
        if (_gun is not { Node: { IsDestroyed: false, ActiveInHierarchy: true } }) _gun = _loop.FindObjectOfType<RopeGun>();
        return _gun != null && EnemyAim.Fires(_gun);
    }
}
