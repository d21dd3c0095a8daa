namespace Hookrush.Game.Core.Levels;

/// <summary>Every level file of a folder, loaded and checked: "LEVEL 1.json" on without a gap.</summary>
public sealed class LevelLibrary
{
    private LevelLibrary(string folder, string? folderProblem, IReadOnlyList<LevelLoadResult> files, IReadOnlyList<int> missing)
    {
        Folder = folder;
        FolderProblem = folderProblem;
        Files = files;
        Missing = missing;
    }

    /// <summary>Where the game's own level files are copied with it.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    public string Folder { get; }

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
        var numbers = files.Select(f => LevelFile.NumberOf(f.File)).OfType<int>().ToHashSet();
        int highest = numbers.Count == 0 ? 0 : numbers.Max();
        int[] missing = Enumerable.Range(1, highest).Where(n => !numbers.Contains(n)).ToArray();
        return new LevelLibrary(folder, problem, files, missing);
    }
}
