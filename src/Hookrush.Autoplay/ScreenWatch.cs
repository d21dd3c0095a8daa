using Hookrush.Game.Content;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Autoplay;

/// <summary>
/// Which screens a person sees. A screen is a page of a canvas (a child of a root canvas), named after its node,
/// while it holds a button a person could press now; so a page covered by another, or behind the fade, is not
/// seen. Each screen is counted every
/// time it comes up; every page with a button on a canvas that ever showed one is known, reached or not.
/// </summary>
public sealed class ScreenWatch
{
    /// <summary>The settings page, a page of the HUD like the others.</summary>
    public const string SettingsScreen = HudTemplates.SettingsPageName;

    private readonly GameLoop _loop;
    private readonly List<Button> _buttons = new();
    private readonly List<Node> _learned = new();
    // Lists, in scene order, rather than sets whose order would follow the process's string hashes.
    private List<string> _shown = new();
    private List<string> _shownBefore = new();
    private readonly List<string> _known = new();
    private readonly List<string> _order = new();
    private readonly Dictionary<string, int> _times = new();

    public ScreenWatch(GameLoop loop) => _loop = loop;

    /// <summary>Every screen found so far, in the order found.</summary>
    public IReadOnlyList<string> Known => _known;

    /// <summary>The screens that came up, in the order they first did, each with the times it came up.</summary>
    public IEnumerable<(string Screen, int Times)> Reached => _order.Select(name => (name, _times[name]));

    /// <summary>The screens up now.</summary>
    public IReadOnlyCollection<string> Shown => _shown;

    /// <summary>Looks at the screen as it is now and counts each screen that was not up at the last look.</summary>
    public void Look()
    {
        (_shown, _shownBefore) = (_shownBefore, _shown);
        _shown.Clear();
        ScreenButtons.FindPressable(_loop, _buttons);
        _learned.RemoveAll(static canvas => canvas.IsDestroyed);
        foreach (Button button in _buttons)
        {
            if (PageOf(button.Node) is not { } page) continue;
            Show(page.Name);
            if (!_learned.Contains(page.Parent!)) Learn(page.Parent!);
        }
        foreach (string screen in _shown)
        {
            if (_shownBefore.Contains(screen)) continue;
            if (_times.TryGetValue(screen, out int times)) _times[screen] = times + 1;
            else
            {
                _times[screen] = 1;
                _order.Add(screen);
                Know(screen);
            }
        }
    }

    private void Show(string screen)
    {
        if (!_shown.Contains(screen)) _shown.Add(screen);
    }

    /// <summary>The child of a root canvas that holds the node.</summary>
    private static Node? PageOf(Node node)
    {
        for (Node? n = node; n?.Parent != null; n = n.Parent)
            if (n.Parent.GetComponent<Canvas>() != null) return n;
        return null;
    }

    /// <summary>The first time a canvas shows a button, its pages with buttons become known.</summary>
    private void Learn(Node canvas)
    {
        _learned.Add(canvas);
        foreach (Node page in canvas.Children)
            if (page.GetComponentInChildren<Button>(includeInactive: true) != null) Know(page.Name);
    }

    private void Know(string screen)
    {
        if (!_known.Contains(screen)) _known.Add(screen);
    }
}
