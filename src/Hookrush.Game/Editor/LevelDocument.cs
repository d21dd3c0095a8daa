using System.Numerics;
using System.Text;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Storage;

namespace Hookrush.Game.Editor;

/// <summary>
/// A level open in the editor: its entries, every change as an edit that can be undone and redone, and the level
/// check after each change, run by writing the level as its file and reading that back as the game would, so the
/// editor names every fault the game would refuse the file for. A save writes the file only when it has no fault.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>How far a new level's two waypoints stand apart, on the one floor under them.</summary>
    private const float NewPathLength = 12f;

    private readonly Stack<LevelEdit> _undo = new();
    private readonly Stack<LevelEdit> _redo = new();
    private readonly LevelHeading _heading;
    private LevelData _saved;
    private bool _keptAside;

    private LevelDocument(string folder, LevelData level, LevelHeading heading, string? shipped = null)
    {
        Folder = folder;
        Shipped = shipped;
        Level = _saved = level;
        _heading = heading;
        Faults = Check(level);
    }

    /// <summary>The folder the file is saved in.</summary>
    public string Folder { get; }

    /// <summary>The shipped levels the player's folder sits beside, or null when the editor works on them.</summary>
    public string? Shipped { get; }

    /// <summary>The level was opened from the shipped one of its number: the player's folder has no file of it yet.</summary>
    public bool FromShipped { get; private init; }

    public int Number => Level.Number;

    public string FileName => LevelFile.FileName(Number);

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>The level as it stands now; each change makes a new one.</summary>
    public LevelData Level { get; private set; }

    /// <summary>Every fault the game would refuse the level for, as it stands.</summary>
    public IReadOnlyList<LevelFault> Faults { get; private set; }

    /// <summary>Counts the changes, undo and redo too, so a view knows when to draw the level afresh.</summary>
    public int Version { get; private set; }

    /// <summary>The level differs from the file as last loaded or saved.</summary>
    public bool Unsaved => Level != _saved;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>The level file of number in folder, or a new level when there is none: three waypoints on one floor.
    /// With the shipped levels beside the player's folder, a level the folder has no file of starts from the shipped
    /// one of its number, and is saved into the folder. Null, with its faults, when the file is there but the game
    /// would refuse it.</summary>
    public static LevelDocument? Open(string folder, int number, out IReadOnlyList<string> problems, string? shipped = null)
    {
        problems = [];
        string path = Path.Combine(folder, LevelFile.FileName(number));
        bool fromShipped = !File.Exists(path) && shipped != null && File.Exists(Path.Combine(shipped, LevelFile.FileName(number)));
        if (fromShipped) path = Path.Combine(shipped!, LevelFile.FileName(number));
        if (!File.Exists(path)) return New(folder, number, shipped);
        LevelLoadResult loaded = LevelLoader.Load(path);
        if (loaded.Level is not { } level)
        {
            problems = loaded.Lines;
            return null;
        }
        return new LevelDocument(folder, level, Heading(File.ReadAllText(path)), shipped) { FromShipped = fromShipped };
    }

    /// <summary>A new level: one floor with the path over it, a start, the waypoint whose arrival wins, and the last
    /// one looked at, so the first enemy placed is fought on floor 0 at once.</summary>
    public static LevelDocument New(string folder, int number, string? shipped = null) => new(folder, new LevelData
    {
        Name = LevelFile.SceneName(number),
        Number = number,
        Waypoints = [Vector3.Zero, new Vector3(0f, 0f, NewPathLength * 0.6f), new Vector3(0f, 0f, NewPathLength)],
        Floors = [new LevelBlock(new Vector3(0f, 0f, NewPathLength / 2f), new Vector3(10f, 1f, NewPathLength + 8f), 0f)],
        Walls = [],
        Enemies = [],
        Props = [],
    }, new LevelHeading("", ""), shipped);

    public int Count(EntryKind kind) => new LevelDraft(Level).Count(kind);

    /// <summary>Every entry of the level, list by list.</summary>
    public IEnumerable<EntryRef> Entries() =>
        Enum.GetValues<EntryKind>().SelectMany(kind => Enumerable.Range(0, Count(kind)).Select(k => new EntryRef(kind, k)));

    public bool Has(EntryRef entry) => entry.Index >= 0 && entry.Index < Count(entry.Kind);

    public Vector3 PositionOf(EntryRef entry) => Position(entry.Kind, new LevelDraft(Level).Get(entry));

    public EntryBox BoxOf(EntryRef entry) => EntryBoxes.Of(entry.Kind, new LevelDraft(Level).Get(entry));

    /// <summary>The entry's fields and their values as the panel lists them.</summary>
    public IReadOnlyList<(string Name, string Value)> FieldsOf(EntryRef entry)
    {
        object value = new LevelDraft(Level).Get(entry);
        return EntryFields.Of(entry.Kind).Select(f => (f.Name, f.Shown(value))).ToArray();
    }

    /// <summary>The faults of one entry.</summary>
    public IEnumerable<LevelFault> FaultsOf(EntryRef entry) => Faults.Where(f => EntryRef.Parse(f.Entry) == entry);

    /// <summary>The nearest entry the ray meets, or null.</summary>
    public EntryRef? Pick(Ray ray)
    {
        EntryRef? nearest = null;
        float best = float.PositiveInfinity;
        foreach (EntryRef entry in Entries())
            if (BoxOf(entry).Hit(ray) is { } distance && distance < best)
            {
                best = distance;
                nearest = entry;
            }
        return nearest;
    }

    /// <summary>Where the ray meets the ground: the top of the nearest floor it meets, else the level's zero plane;
    /// null when it meets neither (it points at the sky).</summary>
    public Vector3? GroundUnder(Ray ray)
    {
        float best = float.PositiveInfinity;
        Vector3? ground = null;
        foreach (LevelBlock floor in Level.Floors)
            if (EntryBoxes.Of(EntryKind.Floor, floor).Hit(ray) is { } distance && distance < best && OnPlane(ray, floor.Position.Y) is { } top)
            {
                best = distance;
                ground = top;
            }
        return ground ?? OnPlane(ray, 0f);
    }

    /// <summary>Where the ray meets the level plane at height y, or null.</summary>
    public static Vector3? OnPlane(Ray ray, float y)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f) return null;
        float distance = (y - ray.Origin.Y) / ray.Direction.Y;
        return distance < 0f ? null : ray.GetPoint(distance);
    }

    /// <summary>Adds an entry of kind standing at the point with what a new one of its kind has; a waypoint goes on
    /// the end of the path, an enemy is fought from the fought waypoint nearest it.</summary>
    public EntryRef Add(EntryKind kind, Vector3 at)
    {
        LevelDraft draft = new(Level);
        object entry = kind switch
        {
            EntryKind.Floor => new LevelBlock(at, new Vector3(8f, 1f, 8f), 0f),
            EntryKind.Wall => new LevelBlock(at, new Vector3(6f, 3f, 0.5f), 0f),
            EntryKind.Enemy => new EnemyPlacement(0, NearestFoughtFloor(at), at, 180f, EnemyWeapon.None, false),
            EntryKind.Prop => new PropPlacement(PropType.Barrel, at, 0f),
            EntryKind.Waypoint => at,
            EntryKind.Cover => new CoverPlacement(at, 0f, 2f, CoverHeight.Low),
            _ => new StairFlight(at, new Vector3(3f, 2f, 4f), 0f),
        };
        EntryRef added = draft.Append(kind, entry);
        Apply($"add {added}", draft);
        return added;
    }

    public void Move(EntryRef entry, Vector3 to)
    {
        LevelDraft draft = new(Level);
        draft.Set(entry, Moved(entry.Kind, draft.Get(entry), to));
        Apply($"move {entry}", draft);
    }

    /// <summary>Turns the entry about the up axis, its yaw kept between -180 and 180; false for a waypoint, which has no yaw.</summary>
    public bool Turn(EntryRef entry, float degrees)
    {
        if (entry.Kind == EntryKind.Waypoint) return false;
        EntryField yaw = EntryFields.Of(entry.Kind).First(f => f.Name == "yaw");
        LevelDraft draft = new(Level);
        object value = draft.Get(entry);
        float turned = yaw.Read(value) + degrees;
        turned -= 360f * MathF.Floor((turned + 180f) / 360f);
        draft.Set(entry, yaw.Write(value, turned));
        Apply($"turn {entry}", draft);
        return true;
    }

    /// <summary>Removes the entry; the entries after it in its list move up one.</summary>
    public void Delete(EntryRef entry)
    {
        LevelDraft draft = new(Level);
        draft.Remove(entry);
        Apply($"delete {entry}", draft);
    }

    /// <summary>Sets a field by its name in the file ("size.x", "weapon"); null when set, else why not.</summary>
    public string? SetField(EntryRef entry, string field, float value)
    {
        EntryField? named = EntryFields.Of(entry.Kind).FirstOrDefault(f => f.Name == field);
        if (named == null) return $"{entry} has no field {field}";
        if (!float.IsFinite(value)) return $"{field} takes a number";
        if (named.Refusal(value) is { } refusal) return refusal;
        LevelDraft draft = new(Level);
        draft.Set(entry, named.Write(draft.Get(entry), value));
        Apply($"set {entry}.{field}", draft);
        return null;
    }

    /// <summary>Goes back one edit (its name in LastStep); false when there is none.</summary>
    public bool Undo() => Step(_undo, _redo, e => e.Before);

    public bool Redo() => Step(_redo, _undo, e => e.After);

    /// <summary>Writes the file when the level has no fault: the old file, if any, is copied aside first (once a
    /// session, to the first free "LEVEL N.json.bak" name), then the new text goes to disk beside it and is moved over it.</summary>
    public SaveResult Save()
    {
        string text = LevelWriter.Write(Level, _heading);
        IReadOnlyList<LevelFault> faults = LevelLoader.Parse(FileName, text).Faults;
        if (faults.Count > 0)
            return new SaveResult(false, [$"{FileName} is not saved: {faults.Count} {(faults.Count == 1 ? "fault" : "faults")} to mend first", .. faults.Select(LevelLoadResult.Told)]);
        try
        {
            string? aside = null;
            if (!_keptAside && File.Exists(FilePath))
            {
                aside = FreeBackupPath();
                File.Copy(FilePath, aside);
            }
            _keptAside = true;
            AtomicFile.Write(FilePath, FilePath + ".tmp", Encoding.UTF8.GetBytes(text));
            _saved = Level;
            string saved = $"saved {FilePath}" + (aside == null ? "" : $"; the file it replaced is kept as {Path.GetFileName(aside)}");
            return new SaveResult(true, Gap() is { } gap ? [saved, gap] : [saved]);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return new SaveResult(false, [$"{FileName} could not be saved in {Folder}: {problem.Message}"]);
        }
    }

    /// <summary>The name of the last edit undone or redone, for the status line.</summary>
    public string? LastStep { get; private set; }

    /// <summary>The game plays a level with lower numbers missing, but the folder's check wants them all: said once
    /// the file is saved, or null when none is missing.</summary>
    private string? Gap()
    {
        int[] missing = Enumerable.Range(1, Number - 1).Where(n => !File.Exists(Path.Combine(Folder, LevelFile.FileName(n)))
            && (Shipped == null || !File.Exists(Path.Combine(Shipped, LevelFile.FileName(n))))).ToArray();
        if (missing.Length == 0) return null;
        string named = missing.Length == 1 ? LevelFile.FileName(missing[0]) : $"{LevelFile.FileName(missing[0])} and {missing.Length - 1} more";
        return $"{named} missing below it: the game plays this level, but --check-levels wants the levels from {LevelFile.FileName(1)} on without a gap";
    }

    private string FreeBackupPath() => FreePath.Of(n => n == 1 ? FilePath + ".bak" : FilePath + ".bak" + n);

    private void Apply(string name, LevelDraft draft)
    {
        LevelData after = draft.ToLevel();
        _undo.Push(new LevelEdit(name, Level, after));
        _redo.Clear();
        Show(after);
    }

    private bool Step(Stack<LevelEdit> from, Stack<LevelEdit> to, Func<LevelEdit, LevelData> level)
    {
        if (!from.TryPop(out LevelEdit? edit)) return false;
        to.Push(edit);
        LastStep = edit.Name;
        Show(level(edit));
        return true;
    }

    private void Show(LevelData level)
    {
        Level = level;
        Faults = Check(level);
        Version++;
    }

    private int NearestFoughtFloor(Vector3 at)
    {
        int fought = Math.Max(Level.FightFloors, 1);
        int nearest = 0;
        if (Level.Waypoints.Count == 0) return nearest;
        for (int k = 1; k < Math.Min(fought, Level.Waypoints.Count); k++)
            if (Vector3.DistanceSquared(Level.Waypoints[k], at) < Vector3.DistanceSquared(Level.Waypoints[nearest], at)) nearest = k;
        return nearest;
    }

    private static IReadOnlyList<LevelFault> Check(LevelData level) =>
        LevelLoader.Parse(LevelFile.FileName(level.Number), LevelWriter.Write(level)).Faults;

    private static Vector3 Position(EntryKind kind, object entry)
    {
        EntryField[] fields = EntryFields.Of(kind).Where(f => f.Name.StartsWith("position.", StringComparison.Ordinal)).ToArray();
        return new Vector3(fields[0].Read(entry), fields[1].Read(entry), fields[2].Read(entry));
    }

    private static object Moved(EntryKind kind, object entry, Vector3 to)
    {
        EntryField[] fields = EntryFields.Of(kind).Where(f => f.Name.StartsWith("position.", StringComparison.Ordinal)).ToArray();
        entry = fields[0].Write(entry, to.X);
        entry = fields[1].Write(entry, to.Y);
        return fields[2].Write(entry, to.Z);
    }

    /// <summary>The comments a level file opens with, before its object and at the top inside it (where a level
    /// says its idea): kept in their places in the saved file.</summary>
    private static LevelHeading Heading(string text)
    {
        int open = SkipComments(text, 0);
        if (open >= text.Length || text[open] != '{') return new LevelHeading("", "");
        string before = text[..open].TrimStart('\uFEFF').TrimStart();
        int first = SkipComments(text, open + 1);
        string inside = text[(open + 1)..first];
        inside = inside.Contains("/", StringComparison.Ordinal) ? inside.TrimStart('\r', '\n').TrimEnd() + "\n" : "";
        return new LevelHeading(before, inside);
    }

    /// <summary>Where the first thing that is neither white space nor a comment starts.</summary>
    private static int SkipComments(string text, int k)
    {
        while (k < text.Length)
        {
            if (char.IsWhiteSpace(text[k]) || text[k] == '\uFEFF') k++;
            else if (string.CompareOrdinal(text, k, "//", 0, 2) == 0) k = LineEnd(text, k);
            else if (string.CompareOrdinal(text, k, "/*", 0, 2) == 0 && text.IndexOf("*/", k + 2, StringComparison.Ordinal) is var end and >= 0) k = end + 2;
            else break;
        }
        return k;
    }

    private static int LineEnd(string text, int from)
    {
        int end = text.IndexOf('\n', from);
        return end < 0 ? text.Length : end + 1;
    }
}
