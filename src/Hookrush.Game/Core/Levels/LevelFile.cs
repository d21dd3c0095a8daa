using System.Globalization;

namespace Hookrush.Game.Core.Levels;

/// <summary>How level files and scenes are named: "LEVEL 3.json" holds the scene "LEVEL 3".</summary>
public static class LevelFile
{
    public const string Extension = ".json";

    private const string Prefix = "LEVEL ";

    public static string SceneName(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    public static string FileName(int number) => SceneName(number) + Extension;

    /// <summary>The number of a file named "LEVEL N.json" (N from 1, no leading zeros), or null.</summary>
    public static int? NumberOf(string fileName)
    {
        if (!fileName.StartsWith(Prefix, StringComparison.Ordinal) || !fileName.EndsWith(Extension, StringComparison.Ordinal)) return null;
        string digits = fileName[Prefix.Length..^Extension.Length];
        if (digits.Length == 0 || digits[0] == '0' || !digits.All(char.IsAsciiDigit)) return null;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : null;
    }
}
