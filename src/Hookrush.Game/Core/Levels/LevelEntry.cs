using System.Numerics;
using System.Text.Json;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// Reads the fields of one entry of a level file ("enemies[3]"), noting each fault with the entry and the
/// field. A field that is missing or wrong reads as a harmless default, so reading goes on to find every fault.
/// </summary>
internal sealed class LevelEntry
{
    private readonly List<LevelFault> _faults;
    private readonly string _file;
    private readonly JsonElement _element;
    private int _ownFaults;

    public LevelEntry(string file, string name, JsonElement element, string[] fields, List<LevelFault> faults)
    {
        _file = file;
        Name = name;
        _element = element;
        _faults = faults;
        CheckFieldNames(fields);
    }

    public string Name { get; }

    /// <summary>No fault was found in this entry.</summary>
    public bool Clean => _ownFaults == 0;

    public void Fault(string field, string problem)
    {
        _ownFaults++;
        _faults.Add(new LevelFault(_file, Name, field, problem));
    }

    /// <summary>The first most items of a list field, or none when it is missing (a fault when required) or not
    /// a list. A longer list is a fault, and the items beyond most are not read.</summary>
    public IEnumerable<JsonElement> List(string field, int most, bool required = true)
    {
        if (!required && !Has(field)) return [];
        if (!Find(field, out JsonElement value)) return [];
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fault(field, $"must be a list [ ... ], not {Shown(value)}");
            return [];
        }
        int count = value.GetArrayLength();
        if (count > most) Fault(field, $"{count:N0} {field}, more than the {most:N0} a level may hold");
        return value.EnumerateArray().Take(most);
    }

    /// <summary>A point: three coordinates within the world's reach.</summary>
    public Vector3 Position(string field) =>
        Vector(field, "a coordinate", -LevelLimits.Reach, LevelLimits.Reach);

    /// <summary>A size: three sides neither too thin to hit nor too long to build.</summary>
    public Vector3 Size(string field) =>
        Vector(field, "a size", LevelLimits.SmallestSize, LevelLimits.LargestSize);

    /// <summary>Three lengths that may be 0 (an opening's width, height and sill), each up to the largest size.</summary>
    public Vector3 Lengths(string field) =>
        Vector(field, "a length", 0f, LevelLimits.LargestSize);

    /// <summary>A required length in metres between low and high, named by the field: "must be a width between ...".</summary>
    public float Length(string field, float low, float high)
    {
        if (!Find(field, out JsonElement value) || !IsNumber(field, value, out double metres)) return low;
        CheckRange(field, value, metres, "a " + field, low, high, "metres");
        return (float)metres;
    }

    /// <summary>A turn about the up axis in degrees, 0 when left out.</summary>
    public float Yaw(string field)
    {
        if (!_element.TryGetProperty(field, out JsonElement value) || !IsNumber(field, value, out double degrees)) return 0f;
        CheckRange(field, value, degrees, "a turn", -LevelLimits.Turn, LevelLimits.Turn, "degrees");
        return (float)degrees;
    }

    /// <summary>A turning speed in degrees a second (the sign picks the way), the fallback when left out.</summary>
    public float Spin(string field, float fallback)
    {
        if (!_element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (!IsNumber(field, value, out double speed)) return fallback;
        CheckRange(field, value, speed, "a speed", -LevelLimits.Spin, LevelLimits.Spin, "degrees a second");
        return (float)speed;
    }

    /// <summary>Whether the entry gives the field at all.</summary>
    public bool Has(string field) => _element.TryGetProperty(field, out _);

    /// <summary>A whole number, or null when it is missing or not whole.</summary>
    public int? Whole(string field)
    {
        if (!Find(field, out JsonElement value) || !IsNumber(field, value, out _)) return null;
        if (value.TryGetInt32(out int whole)) return whole;
        Fault(field, $"must be a whole number, not {Shown(value)}");
        return null;
    }

    /// <summary>True or false, the fallback when left out.</summary>
    public bool Flag(string field, bool fallback)
    {
        if (!_element.TryGetProperty(field, out JsonElement value)) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Fault(field, $"must be true or false, not {Shown(value)}");
        return fallback;
    }

    /// <summary>One of the names of T in camel case ("strongBarrel"); required when there is no fallback.</summary>
    public T Word<T>(string field, T? fallback) where T : struct, Enum
    {
        if (!_element.TryGetProperty(field, out JsonElement value))
        {
            if (fallback == null) Fault(field, "missing");
            return fallback ?? default;
        }
        string[] names = Words<T>();
        int index = value.ValueKind == JsonValueKind.String ? Array.IndexOf(names, value.GetString()) : -1;
        if (index >= 0) return Enum.GetValues<T>()[index];
        Fault(field, $"unknown {field} {Shown(value)}; the {field}s are {string.Join(", ", names)}");
        return fallback ?? default;
    }

    /// <summary>The names of T as a level file writes them, in camel case ("strongBarrel"), in the order of its values.</summary>
    public static string[] Words<T>() where T : struct, Enum =>
        Enum.GetNames<T>().Select(JsonNamingPolicy.CamelCase.ConvertName).ToArray();

    private void CheckFieldNames(string[] fields)
    {
        var seen = new HashSet<string>();
        foreach (JsonProperty property in _element.EnumerateObject())
        {
            if (Array.IndexOf(fields, property.Name) < 0) Fault(Quoted(property.Name), $"unknown field; the fields are {string.Join(", ", fields)}");
            else if (!seen.Add(property.Name)) Fault(property.Name, "given twice");
        }
    }

    private bool Find(string field, out JsonElement value)
    {
        if (_element.TryGetProperty(field, out value)) return true;
        Fault(field, "missing");
        return false;
    }

    private Vector3 Vector(string field, string what, float low, float high)
    {
        if (!Find(field, out JsonElement value)) return Vector3.Zero;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            Fault(field, $"must be three numbers [x, y, z], not {Shown(value)}");
            return Vector3.Zero;
        }
        return new Vector3(Component(field + ".x", value[0], what, low, high), Component(field + ".y", value[1], what, low, high),
            Component(field + ".z", value[2], what, low, high));
    }

    private float Component(string field, JsonElement value, string what, float low, float high)
    {
        if (!IsNumber(field, value, out double number)) return 0f;
        CheckRange(field, value, number, what, low, high, "metres");
        return (float)number;
    }

    /// <summary>Says what the field is and the range it must be in: "must be a size between 0.05 and 200 metres".</summary>
    private void CheckRange(string field, JsonElement value, double number, string what, float low, float high, string unit)
    {
        if (number < low || number > high) Fault(field, $"must be {what} between {low:0.##} and {high:0.##} {unit}, not {Shown(value)}");
    }

    private bool IsNumber(string field, JsonElement value, out double number)
    {
        number = 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out number) && double.IsFinite(number)) return true;
        Fault(field, $"must be a number, not {Shown(value)}");
        return false;
    }

    private static string Shown(JsonElement value) => Quoted(value.GetRawText());

    /// <summary>Text as a fault quotes it, cut short so that a long one never floods the report.</summary>
    private static string Quoted(string text) =>
        text.Length <= LevelLimits.QuotedText ? text : text[..(LevelLimits.QuotedText - 3)] + "...";
}
