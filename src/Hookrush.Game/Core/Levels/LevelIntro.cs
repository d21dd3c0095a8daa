namespace Hookrush.Game.Core.Levels;

/// <summary>The scripted scene a level opens with before play.</summary>
public enum LevelIntro
{
    None,
    First,
    Second,
}
