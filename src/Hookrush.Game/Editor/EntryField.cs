using System.Globalization;

namespace Hookrush.Game.Editor;

/// <summary>One field of an entry as the editor's panel lists it: its name in the level file ("position.x"), and
/// how to read it and write it as a number. A word field ("weapon") is its word's place in Words; a flag is 0 or 1.</summary>
internal sealed record EntryField(string Name, Func<object, float> Read, Func<object, float, object> Write, string[]? Words = null, bool Flag = false)
{
    /// <summary>The value as the panel shows it: "2.5", "knife (3)", "true".</summary>
    public string Shown(object entry)
    {
        float value = Read(entry);
        if (Flag) return value != 0f ? "true" : "false";
        if (Words != null) return $"{Words[(int)value]} ({(int)value})";
        return value.ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>Why value cannot be written to this field (a word's number out of range, a flag neither 0 nor 1), or null.</summary>
    public string? Refusal(float value)
    {
        if (Words != null && (value != MathF.Floor(value) || value < 0 || value >= Words.Length))
            return $"{Name} takes 0 to {Words.Length - 1}: {string.Join(", ", Words.Select((w, k) => $"{k} {w}"))}";
        if (Flag && value is not (0f or 1f)) return $"{Name} takes 0 (false) or 1 (true)";
        return null;
    }
}
