/*
 * Runs the game through GameProcess with --screenshot and judges the picture by exit code, pixel
 * size and number of distinct colours. The two tests share AssertLitPicture and differ in where
 * the expected size comes from: a --windowed argument, or WindowSize.PortraitFor. xUnit builds a
 * new instance for each test, so each has its own temporary folder, deleted in Dispose.
 */
using Hookrush.Desktop.Host;
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game draws the sandbox into a real window.</summary>
public class SandboxScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-shot-").FullName;

    [WindowFact]
    public void The_sandbox_at_a_given_size_is_a_lit_scene_of_that_size()
    {
        string shot = Path.Combine(_folder, "sandbox.png");

        GameProcess.Result run = GameProcess.Run(["--sandbox", "--windowed", "360x640", "--screenshot", shot, "--frames", "30"], withWindow: true);

        Assert.True(run.ExitCode == 0, run.Told);
        AssertLitPicture(shot, 360, 640);
    }

    [VirtualDisplayFact]
    public void The_default_window_is_portrait_at_85_percent_of_the_screen_height()
    {
        string shot = Path.Combine(_folder, "default.png");

        GameProcess.Result run = GameProcess.Run(["--sandbox", "--screenshot", shot, "--frames", "2"], withWindow: true);

        Assert.True(run.ExitCode == 0, run.Told);
        // On the 1280x1024 virtual screen this is 489x870: 85 percent of 1024 gives the height,
        // and 9/16 of that the width.
        WindowSize expected = WindowSize.PortraitFor(VirtualDisplay.ScreenWidth, VirtualDisplay.ScreenHeight);
        AssertLitPicture(shot, expected.Width, expected.Height);
    }

    /// <summary>Right size, not one flat colour, and shaded: more than 200 distinct colours.</summary>
    private static unsafe void AssertLitPicture(string path, int width, int height)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Image image = Raylib.LoadImage(path);
        try
        {
            // Checked before the pixels are read: the loop walks width * height entries through a
            // raw pointer, so a smaller image would be read past its end.
            Assert.Equal((width, height), (image.Width, image.Height));
            Color* pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            // Packs red, green and blue into one int so equal colours collapse in the set; alpha
            // is left out.
            for (int i = 0; i < width * height; i++) distinct.Add(pixels[i].R << 16 | pixels[i].G << 8 | pixels[i].B);
            Raylib.UnloadImageColors(pixels);
            Assert.True(distinct.Count > 200, $"only {distinct.Count} distinct colours: not a lit scene");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
