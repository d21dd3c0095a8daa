using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hookrush.Platform.Storage;

/// <summary>The store file's shape: one section per value kind, each keyed by the game's key.</summary>
internal sealed class ProgressData
{
    private const string IntsSection = "ints", FloatsSection = "floats", MapsSection = "maps";

    /// <summary>How much of a value a report quotes; a damaged file may hold anything, at any length.</summary>
    private const int QuotedLength = 40;

    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // A float the game sets must come back, NaN and infinities included, rather than fail the save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public Dictionary<string, int> Ints { get; set; } = new();

    public Dictionary<string, float> Floats { get; set; } = new();

    public Dictionary<string, Dictionary<int, bool>> Maps { get; set; } = new();

    /// <summary>Reads a file's text. A text that is not a JSON object fails whole and says why in one line;
    /// otherwise every value that reads well is kept, and each key that does not is listed with what it holds.</summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out ProgressData? data, [NotNullWhen(false)] out string? fault, out List<(string Key, string Problem)> unread)
    {
        data = null;
        fault = null;
        unread = new();
        if (string.IsNullOrWhiteSpace(text))
        {
            fault = "the file is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            fault = $"it is not readable JSON (line {e.LineNumber + 1}, character {e.BytePositionInLine + 1})";
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault = $"it holds {Quote(document.RootElement)} instead of the sections of progress";
                return false;
            }

            data = new ProgressData();
            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                switch (section.Name)
                {
                    case IntsSection:
                        ReadSection(section, "the section of whole numbers", data.Ints, ReadInt, unread);
                        break;
                    case FloatsSection:
                        ReadSection(section, "the section of numbers", data.Floats, ReadFloat, unread);
                        break;
                    case MapsSection:
                        ReadSection(section, "the section of lists", data.Maps, ReadMap, unread);
                        break;
                }
            }
        }

        return true;
    }

    public byte[] ToUtf8Json() => JsonSerializer.SerializeToUtf8Bytes(this, Format);

    private delegate bool ValueReader<T>(JsonElement value, out T result, out string problem);

    // A section that is no object loses all its values; inside one, each value stands or falls alone.
    private static void ReadSection<T>(JsonProperty section, string meaning, Dictionary<string, T> into, ValueReader<T> read, List<(string, string)> unread)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            unread.Add((section.Name, $"holds {Quote(section.Value)} where {meaning} belongs"));
            return;
        }

        var bad = new List<(string Key, string Problem)>();
        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            // A key written twice takes its last value, as a plain reading of the file would.
            if (read(entry.Value, out T value, out string problem)) into[entry.Name] = value;
            else
            {
                into.Remove(entry.Name);
                bad.Add((entry.Name, problem));
            }
        }
        unread.AddRange(bad.Where(b => !into.ContainsKey(b.Key)));
    }

    private static bool ReadInt(JsonElement value, out int result, out string problem)
    {
        problem = $"holds {Quote(value)} where a whole number belongs";
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    private static bool ReadFloat(JsonElement value, out float result, out string problem)
    {
        problem = $"holds {Quote(value)} where a number belongs";
        result = 0f;
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetSingle(out result);
        // How the file writes the floats that are no plain number.
        switch (value.ValueKind == JsonValueKind.String ? value.GetString() : null)
        {
            case "NaN":
                result = float.NaN;
                return true;
            case "Infinity":
                result = float.PositiveInfinity;
                return true;
            case "-Infinity":
                result = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    private static bool ReadMap(JsonElement value, out Dictionary<int, bool> result, out string problem)
    {
        result = new();
        problem = $"holds {Quote(value)} where numbers marked true or false belong";
        if (value.ValueKind != JsonValueKind.Object) return false;
        foreach (JsonProperty entry in value.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                || entry.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                problem = $"holds \"{Quote(entry.Name)}\": {Quote(entry.Value)} where a number marked true or false belongs";
                return false;
            }
            result[number] = entry.Value.GetBoolean();
        }
        return true;
    }

    private static string Quote(JsonElement value) => Quote(value.GetRawText());

    /// <summary>A piece of the file fit for a one-line report: no line breaks, and cut short when long.</summary>
    public static string Quote(string raw)
    {
        string line = raw.ReplaceLineEndings(" ");
        return line.Length <= QuotedLength ? line : line[..QuotedLength] + "…";
    }
}
