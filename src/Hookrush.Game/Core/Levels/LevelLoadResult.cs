namespace Hookrush.Game.Core.Levels;

/// <summary>A level file after loading: its checked level, or the faults for which it is refused.</summary>
public sealed class LevelLoadResult
{
    /// <summary>A refusal names this many faults, one a line, and counts the rest, so that a huge broken file
    /// cannot flood the screen or the log.</summary>
    public const int ShownFaults = 20;

    public LevelLoadResult(string file, LevelData? level, IReadOnlyList<LevelFault> faults)
    {
        File = file;
        Faults = faults;
        Level = faults.Count == 0 ? level : null;
    }

    /// <summary>The file's name, as faults name it.</summary>
    public string File { get; }

    /// <summary>The level, or null when it is refused.</summary>
    public LevelData? Level { get; }

    public IReadOnlyList<LevelFault> Faults { get; }

    public bool IsValid => Level != null;

    /// <summary>What the level holds on one line (stairs and cover only when it has them); or why it is refused, on the same line for one fault, else a
    /// line for the file and one for each of the first ShownFaults faults, and a count of the rest. The faults of
    /// the file as a whole come first (a list too long), as they say most.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            if (Level != null)
                return [$"{File}: ok, {Level.FightFloors} floors, {Level.Enemies.Count} enemies, {Level.Walls.Count} walls, {Level.Props.Count} props"
                    + (Level.Stairs.Count > 0 ? $", {Level.Stairs.Count} stairs" : "") + (Level.Cover.Count > 0 ? $", {Level.Cover.Count} cover" : "")];
            if (Faults.Count == 1) return [$"{File}: refused, 1 fault: {Told(Faults[0])}"];
            var lines = new List<string> { $"{File}: refused, {Faults.Count:N0} faults:" };
            lines.AddRange(Faults.OrderBy(f => f.Entry is "" or LevelReader.LevelEntryName ? 0 : 1).Take(ShownFaults).Select(f => "  " + Told(f)));
            int rest = Faults.Count - ShownFaults;
            if (rest > 0) lines.Add($"  … and {rest:N0} more {(rest == 1 ? "fault" : "faults")}");
            return lines;
        }
    }

    /// <summary>A fault as a refusal lists it, without the file: "enemies[3].floor: ...".</summary>
    public static string Told(LevelFault fault) => fault.Place.Length == 0 ? fault.Problem : $"{fault.Place}: {fault.Problem}";
}
