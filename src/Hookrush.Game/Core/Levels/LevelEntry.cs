using System.Numerics;
using System.Text.Json;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// Reads the fields of one entry of a level file ("enemies[3]"), noting each fault with the entry and the
/// field. A field that is missing or wrong reads as a harmless default, so reading goes on to find every fault.
/// </summary>
internal sealed class LevelEntry
{
    /// <summary>No coordinate or size may reach beyond this, so a slip of a digit is caught.</summary>
    public const float WorldLimit = 1000f;

    private const int ShownLength = 24;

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

    /// <summary>The items of a list field, or none when it is missing or not a list.</summary>
    public IEnumerable<JsonElement> List(string field)
    {
        if (!Find(field, out JsonElement value)) return [];
        if (value.ValueKind == JsonValueKind.Array) return value.EnumerateArray();
        Fault(field, $"must be a list [ ... ], not {Shown(value)}");
        return [];
    }

    /// <summary>A point: three numbers within the world's reach.</summary>
    public Vector3 Position(string field) => Vector(field, positive: false);

    /// <summary>A size: three numbers above 0.</summary>
    public Vector3 Size(string field) => Vector(field, positive: true);

    /// <summary>A turn about the up axis in degrees, 0 when left out.</summary>
    public float Yaw(string field)
    {
        if (!_element.TryGetProperty(field, out JsonElement value) || !IsNumber(field, value, out double degrees)) return 0f;
        if (Math.Abs(degrees) > 360) Fault(field, $"must be a turn from -360 to 360 degrees, not {Shown(value)}");
        return (float)degrees;
    }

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
        string[] names = Enum.GetNames<T>().Select(JsonNamingPolicy.CamelCase.ConvertName).ToArray();
        int index = value.ValueKind == JsonValueKind.String ? Array.IndexOf(names, value.GetString()) : -1;
        if (index >= 0) return Enum.GetValues<T>()[index];
        Fault(field, $"unknown {field} {Shown(value)}; the {field}s are {string.Join(", ", names)}");
        return fallback ?? default;
    }

    private void CheckFieldNames(string[] fields)
    {
        var seen = new HashSet<string>();
        foreach (JsonProperty property in _element.EnumerateObject())
        {
            if (Array.IndexOf(fields, property.Name) < 0) Fault(property.Name, $"unknown field; the fields are {string.Join(", ", fields)}");
            else if (!seen.Add(property.Name)) Fault(property.Name, "given twice");
        }
    }

    private bool Find(string field, out JsonElement value)
    {
        if (_element.TryGetProperty(field, out value)) return true;
        Fault(field, "missing");
        return false;
    }

    private Vector3 Vector(string field, bool positive)
    {
        if (!Find(field, out JsonElement value)) return Vector3.Zero;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            Fault(field, $"must be three numbers [x, y, z], not {Shown(value)}");
            return Vector3.Zero;
        }
        return new Vector3(Coordinate(field + ".x", value[0], positive), Coordinate(field + ".y", value[1], positive),
            Coordinate(field + ".z", value[2], positive));
    }

    private float Coordinate(string field, JsonElement value, bool positive)
    {
        if (!IsNumber(field, value, out double number)) return 0f;
        if (positive && !(number > 0)) Fault(field, $"must be above 0, not {Shown(value)}");
        else if (Math.Abs(number) > WorldLimit) Fault(field, $"must lie within {WorldLimit} of the origin, not {Shown(value)}");
        return (float)number;
    }

    private bool IsNumber(string field, JsonElement value, out double number)
    {
        number = 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out number) && double.IsFinite(number)) return true;
        Fault(field, $"must be a number, not {Shown(value)}");
        return false;
    }

    private static string Shown(JsonElement value)
    {
        string text = value.GetRawText();
        return text.Length <= ShownLength ? text : text[..(ShownLength - 3)] + "...";
    }
}
