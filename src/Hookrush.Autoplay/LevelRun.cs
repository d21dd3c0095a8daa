using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>Plays a level scene to its end at a fixed 1/60 s a frame, the bot tapping.</summary>
public static class LevelRun
{
    /// <summary>Game seconds after which a level still being played counts as lost.</summary>
    public const float TimeOut = 180f;

    /// <summary>Loads the scene "LEVEL number" and ticks until it is won, lost or timed out.</summary>
    public static LevelOutcome Play(GameLoop loop, AutoplayInput bot, int number, float timeOut = TimeOut)
    {
        loop.Scenes.LoadScene(LevelFile.SceneName(number));
        // The bot plays the level it was asked for, not the one the store would resume.
        if (FadeManager.instance is { } fade) fade.LoadSave = false;
        LevelResult result = loop.FindObjectOfType<LevelResult>()
            ?? throw new InvalidOperationException($"the scene \"{LevelFile.SceneName(number)}\" has no level result");
        int shotsBefore = bot.Shots;
        int frames = 0;
        int lastFrame = (int)MathF.Ceiling(timeOut / HeadlessRunner.FrameTime);
        while (!result.Finished && frames < lastFrame)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            frames++;
        }
        int kills = GameManager.instance?.EnemyDown ?? 0;
        return new LevelOutcome(number, result.Won, frames * HeadlessRunner.FrameTime, bot.Shots - shotsBefore, kills);
    }
}
