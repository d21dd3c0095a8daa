using System.Text;

namespace Hookrush.Game.Core.Levels;

/// <summary>Loads level files. A broken file never throws: it comes back refused, with every fault named.</summary>
public static class LevelLoader
{
    /// <summary>Reads and checks the file at path; a file larger than a level can be is refused unread.</summary>
    public static LevelLoadResult Load(string path)
    {
        string file = Path.GetFileName(path);
        string? text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length is known for a plain file; the bounded read also stops a device or a pipe that never ends.
            long length = stream.CanSeek ? stream.Length : 0;
            text = length > LevelLimits.FileBytes ? null : ReadAtMost(stream, LevelLimits.FileBytes);
            if (text == null) return Refused(file, TooLarge(length));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return Refused(file, $"cannot be read: {problem.Message}");
        }
        return Parse(file, text);
    }

    /// <summary>Checks the text of a level file; file is its name, which gives the level its number.</summary>
    public static LevelLoadResult Parse(string file, string json)
    {
        var faults = new List<LevelFault>();
        int? number = LevelFile.NumberOf(file);
        if (number == null) faults.Add(new LevelFault(file, "", "", "is not named as a level is, LEVEL N.json with N from 1"));
        LevelData? level = LevelReader.Read(file, number ?? 0, json, faults);
        return new LevelLoadResult(file, level, faults);
    }

    private static LevelLoadResult Refused(string file, string problem) => new(file, null, [new LevelFault(file, "", "", problem)]);

    /// <summary>The text of the stream, or null once it runs past limit characters (a character is a byte at least).</summary>
    private static string? ReadAtMost(Stream stream, int limit)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[16 * 1024];
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (text.Length + read > limit) return null;
            text.Append(buffer, 0, read);
        }
        return text.ToString();
    }

    private static string TooLarge(long length)
    {
        string most = $"{LevelLimits.FileBytes:N0} bytes ({LevelLimits.FileBytes >> 20} MB) a level file may have, so it is not read";
        return length > 0 ? $"is {length:N0} bytes, more than the {most}" : $"runs past the {most}";
    }
}
