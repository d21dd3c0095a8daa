namespace Hookrush.Platform.Storage;

/// <summary>Replaces a file all at once: the whole text goes to disk beside it first and a rename swaps it in, so a
/// crash at any point leaves either the previous file or the new one, never a part.</summary>
public static class AtomicFile
{
    /// <summary>Writes content to temporaryPath, flushed to disk, then moves it over path.</summary>
    public static void Write(string path, string temporaryPath, ReadOnlySpan<byte> content)
    {
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporaryPath, path, overwrite: true);
    }
}
