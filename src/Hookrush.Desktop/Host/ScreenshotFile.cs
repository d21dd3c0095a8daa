using System.Globalization;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Host;

/// <summary>Where the screenshot key saves: the data folder's screenshots/, named for the date and time, with
/// a number added rather than overwriting a picture taken in the same second.</summary>
internal static class ScreenshotFile
{
    public const string FolderName = "screenshots";

    public static string Next(string dataFolder, DateTime now)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        string stem = "Hookrush " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        return FreePath.Of(n => Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem} ({n}).png"));
    }
}
