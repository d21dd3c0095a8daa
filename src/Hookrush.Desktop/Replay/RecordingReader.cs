/*
 * Turns the text lines of a recording into a Recording, or into null with a message in Problem.
 * Read checks the first line itself, takes the seed, level, sandbox and save lines through Field
 * in that fixed order, then hands the rest to ReadFrames. They share the cursor _line, which also
 * gives error messages their line number. The first fault stops the reading, and a half-filled
 * recording is dropped, so a caller gets a whole one or none.
 */
using System.Globalization;
using Hookrush.Desktop.Sandbox;

namespace Hookrush.Desktop.Replay;

/// <summary>Reads the lines of a recording file in their order, naming the first line that is wrong.</summary>
internal sealed class RecordingReader(string path, string[] lines)
{
    /// <summary>
    /// Zero-based index of the line being read; Fault adds 1 when it shows it.
    /// </summary>
    private int _line;

    /// <summary>What is wrong with the file, once Read gave null.</summary>
    public string Problem { get; private set; } = "";

    public Recording? Read()
    {
        string first = lines.Length > 0 ? lines[0].Trim() : "";
        if (!first.StartsWith(Recording.Magic + " ", StringComparison.Ordinal))
            return Foreign($"\"{path}\" is not a Hookrush recording: it does not begin with \"{Recording.Magic} {Recording.Version}\"");
        // Compared as text, so "01" is refused although it equals 1 as a number.
        string version = first[(Recording.Magic.Length + 1)..];
        if (version != Recording.Version.ToString(CultureInfo.InvariantCulture))
            return Foreign($"\"{path}\" is a recording of version {version}; this game plays version {Recording.Version}");
        _line = 1;
        if (Field("seed") is not { } seedText) return null;
        if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return FailAbove($"the seed \"{seedText}\" is not a whole number");
        if (Field("level") is not { } levelText) return null;
        int? level = null;
        if (levelText != "-")
        {
            // NumberStyles.None admits digits only, so "+2" fails in the parse, while "0" parses
            // and is stopped by n < 1.
            if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) return FailAbove($"the level \"{levelText}\" is not a level number from 1, or -");
            level = n;
        }
        if (Field("sandbox") is not { } sandboxText) return null;
        if (sandboxText != "-" && !SandboxScenes.Names.Contains(sandboxText))
            return FailAbove($"it shows the sandbox \"{sandboxText}\", which this game does not have; the sandboxes are {string.Join(", ", SandboxScenes.Names)}");
        if (Field("save") is not { } saveText) return null;
        byte[]? save = null;
        if (saveText != "-")
        {
            // Four base64 characters give at most three bytes, so a buffer as long as the text
            // cannot be too small, and a false result means bad text. "AAAA" fills 3 of 4 bytes,
            // and the slice drops the spare one.
            save = new byte[saveText.Length];
            if (!Convert.TryFromBase64String(saveText, save, out int length)) return FailAbove("the save is damaged (it is not base64 text)");
            save = save[..length];
        }
        var recording = new Recording { Seed = seed, Level = level, Sandbox = sandboxText == "-" ? null : sandboxText, Save = save };
        return ReadFrames(recording) ? recording : null;
    }

    private bool ReadFrames(Recording recording)
    {
        for (; _line < lines.Length; _line++)
        {
            string[] fields = lines[_line].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0) continue;
            switch (fields[0])
            {
                // The number must equal the count of frames read so far, so frames run 0, 1, 2
                // without gaps or repeats; any other "f" line falls to the next case.
                case "f" when fields.Length >= 2 && Whole(fields[1]) == recording.Frames.Count:
                    if (RecordedFrame.Parse(fields, out string problem) is not { } frame) return Fault(problem);
                    recording.Frames.Add(frame);
                    break;
                case "f":
                    return Fault($"frame {recording.Frames.Count} comes next, not \"{(fields.Length > 1 ? fields[1] : "")}\"");
                // Frames count from 0 but hashes by frames done: "h 60 ..." belongs after "f 59".
                // A second hash at the same count replaces the first.
                case "h" when fields.Length == 3 && Whole(fields[1]) == recording.Frames.Count
                              && uint.TryParse(fields[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint hash):
                    recording.Hashes[recording.Frames.Count] = hash;
                    break;
                case "h":
                    return Fault($"a state hash is \"h N HASH\" with N the frames so far ({recording.Frames.Count}) and HASH in hex");
                case "end" when fields.Length == 2 && Whole(fields[1]) == recording.Frames.Count:
                    // Blank lines may follow "end". The cursor still stands on "end" here, so the
                    // offending line is passed to Fault.
                    for (int rest = _line + 1; rest < lines.Length; rest++)
                        if (lines[rest].Trim().Length > 0) return Fault("there is more after the last line \"end\"", rest);
                    return true;
                case "end":
                    return Fault($"the end says {(fields.Length > 1 ? fields[1] : "nothing")} frames, but {recording.Frames.Count} came before it");
                default:
                    return Fault($"\"{fields[0]}\" is no entry of a recording (f, h or end)");
            }
        }
        // The loop has left _line one past the end, so the last line is named instead.
        return Fault($"the recording stops after {recording.Frames.Count} frames without its last line \"end N\": it was cut short", lines.Length - 1);
    }

    /// <summary>
    /// Gives the trimmed value after the name and moves on, or records a fault, stays put and gives
    /// null. The value is never empty: "seed " is trimmed to "seed", which no longer matches "seed
    /// ".
    /// </summary>
    private string? Field(string name)
    {
        string text = _line < lines.Length ? lines[_line].Trim() : "";
        if (!text.StartsWith(name + " ", StringComparison.Ordinal))
        {
            Fault($"this line should be \"{name} ...\"");
            return null;
        }
        _line++;
        return text[(name.Length + 1)..].Trim();
    }

    /// <summary>
    /// The -1 for text that is no plain number can never equal a frame count, so callers need only
    /// one comparison.
    /// </summary>
    private static int Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>
    /// For a file refused by its first line: the message stands as given, without the "damaged at
    /// line" wording Fault adds.
    /// </summary>
    private Recording? Foreign(string problem)
    {
        Problem = problem;
        return null;
    }

    /// <summary>A header value that is wrong: its line is the one Field() just moved past.</summary>
    private Recording? FailAbove(string problem)
    {
        Fault(problem, _line - 1);
        return null;
    }

    /// <summary>
    /// Always false, so ReadFrames can record the problem and give up in one statement.
    /// </summary>
    private bool Fault(string problem, int? line = null)
    {
        Problem = $"the recording \"{path}\" is damaged at line {(line ?? _line) + 1}: {problem}";
        return false;
    }
}
