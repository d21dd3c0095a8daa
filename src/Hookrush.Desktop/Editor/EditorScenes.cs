using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Editor;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Editor;

/// <summary>The two scenes of an editor session, both built from the document as it stands when loaded: the level
/// being edited, built by the game's own level builder and never run, and the level as the game plays it.</summary>
internal static class EditorScenes
{
    /// <summary>No level file is named so, so the game's level order never counts it.</summary>
    public const string EditScene = "LEVEL EDITOR";

    /// <summary>Registers both scenes; the play scene has the level's own name, so winning or losing it replays it.</summary>
    public static void Register(GameLoop loop, LevelDocument document)
    {
        EnemyData[] types = Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray();
        loop.Scenes.Register(EditScene, l => LevelBuilder.Build(l, BuildableLevel.Of(document.Level), types));
        loop.Scenes.Register(LevelFile.SceneName(document.Number), l => LevelScenes.Build(l, document.Level));
    }
}
