namespace Hookrush.Game.Editor;

/// <summary>The comments of a level file that the editor keeps: those before its object, and those at the top
/// inside it, where a shipped level names its path and the idea of each floor.</summary>
internal sealed record LevelHeading(string Before, string Inside);
