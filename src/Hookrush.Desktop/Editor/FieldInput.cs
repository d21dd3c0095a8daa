using System.Globalization;

namespace Hookrush.Desktop.Editor;

/// <summary>The panel's keyboard: which field of the selected entry is picked (Tab and Shift+Tab step through
/// them) and the number being typed for it, set with Enter.</summary>
internal sealed class FieldInput
{
    public int Field { get; private set; }

    /// <summary>What has been typed so far; empty when nothing is.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Starts again at the first field, as a new entry is selected.</summary>
    public void Reset()
    {
        Field = 0;
        Typed = "";
    }

    public void Step(int by, int fields)
    {
        if (fields == 0) return;
        Field = ((Field + by) % fields + fields) % fields;
        Typed = "";
    }

    /// <summary>Takes a typed character: digits, a sign and a decimal point; false for anything else.</summary>
    public bool Type(char c)
    {
        if (!(char.IsAsciiDigit(c) || c is '-' or '.' or '+')) return false;
        Typed += c;
        return true;
    }

    public void Erase()
    {
        if (Typed.Length > 0) Typed = Typed[..^1];
    }

    /// <summary>The typed number, then clears it; null (with nothing to set) when nothing or no number was typed.</summary>
    public float? Take(out string? problem)
    {
        problem = null;
        string typed = Typed;
        Typed = "";
        if (typed.Length == 0) return null;
        if (float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)) return value;
        problem = $"\"{typed}\" is not a number";
        return null;
    }

    /// <summary>Keeps the cursor on a field that is there after the entry's fields changed in number.</summary>
    public void Clamp(int fields) => Field = fields == 0 ? 0 : Math.Min(Field, fields - 1);
}
