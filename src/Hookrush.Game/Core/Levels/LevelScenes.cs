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
    public static IReadOnlyList<int> Register(GameLoop loop, string folder, ILog log) => Register(loop, LevelLibrary.Load(folder), log);

    /// <summary>Registers every valid level file of the library as its scene, as Register of a folder does.</summary>
    public static IReadOnlyList<int> Register(GameLoop loop, LevelLibrary library, ILog log)
    {
        if (library.FolderProblem != null) log.Write($"The level folder \"{library.Own ?? library.Folder}\" cannot be listed: {library.FolderProblem}");
        var numbers = new List<int>();
        foreach (LevelLoadResult file in library.Files)
        {
            if (file.Level is not { } level)
            {
                foreach (string line in file.Lines) log.Write(line);
                continue;
            }
            loop.Scenes.Register(level.Name, l => Build(l, level));
            numbers.Add(level.Number);
        }
        return numbers;
    }

    /// <summary>The level after level in the build: the next registered level number above it, and after the
    /// last one the first. Other scenes of the build (the sandboxes) are no levels and are passed over.</summary>
    public static int NextLevel(SceneService scenes, int level)
    {
        int lowest = int.MaxValue, next = int.MaxValue;
        for (int index = 0; index < scenes.SceneCount; index++)
        {
            if (LevelFile.NumberOf(scenes.SceneName(index) + LevelFile.Extension) is not { } number) continue;
            lowest = Math.Min(lowest, number);
            if (number > level) next = Math.Min(next, number);
        }
        if (next != int.MaxValue) return next;
        return lowest != int.MaxValue ? lowest : level;
    }

    /// <summary>The level's scene with its HUD, which opens on the start screen, and on every fourth level the
    /// showcase of the gun it offers.</summary>
    public static LevelScene Build(GameLoop loop, LevelData level)
    {
        EnemyData[] types = Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray();
        LevelScene scene = LevelBuilder.Build(loop, level, types);
        if (NewGunShowcase.Offers(level.Number)) NewGunShowcase.Build(loop, level.Number, scene.Parts.Camera);
        HudTemplates.Build(loop, level.Number, scene.Walker, scene.Parts.Gun);
        return scene;
    }
}
