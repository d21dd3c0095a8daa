namespace Hookrush.Game.Core.Levels;

/// <summary>Every level file of a folder, loaded and checked: "LEVEL 1.json" on without a gap; or the shipped
/// levels with a folder of the player's own beside them.</summary>
public sealed class LevelLibrary
{
    private LevelLibrary(string folder, string? own, string? folderProblem, IReadOnlyList<LevelLoadResult> files, IReadOnlyList<int> missing,
        IReadOnlySet<string> ownFiles)
    {
        Folder = folder;
        Own = own;
        FolderProblem = folderProblem;
        Files = files;
        Missing = missing;
        _ownFiles = ownFiles;
    }

    private readonly IReadOnlySet<string> _ownFiles;

    /// <summary>Where the game's own level files are copied with it.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    public string Folder { get; }

    /// <summary>The player's own folder of levels beside the ones of Folder, or null.</summary>
    public string? Own { get; }

    /// <summary>Why the folder could not be listed, or null.</summary>
    public string? FolderProblem { get; }

    /// <summary>Every .json file of the folder, in level order; misnamed files last.</summary>
    public IReadOnlyList<LevelLoadResult> Files { get; }

    /// <summary>Level numbers below the highest that have no file.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>There are levels, none is missing and every one is valid.</summary>
    public bool AllValid => Files.Count > 0 && Missing.Count == 0 && Files.All(f => f.IsValid);

    /// <summary>The loaded file of level number, or null when there is none.</summary>
    public LevelLoadResult? Find(int number) => Files.FirstOrDefault(f => LevelFile.NumberOf(f.File) == number);

    /// <summary>The highest level number a file is named for, or 0.</summary>
    public int HighestNumber => Files.Select(f => LevelFile.NumberOf(f.File) ?? 0).DefaultIfEmpty().Max();

    /// <summary>The file came from the player's own folder.</summary>
    public bool IsOwn(LevelLoadResult file) => _ownFiles.Contains(file.File);

    /// <summary>The levels of folder, and beside them those of the player's own folder: a file of theirs takes the
    /// place of the level of its number in folder, and numbers past the last one carry the run on.</summary>
    public static LevelLibrary Load(string folder, string? own)
    {
        LevelLibrary main = Load(folder);
        if (own == null || SameFolder(folder, own)) return main;
        LevelLibrary mine = Load(own);
        var replaced = mine.Files.Select(f => LevelFile.NumberOf(f.File)).OfType<int>().ToHashSet();
        LevelLoadResult[] files = main.Files
            .Where(f => LevelFile.NumberOf(f.File) is not { } number || !replaced.Contains(number))
            .Concat(mine.Files)
            .OrderBy(f => LevelFile.NumberOf(f.File) ?? int.MaxValue)
            .ThenBy(f => f.File, StringComparer.Ordinal)
            .ToArray();
        string? problem = mine.FolderProblem ?? main.FolderProblem;
        return new LevelLibrary(folder, own, problem, files, MissingOf(files), mine.Files.Select(f => f.File).ToHashSet());
    }

    public static LevelLibrary Load(string folder)
    {
        string[] paths = [];
        string? problem = null;
        try
        {
            if (Directory.Exists(folder)) paths = Directory.GetFiles(folder, "*" + LevelFile.Extension);
        }
        catch (Exception listing) when (listing is IOException or UnauthorizedAccessException)
        {
            problem = listing.Message;
        }
        LevelLoadResult[] files = paths
            .OrderBy(p => LevelFile.NumberOf(Path.GetFileName(p)) ?? int.MaxValue)
            .ThenBy(p => p, StringComparer.Ordinal)
            .Select(LevelLoader.Load)
            .ToArray();
        return new LevelLibrary(folder, null, problem, files, MissingOf(files), new HashSet<string>());
    }

    private static int[] MissingOf(IReadOnlyList<LevelLoadResult> files)
    {
        var numbers = files.Select(f => LevelFile.NumberOf(f.File)).OfType<int>().ToHashSet();
        int highest = numbers.Count == 0 ? 0 : numbers.Max();
        return Enumerable.Range(1, highest).Where(n => !numbers.Contains(n)).ToArray();
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
