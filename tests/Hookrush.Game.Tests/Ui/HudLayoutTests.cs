/*
 * Measures the HUD's pieces as screen boxes in several window shapes and checks that they stay
 * inside the window, apart from each other and still once play begins. A test brings the HUD to a
 * screen, calls LayOut so that the rectangles match the window size, and only then reads boxes.
 * TopOfScreen supplies the pieces shared by the screens, Drawn turns a node and its children into
 * one box, and AssertClearAndOnScreen compares the collected list. PowerHintTests also uses
 * FillTheBar from here.
 */
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>What a first-time player sees of the HUD: every screen's pieces clear of each other and on screen at
/// every window shape, the level counter saying what it counts, and play's first frame drawn in place.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 540, 960 }, // portrait
        { 960, 540 }, // landscape
        { 800, 800 }, // square
        { 1080, 2400 }, // a tall phone
        { 2400, 1080 }, // a wide monitor
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_lose_screens_title_badge_and_buttons_never_overlap(int width, int height)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture(width: width, height: height);
        Assert.True(hud.StartPlay());
        hud.Level.GameManager.LoseGame();
        hud.RunFor(0.5f);
        hud.LayOut();

        Transform lose = hud.Hud.UiPanel[UiManager.LosePanel];
        var pieces = TopOfScreen(hud);
        // Single throws when a name is missing or occurs twice among the panel's direct children,
        // so renaming one of these nodes breaks the test here.
        foreach (string name in new[] { "Title", "Picture", "Restart", "Skip Level", "Level" })
            pieces.Add((name, Drawn(lose.Node.Children.Single(c => c.Name == name))));

        AssertClearAndOnScreen(pieces, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_start_screen_and_the_in_play_hud_keep_their_pieces_apart(int width, int height)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture(width: width, height: height);
        hud.LayOut();
        var start = TopOfScreen(hud);
        start.Add(("Settings", Drawn(hud.Hud.Items!)));
        start.Add(("Play", Drawn(hud.Hud.playBtn!)));
        AssertClearAndOnScreen(start, width, height);

        Assert.True(hud.StartPlay());
        FillTheBar(hud);
        hud.RunFor(0.5f);
        hud.LayOut();
        // Makes sure the full bar has brought the hint up, as otherwise the layout would be judged
        // without it.
        Assert.True(hud.Hud.PowerHint!.ActiveInHierarchy);
        // Measured afresh, since the boxes in the first list are values from the start screen's
        // layout.
        var play = TopOfScreen(hud);
        // Only active direct children count as pieces, and the _powerEnable node is left out of
        // the comparison even when active.
        foreach (Node piece in hud.Hud.UiPanel[UiManager.PlayPanel].Node.Children)
            if (piece.ActiveSelf && piece != hud.Hud._powerEnable!.Node) play.Add((piece.Name, Drawn(piece)));
        AssertClearAndOnScreen(play, width, height);
    }

    [Fact]
    public void The_level_counter_says_it_counts_the_levels_to_the_next_gun_wherever_it_shows()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        Node holder = hud.Hud.LevelTxt[0].Node.Parent!;
        Text caption = Caption(hud);
        Assert.Contains("GUN", caption.Value);
        Assert.NotSame(hud.Hud.LevelTxt[0], caption);

        // Collects one answer each for the start, play and lose screens, so a failed comparison
        // shows which screen lost the caption.
        var shown = new List<bool> { caption.Node.ActiveInHierarchy };
        Assert.True(hud.StartPlay());
        hud.RunFor(0.5f);
        shown.Add(caption.Node.ActiveInHierarchy);
        hud.Level.GameManager.LoseGame();
        hud.RunFor(0.5f);
        shown.Add(caption.Node.ActiveInHierarchy);

        Assert.Equal([true, true, true], shown);
        Assert.True(holder.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Plays_first_frame_draws_the_hud_where_it_stands_at_rest(int width, int height)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture(width: width, height: height);
        Assert.True(hud.StartPlay());
        // StartPlay stops on the first frame that shows the play panel, so the layout must follow
        // at once; any extra step would measure a later frame.
        hud.LayOut();
        Node panel = hud.Hud.UiPanel[UiManager.PlayPanel].Node;
        var first = panel.Children.Where(c => c.ActiveSelf).ToDictionary(c => c.Name, c => RectTransform.Of(c).ScreenRect);

        hud.RunFor(1f);
        hud.LayOut();

        // Goes through the pieces active on that first frame; one that appears later has no first
        // position to compare.
        foreach ((string name, Rect rect) in first)
        {
            Rect rest = RectTransform.Of(panel.Children.Single(c => c.Name == name)).ScreenRect;
            Assert.True(Near(rect, rest), $"play's first frame draws {name} at {rect}, not where it stands at rest ({rest})");
        }
    }

    /// <summary>Kills fill the bar, as an enemy's death reports one.</summary>
    internal static void FillTheBar(HudFixture hud)
    {
        // The fixture has no enemies, so a single entry is put in for KillOneEnemy(0) to find;
        // callers count on this one kill filling the bar.
        hud.Level.GameManager._enemyData = [new Hookrush.Game.Enemies.EnemyData { Point = 20 }];
        hud.Level.GameManager.KillOneEnemy(0);
    }

    private static Text Caption(HudFixture hud) =>
        hud.Hud.LevelTxt[0].Node.Parent!.Children.Single(c => c.Name == "Caption").GetComponentInChildren<Text>()!;

    // The pieces along the top that stay on every screen: the level counter, its caption and the balance.
    private static List<(string Name, Rect Box)> TopOfScreen(HudFixture hud)
    {
        // The holder is measured by its own rectangle and not with Drawn, because the caption is
        // its child: Drawn would take the caption in and the two would then overlap.
        Node holder = hud.Hud.LevelTxt[0].Node.Parent!;
        return
        [
            ("Level Holder", RectTransform.Of(holder).ScreenRect),
            ("Counter Caption", Drawn(Caption(hud).Node.Parent!)),
            ("Coin Bar", Drawn(hud.Hud.CoinUITxt!.Node.Parent!)),
        ];
    }

    /// <summary>The screen box of everything drawn in a piece: its pictures' rectangles and its labels' lines.</summary>
    private static Rect Drawn(Node node)
    {
        // Starts from what the node itself draws; an empty label or a node with neither text nor
        // image starts with no box.
        Rect? box = node.GetComponent<Graphic>() switch
        {
            Text text when text.Value.Length > 0 => DrawnText.ScreenBox(text),
            Image => RectTransform.Of(node).ScreenRect,
            _ => null,
        };
        foreach (Node child in node.Children)
        {
            // Skipping a child skips everything beneath it too. Less than a pixel of width counts
            // as not drawn.
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } r || r.ScreenRect.Width < 1f) continue;
            Rect inner = Drawn(child);
            // Grows the box to cover both: 10 to 50 joined with 40 to 90 gives 10 to 90.
            box = box is { } b ? Rect.MinMax(System.Numerics.Vector2.Min(b.Min, inner.Min), System.Numerics.Vector2.Max(b.Max, inner.Max)) : inner;
        }
        // Applies to children as well, so an empty container still adds its rectangle to its
        // parent's box.
        return box ?? RectTransform.Of(node).ScreenRect;
    }

    private static void AssertClearAndOnScreen(List<(string Name, Rect Box)> pieces, int width, int height)
    {
        foreach ((string name, Rect box) in pieces)
            Assert.True(box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= width + 0.5f && box.YMax <= height + 0.5f,
                $"{name} ({box}) reaches off a {width}x{height} window");
        // Starting j after i compares each pair once and no piece with itself: the lose screen's 8
        // pieces make 28 pairs.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Box, pieces[j].Box),
                    $"at {width}x{height}, {pieces[i].Name} ({pieces[i].Box}) overlaps {pieces[j].Name} ({pieces[j].Box})");
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge, such as 0 to 100 and 100 to
    /// 200, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Needs both tests, since a piece that is still growing can keep its centre while its size
    /// changes.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        System.Numerics.Vector2.Distance(a.Center, b.Center) < 1f && System.Numerics.Vector2.Distance(a.Size, b.Size) < 1f;
}
