/*
 * Asks ScreenshotFile.Next for three paths with one fixed moment and checks both the folder and
 * the numbering of the names.
 */
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>Screenshots go into the data folder's screenshots/, named for the moment, never over another.</summary>
public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-shots-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Pictures_of_the_same_second_take_the_next_free_name()
    {
        var moment = new DateTime(2026, 12, 25, 9, 5, 7);
        string folder = Path.Combine(_data, "screenshots");
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            string path = ScreenshotFile.Next(_data, moment);
            // The file has to exist before the next call, since a name counts as taken by being on
            // disk. The first picture has no number, and the second starts at (2).
            File.WriteAllText(path, "");
            names.Add(Path.GetFileName(path));
            Assert.Equal(folder, Path.GetDirectoryName(path));
        }

        Assert.Equal(["Hookrush 2026-12-25 09-05-07.png", "Hookrush 2026-12-25 09-05-07 (2).png", "Hookrush 2026-12-25 09-05-07 (3).png"], names);
    }
}
