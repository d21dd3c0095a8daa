using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>Plays a level scene to its end at a fixed 1/60 s a frame, the bot tapping.</summary>
public static class LevelRun
{
    /// <summary>Game seconds after which a level still being played counts as lost.</summary>
    public const float TimeOut = 180f;

    /// <summary>Game seconds the bot has after a win to press through the end screens.</summary>
    public const float EndScreensTimeOut = 30f;

    /// <summary>Loads the scene "LEVEL number" and ticks until it is won, lost or timed out; after a win on
    /// the real HUD, on until the end screens ask to leave for the next level.</summary>
    public static LevelOutcome Play(GameLoop loop, AutoplayInput bot, int number, float timeOut = TimeOut)
    {
        loop.Scenes.LoadScene(LevelFile.SceneName(number));
        // The bot plays the level it was asked for, not the one the store would resume.
        if (FadeManager.instance is { } fade) fade.LoadSave = false;
        UiManager hud = loop.FindObjectOfType<UiManager>()
            ?? throw new InvalidOperationException($"the scene \"{LevelFile.SceneName(number)}\" has no HUD");
        int shotsBefore = bot.Shots;
        int frames = 0;
        int lastFrame = Frames(timeOut);
        while (!Ended(hud) && frames < lastFrame)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            frames++;
        }
        bool won = Won(hud);
        int kills = GameManager.instance?.EnemyDown ?? 0;
        int shots = bot.Shots - shotsBefore;
        float seconds = frames * HeadlessRunner.FrameTime;
        if (won && hud is not LevelResult)
            for (int extra = 0; !hud.Leaving && extra < Frames(EndScreensTimeOut); extra++) loop.Tick(HeadlessRunner.FrameTime);
        return new LevelOutcome(number, won, seconds, shots, kills);
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessRunner.FrameTime);

    // The stand-in HUD writes down its result; the real one latches the level's end.
    private static bool Ended(UiManager hud) => hud is LevelResult result ? result.Finished : hud.FinishGame;

    private static bool Won(UiManager hud) =>
        hud is LevelResult result ? result.Won : hud.FinishGame && GameManager.instance is { loseGame: false };
}
