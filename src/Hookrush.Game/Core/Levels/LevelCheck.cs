namespace Hookrush.Game.Core.Levels;

/// <summary>Checks every level file of a folder and prints a line per file, with the faults of a refused one
/// beneath it, for the shell's --check-levels.</summary>
public static class LevelCheck
{
    /// <summary>0 when every level is valid and none is missing, 1 otherwise.</summary>
    public static int Run(string folder, TextWriter output) => Run(LevelLibrary.Load(folder), output);

    /// <summary>Checks the library's files; with a folder of the player's own, its files are marked as theirs.</summary>
    public static int Run(LevelLibrary library, TextWriter output)
    {
        string folder = library.Own ?? library.Folder;
        if (library.FolderProblem != null) output.WriteLine($"cannot list the level files in {folder}: {library.FolderProblem}");
        else if (library.Files.Count == 0) output.WriteLine($"no level files in {folder}");
        else if (library.Own != null)
            output.WriteLine($"the shipped levels with your own from {library.Own} (marked \"yours\"), which take the place of a shipped level of the same number");
        foreach (string line in Lines(library)) output.WriteLine(line);
        return library.AllValid ? 0 : 1;
    }

    private static IEnumerable<string> Lines(LevelLibrary library)
    {
        var missing = new Queue<int>(library.Missing);
        foreach (LevelLoadResult file in library.Files)
        {
            int number = LevelFile.NumberOf(file.File) ?? int.MaxValue;
            while (missing.Count > 0 && missing.Peek() < number) yield return MissingLine(missing.Dequeue());
            bool own = library.IsOwn(file);
            foreach (string line in file.Lines) yield return own && line.StartsWith(file.File, StringComparison.Ordinal) ? "yours: " + line : line;
        }
    }

    private static string MissingLine(int number) =>
        $"{LevelFile.FileName(number)}: missing; the levels must run from {LevelFile.FileName(1)} without a gap";
}
