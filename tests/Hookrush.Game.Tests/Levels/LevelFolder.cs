/*
 * Gives a test its own uniquely named temporary directory, filled by chained Add calls and deleted
 * with its contents on Dispose.
 */
namespace Hookrush.Game.Tests.Levels;

/// <summary>A scratch folder of level files, removed afterwards.</summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Set by its initializer before the constructor body creates the directory.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hookrush-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFolder Add(string fileName, string text)
    {
        File.WriteAllText(System.IO.Path.Combine(Path, fileName), text);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
