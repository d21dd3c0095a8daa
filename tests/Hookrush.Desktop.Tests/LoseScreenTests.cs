using Hookrush.Game.Content;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game draws the lose screen into a real window with its title clear of its badge.</summary>
public sealed class LoseScreenTests : IDisposable
{
    // Rows just above the badge that the title's letters must leave to the backdrop.
    private const int Band = 4;

    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-lose-").FullName;

    [WindowFact]
    public void The_title_leaves_a_clear_band_above_the_badge_portrait_square_and_landscape()
    {
        foreach ((int width, int height) in new[] { (540, 960), (800, 800), (960, 540) })
        {
            string shot = Path.Combine(_folder, $"lose-{width}x{height}.png");
            GameProcess.Result run = GameProcess.Run(["--sandbox", "hud-lose", "--windowed", $"{width}x{height}", "--screenshot", shot,
                "--frames", "60", "--data-dir", Path.Combine(_folder, "save")], withWindow: true);
            Assert.True(run.ExitCode == 0, run.Told);
            RangePicture picture = RangePicture.Read(shot, width, height);
            (Rect title, Rect badge) = LaidOut(width, height);

            int badgeTop = height - (int)MathF.Ceiling(badge.YMax);
            int letters = 0;
            for (int y = Math.Max(0, badgeTop - Band); y < badgeTop; y++)
                for (int x = (int)title.XMin; x < (int)title.XMax; x++)
                    if (IsTitleInk(picture.At(x, y))) letters++;
            Assert.True(letters == 0, $"at {width}x{height}, {letters} pixels of the title's letters lie just above the badge (rows {badgeTop - Band} to {badgeTop})");
        }
    }

    // The title is red with a dark outline over a dim red backdrop: the backdrop lifts every pixel of the level
    // behind it above the outline's red and keeps it well below the letters' red.
    private static bool IsTitleInk(Color c) => c.R < 32 || c.R > 200;

    /// <summary>Where the lose screen lays out its title and badge for a window of this size.</summary>
    private static (Rect Title, Rect Badge) LaidOut(int width, int height)
    {
        using var loop = new GameLoop();
        UiManager ui = HudTemplates.Build(loop, 1, null, null);
        ui.GetComponent<Canvas>()!.UpdateLayout(width, height);
        Node lose = ui.UiPanel[UiManager.LosePanel].Node;
        Rect Of(string name) => RectTransform.Of(lose.Children.Single(c => c.Name == name)).ScreenRect;
        return (Of("Title"), Of("Picture"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
