using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>One change to the document, undone by going back to the level before it and redone by going to the one after.</summary>
internal sealed record LevelEdit(string Name, LevelData Before, LevelData After);
