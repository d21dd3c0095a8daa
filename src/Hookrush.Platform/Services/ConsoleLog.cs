namespace Hookrush.Platform.Services;

/// <summary>Writes log lines to standard error, so they never mix with a command's own output.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(string message) => Console.Error.WriteLine(message);
}
