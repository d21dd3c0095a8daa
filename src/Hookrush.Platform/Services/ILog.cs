namespace Hookrush.Platform.Services;

/// <summary>A plain log: one message a line, no levels, no format.</summary>
public interface ILog
{
    /// <summary>Writes one message.</summary>
    void Write(string message);
}
