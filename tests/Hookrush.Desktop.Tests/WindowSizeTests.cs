/*
 * Pins down the portrait size WindowSize.PortraitFor derives from a monitor, and which texts
 * TryParse accepts.
 */
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(400, 1080, 400, 711)] // a narrow monitor: as wide as it, still 9:16
    public void The_default_window_is_portrait_9_16_at_85_percent_of_the_monitor_height(int monitorWidth, int monitorHeight, int width, int height)
    {
        // For 1920x1080 the height is 1080 * 0.85 = 918 and the width 918 * 9 / 16, about 516. On
        // the 400 wide monitor the width is the limit, and the height becomes 400 * 16 / 9, about
        // 711.
        Assert.Equal(new WindowSize(width, height), WindowSize.PortraitFor(monitorWidth, monitorHeight));
    }

    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("1280X720", 1280, 720)]
    public void Sizes_are_read_as_width_x_height(string text, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.TryParse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("720")]
    [InlineData("720x")]
    [InlineData("x720")]
    [InlineData("0x720")]
    [InlineData("-5x720")]
    [InlineData("7.5x720")]
    [InlineData("1x2x3")]
    public void Anything_else_is_not_a_size(string text)
    {
        // Bad text gives null, not an exception, and zero or negative sides count as bad.
        Assert.Null(WindowSize.TryParse(text));
    }
}
