namespace Hookrush.Game.Core.Levels;

/// <summary>A level file after loading: its checked level, or the faults for which it is refused.</summary>
public sealed class LevelLoadResult
{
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

    /// <summary>One line: what the level holds, or why it is refused with every fault.</summary>
    public string Message => Level != null
        ? $"{File}: ok, {Level.FightFloors} floors, {Level.Enemies.Count} enemies, {Level.Walls.Count} walls, {Level.Props.Count} props"
        : $"{File}: refused, {Count(Faults.Count)}: {string.Join("; ", Faults.Select(f => f.Place.Length == 0 ? f.Problem : $"{f.Place}: {f.Problem}"))}";

    private static string Count(int faults) => faults == 1 ? "1 fault" : $"{faults} faults";
}
