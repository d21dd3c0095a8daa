using System.Text.Json;

namespace Hookrush.Game.Core.Levels;

/// <summary>A list field of a level file, each object read as an entry "name[k]".</summary>
internal sealed class Section<T>
{
    /// <summary>Reads the first most entries of the list; a longer list is a fault of the level, and so is a
    /// missing one when it is required.</summary>
    public Section(string file, LevelEntry level, string name, string[] fields, int most, List<LevelFault> faults, Func<LevelEntry, T> read,
        bool required = true)
    {
        int before = faults.Count;
        var values = new List<T>();
        int k = 0;
        foreach (JsonElement element in level.List(name, most, required))
        {
            string entryName = $"{name}[{k++}]";
            if (element.ValueKind != JsonValueKind.Object)
            {
                faults.Add(new LevelFault(file, entryName, "", $"must be an object {{ \"{fields[0]}\": ... }}"));
                continue;
            }
            var entry = new LevelEntry(file, entryName, element, fields, faults);
            values.Add(read(entry));
            Entries.Add(entry);
        }
        Values = values;
        Clean = faults.Count == before;
    }

    public IReadOnlyList<T> Values { get; }

    /// <summary>The entries in the order of Values.</summary>
    public List<LevelEntry> Entries { get; } = new();

    /// <summary>The list was there (or left out, when optional) and every entry of it read without fault.</summary>
    public bool Clean { get; }
}
