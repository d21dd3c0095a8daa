using System.Globalization;

namespace Hookrush.Desktop.Host;

/// <summary>A window size in pixels, written "WxH".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Reads "WxH" (both positive); null when the text is not of that form.</summary>
    public static WindowSize? TryParse(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        return width > 0 && height > 0 ? new WindowSize(width, height) : null;
    }

    /// <summary>The default window: portrait 9:16, about 85 % of the monitor's height, never wider than it.</summary>
    public static WindowSize PortraitFor(int monitorWidth, int monitorHeight)
    {
        int height = (int)(monitorHeight * 0.85f);
        int width = height * 9 / 16;
        if (width > monitorWidth)
        {
            width = monitorWidth;
            height = width * 16 / 9;
        }
        return new WindowSize(width, height);
    }

    public override string ToString() => $"{Width}x{Height}";
}
