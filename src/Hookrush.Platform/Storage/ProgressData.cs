using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hookrush.Platform.Storage;

/// <summary>The store file's shape: one section per value kind, each keyed by the game's key.</summary>
internal sealed class ProgressData
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // A float the game sets must come back, NaN and infinities included, rather than fail the save.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
    };

    public Dictionary<string, int> Ints { get; set; } = new();

    public Dictionary<string, float> Floats { get; set; } = new();

    public Dictionary<string, Dictionary<int, bool>> Maps { get; set; } = new();

    /// <summary>Reads a file's text; on failure says why in one line.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out ProgressData? data, [NotNullWhen(false)] out string? fault)
    {
        data = null;
        fault = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            fault = "the file is empty";
            return false;
        }

        try
        {
            data = JsonSerializer.Deserialize<ProgressData>(text, Format);
        }
        catch (JsonException e)
        {
            fault = e.Message.ReplaceLineEndings(" ");
            return false;
        }

        if (data is null)
        {
            fault = "the file holds null instead of an object";
            return false;
        }

        fault = FindNullMap(data);
        if (fault is null) return true;
        data = null;
        return false;
    }

    public byte[] ToUtf8Json() => JsonSerializer.SerializeToUtf8Bytes(this, Format);

    // The serializer checks the sections for null but not the maps inside one.
    private static string? FindNullMap(ProgressData data)
    {
        foreach (var (key, map) in data.Maps)
        {
            if (map is null) return $"map \"{key}\" is null";
        }

        return null;
    }
}
