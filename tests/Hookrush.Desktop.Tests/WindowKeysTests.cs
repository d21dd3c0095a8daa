using Hookrush.Desktop.Host;
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>A person's run of the built game in a real window, played from the keyboard and resized as a player
/// does; then the next launches open the window as it was left.</summary>
public sealed class WindowKeysTests : IDisposable
{
    private const int Width = 540, Height = 960, ScreenWidth = 1280, ScreenHeight = 1024;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-keys-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private int _shots;

    private string Screenshots => Path.Combine(_data, ScreenshotFile.FolderName);

    [FakeInputFact]
    public void Keys_resizes_and_full_screen_reach_the_window_and_the_next_launch_opens_it_as_it_was_left()
    {
        using FakeInputDisplay display = FakeInputDisplay.Start();
        Task<GameProcess.Result> game = Launch(display, "--level", "2", "--windowed", $"{Width}x{Height}");
        (IntPtr window, int x, int y) = display.FindWindow(Width, Height, Wait);
        StartPlay(display, x, y);

        // A busy machine may still be bringing the play screen in, which the key waits for.
        string paused = "";
        for (int attempt = 0; attempt < 3 && !IsResumeGreen(PixelOnResume(paused, Width, Height)); attempt++)
        {
            display.Keys("p");
            paused = Shoot(display);
        }
        display.Keys("Escape");
        string resumed = Shoot(display);
        Assert.True(IsResumeGreen(PixelOnResume(paused, Width, Height)), "P did not bring up the pause panel");
        Assert.False(IsResumeGreen(PixelOnResume(resumed, Width, Height)), "Escape on the pause panel did not resume");

        // Landscape and back, each drawn at its new size right after the resize.
        display.Resize(window, Height, Width);
        display.FindWindow(Height, Width, Wait);
        Assert.Equal((Height, Width), Size(Shoot(display)));
        display.Resize(window, Width, Height);
        display.FindWindow(Width, Height, Wait);
        Assert.Equal((Width, Height), Size(Shoot(display)));

        display.Keys("F11");
        display.FindWindow(ScreenWidth, ScreenHeight, Wait);
        display.Close(window);
        GameProcess.Result run = game.Result;

        Assert.True(run.ExitCode == 0, run.Told);
        Assert.Equal(_shots, run.Output.Split('\n').Count(line => line.StartsWith("Screenshot saved: " + Screenshots, StringComparison.Ordinal)));
        // raylib's own F12 picture, which it would leave where the game was started from, is not taken.
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png"));
        RememberedWindow? left = WindowPlacement.Parse(File.ReadAllText(Path.Combine(_data, WindowPlacement.FileName)), out string problem);
        Assert.True(left is { Fullscreen: true, Width: Width, Height: Height }, $"the window was remembered as {left} {problem}");

        // Opened again it fills the screen; asked for a size, it takes that.
        Task<GameProcess.Result> again = Launch(display, "--level", "2", "--frames", "30");
        display.FindWindow(ScreenWidth, ScreenHeight, Wait);
        Assert.True(again.Result.ExitCode == 0, again.Result.Told);
        Task<GameProcess.Result> asked = Launch(display, "--level", "2", "--frames", "30", "--windowed", "600x400");
        display.FindWindow(600, 400, Wait);
        Assert.True(asked.Result.ExitCode == 0, asked.Result.Told);
    }

    private Task<GameProcess.Result> Launch(FakeInputDisplay display, params string[] args) => Task.Run(() => GameProcess.Run(
        [.. args, "--mute", "--data-dir", _data],
        environment: new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }));

    /// <summary>Clicks PLAY until a screenshot shows it gone: a window busy starting up may miss the first click.</summary>
    private void StartPlay(FakeInputDisplay display, int x, int y)
    {
        int playY = Height - Height * 430 / 1920;
        for (int attempt = 0; attempt < 5; attempt++)
        {
            display.Click(x + Width / 2, y + playY);
            Thread.Sleep(1000);
            Color under = Pixel(Shoot(display), Width / 2 - 120, playY);
            if (!(under.R > 200 && under.G is > 90 and < 180 && under.B < 90)) return;
        }
        Assert.Fail("PLAY stayed on the screen after five clicks");
    }

    /// <summary>Presses F12 and waits for the screenshot it saves.</summary>
    private string Shoot(FakeInputDisplay display)
    {
        int n = ++_shots;
        Thread.Sleep(500);
        display.Keys("F12");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            string[] shots = Directory.Exists(Screenshots) ? Directory.GetFiles(Screenshots, "*.png").Order().ToArray() : [];
            if (shots.Length >= n)
            {
                // Written by the game's own frame: given a moment to be whole.
                Thread.Sleep(200);
                return shots.OrderBy(File.GetLastWriteTimeUtc).Last();
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"F12 saved no screenshot number {n} into {Screenshots}");
    }

    /// <summary>On the pause panel's RESUME button, left of its word.</summary>
    private static Color PixelOnResume(string shot, int width, int height)
    {
        if (shot == "") return default;
        float scale = Math.Min(width / 1080f, height / 1920f);
        return Pixel(shot, (int)(width / 2f - 240 * scale), (int)(height / 2f - 60 * scale));
    }

    private static bool IsResumeGreen(Color c) => c.G > 150 && c.R < 140 && c.B < 140;

    private static Color Pixel(string path, int x, int y)
    {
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

    private static (int Width, int Height) Size(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
