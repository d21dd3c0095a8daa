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

    /// <summary>Reads one value: null when it reads well, else what it holds instead, in words.</summary>
    private delegate string? ValueReader<T>(JsonElement value, out T result);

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
            if (read(entry.Value, out T value) is { } problem)
            {
                into.Remove(entry.Name);
                bad.Add((entry.Name, problem));
            }
            else into[entry.Name] = value;
        }
        unread.AddRange(bad.Where(b => !into.ContainsKey(b.Key)));
    }

    private static string? ReadInt(JsonElement value, out int result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result)
            ? null
            : $"holds {Quote(value)} where a whole number belongs";
    }

    private static string? ReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result)) return null;
        // How the file writes the floats that are no plain number.
        float? named = (value.ValueKind == JsonValueKind.String ? value.GetString() : null) switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
        result = named ?? 0f;
        return named.HasValue ? null : $"holds {Quote(value)} where a number belongs";
    }

    private static string? ReadMap(JsonElement value, out Dictionary<int, bool> result)
    {
        result = new();
        if (value.ValueKind != JsonValueKind.Object) return $"holds {Quote(value)} where numbers marked true or false belong";
        foreach (JsonProperty entry in value.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                || entry.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return $"holds \"{Quote(entry.Name)}\": {Quote(entry.Value)} where a number marked true or false belongs";
            result[number] = entry.Value.GetBoolean();
        }
        return null;
    }

    private static string Quote(JsonElement value) => Quote(value.GetRawText());

    /// <summary>A piece of the file fit for a one-line report: no line breaks, and cut short when long.</summary>
    public static string Quote(string raw)
    {
        string line = raw.ReplaceLineEndings(" ");
        return line.Length <= QuotedLength ? line : line[..QuotedLength] + "…";
    }
}
