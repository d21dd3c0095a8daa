namespace Hookrush.Autoplay;

/// <summary>One kind of exception a run caught: its type, message and the place it was thrown, how often and
/// on which frame first.</summary>
public sealed class CaughtException
{
    public CaughtException(Exception exception, int frame)
    {
        Type = exception.GetType().Name;
        Message = exception.Message;
        Where = Place(exception);
        FirstFrame = frame;
    }

    public string Type { get; }

    public string Message { get; }

    /// <summary>The method that threw, with file and line when known.</summary>
    public string Where { get; }

    public int FirstFrame { get; }

    public int Count { get; set; } = 1;

    /// <summary>Whether another exception is of this kind: the same type and message from the same place.</summary>
    public bool IsLike(Exception exception) =>
        exception.GetType().Name == Type && exception.Message == Message && Place(exception) == Where;

    /// <summary>"N x Type: message, at place (first on frame F)".</summary>
    public string Line => $"{Count} x {Type}: {Message}, at {Where} (first on frame {FirstFrame})";

    /// <summary>The top frame of the stack, "Type.Method(...) in File.cs:line N", its file without the folders.</summary>
    private static string Place(Exception exception)
    {
        string? first = exception.StackTrace?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (first == null) return "an unknown place";
        if (first.StartsWith("at ", StringComparison.Ordinal)) first = first[3..];
        int file = first.LastIndexOf(" in ", StringComparison.Ordinal);
        if (file < 0) return first;
        string path = first[(file + 4)..];
        return first[..(file + 4)] + path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
    }
}
