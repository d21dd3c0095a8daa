namespace Hookrush.Desktop.Tests;

/// <summary>Tests that run the game in this process share its registered managers and its progress store, so
/// they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
