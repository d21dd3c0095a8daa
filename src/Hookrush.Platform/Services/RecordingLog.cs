namespace Hookrush.Platform.Services;

/// <summary>Keeps every line in memory; for tests and for showing messages on screen.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string message)
    {
        lock (_lines) _lines.Add(message);
    }
}
