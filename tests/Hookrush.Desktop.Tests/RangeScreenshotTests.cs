using Hookrush.Desktop.Host;
using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game draws the range's scripted volley into a real window: the picture the issue asks for.</summary>
public sealed class RangeScreenshotTests : IDisposable
{
    // Blood: deep red, glossy or in shade. Chains: the first rope's electric blue, well apart from the sky.
    // Cracks: near black; the gun's dark parts are in both pictures.
    private static readonly Func<Color, bool> Blood = c => c.R > 110 && c.G < 40 && c.B < 50;
    private static readonly Func<Color, bool> Chain = c => c.B > 170 && c.R < 80 && c.G > 60;
    private static readonly Func<Color, bool> Crack = c => c.R < 50 && c.G < 50 && c.B < 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-range-").FullName;

    [VirtualDisplayFact]
    public void The_range_demo_ends_on_a_lit_picture_with_chains_blood_and_cracks_the_quiet_range_lacks()
    {
        RangePicture quiet = Shoot("quiet.png");
        RangePicture volley = Shoot("r.png", "--script", "range-demo");

        Assert.True(volley.DistinctColours > 200, $"only {volley.DistinctColours} distinct colours: not a lit scene");
        Assert.True(volley.Share(Blood) > quiet.Share(Blood) + 0.004f, $"hardly any blood: {volley.Share(Blood):P2} of the picture");
        Assert.True(volley.Share(Chain) > quiet.Share(Chain) + 0.003f, $"hardly any chain: {volley.Share(Chain):P2} of the picture");
        Assert.True(volley.Share(Crack) > quiet.Share(Crack) + 0.004f, $"hardly any crack: {volley.Share(Crack):P2} of the picture");
    }

    /// <summary>Frame 240 of the range in the default window, with the extra options given.</summary>
    private RangePicture Shoot(string name, params string[] options)
    {
        string shot = Path.Combine(_folder, name);
        GameProcess.Result run = GameProcess.Run(["--sandbox", "range", "--screenshot", shot, "--frames", "240", .. options], withWindow: true);
        Assert.True(run.ExitCode == 0, run.Told);
        WindowSize window = WindowSize.PortraitFor(VirtualDisplay.ScreenWidth, VirtualDisplay.ScreenHeight);
        return RangePicture.Read(shot, window.Width, window.Height);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
