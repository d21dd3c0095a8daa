/*
 * Clicks PLAY in a running game on a fake-input display, then reads one pixel of the screenshot
 * the game leaves to see whether the button is gone. The game runs in a background task for 300
 * frames while the test finds its window, so the click has to land within that run.
 */
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game's window read from a mouse, as a person's mouse reaches it.</summary>
public sealed class WindowInputTests : IDisposable
{
    private const int Width = 540, Height = 960;

    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [FakeInputFact]
    public void A_click_let_go_within_one_frame_presses_PLAY()
    {
        using FakeInputDisplay display = FakeInputDisplay.Start();
        string shot = Path.Combine(_folder, "after-click.png");
        Task<GameProcess.Result> game = Task.Run(() => GameProcess.Run(
            ["--windowed", $"{Width}x{Height}", "--mute", "--frames", "300", "--data-dir", _folder, "--screenshot", shot],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }));

        (int x, int y) = display.WaitForWindow(Width, Height, TimeSpan.FromSeconds(30));
        // PLAY sits 430 of the 1920 reference units above the bottom, in the middle.
        display.Click(x + Width / 2, y + Height - Height * 430 / 1920);
        // Waits for the game to exit, so the screenshot is read only after the run is over.
        GameProcess.Result run = game.Result;

        Assert.True(run.ExitCode == 0, run.Told);
        // Left of the word PLAY, on the button's orange.
        Color under = PixelAt(shot, Width / 2 - 120, Height - Height * 430 / 1920);
        // The pixel is at 150, 745: 540 / 2 - 120 across, and 960 - 960 * 430 / 1920 = 960 - 215
        // down.
        Assert.False(IsPlayOrange(under), $"PLAY is still shown after the click (the pixel under it is {under.R}, {under.G}, {under.B})");
    }

    /// <summary>
    /// A range, not one exact colour: 255, 140, 0 passes, while white fails on both green and blue.
    /// </summary>
    private static bool IsPlayOrange(Color c) => c.R > 200 && c.G is > 90 and < 180 && c.B < 90;

    private static Color PixelAt(string path, int x, int y)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Image image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
