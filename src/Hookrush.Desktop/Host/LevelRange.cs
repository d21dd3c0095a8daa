using System.Globalization;

namespace Hookrush.Desktop.Host;

/// <summary>Level numbers First to Last, both included, as --levels A-B gives them.</summary>
internal readonly record struct LevelRange(int First, int Last)
{
    public IEnumerable<int> Numbers => Enumerable.Range(First, Last - First + 1);

    /// <summary>"A-B" with 1 ≤ A ≤ B, or "N" for one level; null for anything else.</summary>
    public static LevelRange? TryParse(string text)
    {
        string[] ends = text.Split('-');
        if (ends.Length is < 1 or > 2 || !TryNumber(ends[0], out int first)) return null;
        int last = first;
        if (ends.Length == 2 && !TryNumber(ends[1], out last)) return null;
        return first <= last ? new LevelRange(first, last) : null;
    }

    private static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1;
}
