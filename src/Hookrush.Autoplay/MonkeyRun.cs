using System.Globalization;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>
/// Runs frames while the monkey sends its events. An exception from a frame is caught, counted by kind and the
/// run goes on with the next frame; only when every frame throws for ten seconds in a row is the loop taken as
/// broken and the run stopped. The summary names the events sent, the screens reached and the exceptions seen.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>Frames in a row that may throw before the loop is taken as broken.</summary>
    public const int BrokenAfter = 600;

    private readonly GameLoop _loop;
    private readonly MonkeyInput _monkey;
    private readonly List<CaughtException> _exceptions = new();

    public MonkeyRun(GameLoop loop, MonkeyInput monkey)
    {
        _loop = loop;
        _monkey = monkey;
    }

    /// <summary>Frames run.</summary>
    public int Frames { get; private set; }

    /// <summary>The run stopped because every frame threw.</summary>
    public bool Broken { get; private set; }

    /// <summary>The exceptions caught, one entry per kind, in the order first seen.</summary>
    public IReadOnlyList<CaughtException> Exceptions => _exceptions;

    /// <summary>Every exception caught, of every kind.</summary>
    public int ExceptionCount => _exceptions.Sum(e => e.Count);

    /// <summary>Runs frame after frame until the monkey is done, the loop is broken or closed says so.</summary>
    public void Run(Action frame, Func<bool>? closed = null)
    {
        double start = _loop.Time.UnscaledTime;
        int throwing = 0;
        while (!_monkey.Done && closed?.Invoke() != true)
        {
            try
            {
                frame();
                throwing = 0;
            }
            catch (Exception exception)
            {
                Catch(exception);
                throwing++;
            }
            Frames++;
            if (throwing < BrokenAfter) continue;
            Broken = true;
            break;
        }
        Seconds = _loop.Time.UnscaledTime - start;
    }

    /// <summary>Seconds of play the run took.</summary>
    public double Seconds { get; private set; }

    /// <summary>The lines that end a run: events sent by kind, screens reached and not, exceptions by kind.</summary>
    public IEnumerable<string> Summary()
    {
        string kinds = string.Join(", ", Enum.GetValues<MonkeyEvent>().Select(kind => $"{Name(kind)} {_monkey.SentOf(kind)}"));
        yield return string.Create(CultureInfo.InvariantCulture,
            $"monkey: {_monkey.Sent} events in {Frames} frames ({Seconds:0.0} s of play): {kinds}");
        ScreenWatch screens = _monkey.Screens;
        var reached = screens.Reached.ToList();
        yield return "screens reached: " + (reached.Count == 0 ? "none" : string.Join(", ", reached.Select(r => $"{r.Screen} {r.Times}")));
        List<string> missed = screens.Known.Where(known => reached.All(r => r.Screen != known)).ToList();
        yield return "screens not reached: " + (missed.Count == 0 ? "none" : string.Join(", ", missed));
        if (Broken) yield return $"the loop is broken: {BrokenAfter} frames in a row threw, so the run stopped";
        yield return _exceptions.Count == 0 ? "exceptions: none" : $"exceptions: {ExceptionCount}, of {_exceptions.Count} kinds";
        foreach (CaughtException caught in _exceptions) yield return "  " + caught.Line;
    }

    private void Catch(Exception exception)
    {
        foreach (CaughtException caught in _exceptions)
            if (caught.IsLike(exception))
            {
                caught.Count++;
                return;
            }
        _exceptions.Add(new CaughtException(exception, Frames));
    }

    private static string Name(MonkeyEvent kind) => kind switch
    {
        MonkeyEvent.Tap => "taps",
        MonkeyEvent.FastTap => "fast taps",
        MonkeyEvent.ButtonTap => "button taps",
        MonkeyEvent.EnemyTap => "enemy taps",
        MonkeyEvent.Drag => "drags",
        MonkeyEvent.Hold => "holds",
        MonkeyEvent.Key => "keys",
        _ => "wheel turns",
    };
}
