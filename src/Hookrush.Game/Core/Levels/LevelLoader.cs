namespace Hookrush.Game.Core.Levels;

/// <summary>Loads level files. A broken file never throws: it comes back refused, with every fault named.</summary>
public static class LevelLoader
{
    /// <summary>Reads and checks the file at path.</summary>
    public static LevelLoadResult Load(string path)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return new LevelLoadResult(file, null, [new LevelFault(file, "", "", $"cannot be read: {problem.Message}")]);
        }
        return Parse(file, text);
    }

    /// <summary>Checks the text of a level file; file is its name, which gives the level its number.</summary>
    public static LevelLoadResult Parse(string file, string json)
    {
        var faults = new List<LevelFault>();
        int? number = LevelFile.NumberOf(file);
        if (number == null) faults.Add(new LevelFault(file, "", "", "is not named as a level is, LEVEL N.json with N from 1"));
        LevelData? level = LevelReader.Read(file, number ?? 0, json, faults);
        return new LevelLoadResult(file, level, faults);
    }
}
