using Hookrush.Game.Content;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Core.Levels;

/// <summary>Makes the level files of a folder the game's scenes "LEVEL N", in number order.</summary>
public static class LevelScenes
{
    /// <summary>Registers every valid level file of folder as its scene; a refused file is logged with its
    /// faults and skipped. Returns the numbers of the registered levels, lowest first.</summary>
    public static IReadOnlyList<int> Register(GameLoop loop, string folder, ILog log)
    {
        LevelLibrary library = LevelLibrary.Load(folder);
        if (library.FolderProblem != null) log.Write($"The level folder \"{folder}\" cannot be listed: {library.FolderProblem}");
        var numbers = new List<int>();
        foreach (LevelLoadResult file in library.Files)
        {
            if (file.Level is not { } level)
            {
                log.Write(file.Message);
                continue;
            }
            loop.Scenes.Register(level.Name, l => Build(l, level));
            numbers.Add(level.Number);
        }
        return numbers;
    }

    /// <summary>The level's scene with the stand-in HUD that starts play and records the result.</summary>
    public static LevelScene Build(GameLoop loop, LevelData level)
    {
        EnemyData[] types = Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray();
        LevelResult result = loop.CreateNode("HUD").AddComponent<LevelResult>(r => r.Level = level.Number);
        LevelScene scene = LevelBuilder.Build(loop, level, types);
        result.Walker = scene.Walker;
        result.Gun = scene.Parts.Gun;
        return scene;
    }
}
