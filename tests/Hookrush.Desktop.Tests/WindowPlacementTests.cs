/*
 * Exercises WindowPlacement through a real file in a temporary data folder: one instance writes a
 * RememberedWindow and a second reads it back, as two launches would. Stored is what the file
 * held; OnScreen is that window if it suits the given screens, or null when the default is to
 * open. Complaints go to the writer passed to Read, which the tests collect in a StringWriter or
 * drop with TextWriter.Null.
 */
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>The window's remembered size, place and full screen, written as the window closes and read as the
/// game opens again; what cannot be used falls back to the default window, said on stderr.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Each screen is left, top, width and height.
    /// </summary>
    private static readonly (int, int, int, int)[] OneScreen = [(0, 0, 1920, 1080)];

    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string FilePath => Path.Combine(_data, WindowPlacement.FileName);

    [Theory]
    [InlineData(40, 50, 800, 600, false)]
    [InlineData(1000, 300, 540, 720, true)]
    public void What_was_written_is_what_the_next_launch_reads(int x, int y, int width, int height, bool fullscreen)
    {
        var left = new RememberedWindow(x, y, width, height, fullscreen);
        WindowPlacement.Read(_data, TextWriter.Null).Write(left);

        var error = new StringWriter();
        // Read afresh, so the values come by way of the file and not from the instance that wrote
        // them.
        WindowPlacement next = WindowPlacement.Read(_data, error);

        Assert.Equal(left, next.Stored);
        Assert.Equal(left, next.OnScreen(OneScreen));
        Assert.Equal("", error.ToString());
        Assert.False(File.Exists(FilePath + ".tmp"), "the temporary file was left beside");
    }

    /// <summary>
    /// The rows are a text cut short, an array instead of an object, a width below the minimum, a
    /// value of the wrong type and a missing value. The second argument is only the beginning of
    /// the reason, which is why the message is matched without its closing bracket.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800", "it is not JSON")]
    [InlineData("[1, 2, 3]", "it is not a set of named values")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": -5, \"height\": 600, \"fullscreen\": false}", "\"width\" is not a whole number from 160")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": \"tall\", \"fullscreen\": false}", "\"height\" is not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": 600}", "\"fullscreen\" is not true or false")]
    public void A_damaged_file_opens_the_default_window_and_says_what_is_wrong(string text, string problem)
    {
        File.WriteAllText(FilePath, text);
        var error = new StringWriter();

        WindowPlacement placement = WindowPlacement.Read(_data, error);

        Assert.Null(placement.Stored);
        Assert.Null(placement.OnScreen(OneScreen));
        Assert.Contains($"the remembered window in \"{FilePath}\" is damaged ({problem}", error.ToString());
        Assert.Contains("opens at its default size", error.ToString());
    }

    /// <summary>
    /// At x 1870 only 1920 - 1870 = 50 of the 800 columns are on the screen. At y -400 the window
    /// still covers rows 0 to 200, yet it is refused because its top edge is out of reach.
    /// </summary>
    [Theory]
    [InlineData(3000, 100, 800, 600)] // right of the only screen
    [InlineData(100, -400, 800, 600)] // its top edge, where it is grabbed, above the screen
    [InlineData(1870, 100, 800, 600)] // only a sliver on the screen
    [InlineData(0, 0, 2560, 1440)] // bigger than the screen it was on
    public void A_window_off_every_screen_opens_at_the_default_and_says_so(int x, int y, int width, int height)
    {
        WindowPlacement.Read(_data, TextWriter.Null).Write(new RememberedWindow(x, y, width, height, false));
        var error = new StringWriter();

        // The file itself is sound here; it is the comparison with the screens that rejects the
        // window, so the message speaks of its place and not of damage.
        Assert.Null(WindowPlacement.Read(_data, error).OnScreen(OneScreen));
        Assert.Contains($"the remembered window ({width}x{height} at {x}, {y}) lies off the screen", error.ToString());
    }

    [Fact]
    public void A_second_screen_keeps_a_window_that_stood_on_it()
    {
        var there = new RememberedWindow(2200, 200, 800, 600, false);
        WindowPlacement.Read(_data, TextWriter.Null).Write(there);

        // The window spans 2200 to 3000 across, beyond the first screen's edge at 1920 but inside
        // the second, which runs from 1920 to 4480.
        Assert.Equal(there, WindowPlacement.Read(_data, TextWriter.Null).OnScreen([(0, 0, 1920, 1080), (1920, 0, 2560, 1440)]));
    }
}
