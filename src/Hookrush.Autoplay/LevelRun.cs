using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.CutScenes;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>Plays a level scene to its end at a fixed 1/60 s a frame, the bot tapping.</summary>
public static class LevelRun
{
    /// <summary>Game seconds after which a level still being played counts as lost.</summary>
    public const float TimeOut = 180f;

    /// <summary>Game seconds the bot has after a win to press through the end screens, the second intro's
    /// freeing scene before them included.</summary>
    public const float EndScreensTimeOut = 40f;

    /// <summary>Frames between two looks for the dead: far less than the seconds a body lies before it is removed.</summary>
    private const int DeathLookFrames = 15;

    /// <summary>Loads the scene "LEVEL number" and ticks until it is won, lost or timed out; after a win, on
    /// through the end screens until the next level has replaced it.</summary>
    public static LevelOutcome Play(GameLoop loop, IBot bot, int number, float timeOut = TimeOut)
    {
        loop.Scenes.LoadScene(LevelFile.SceneName(number));
        // The bot plays the level it was asked for, not the one the store would resume.
        if (FadeManager.instance is { } fade) fade.LoadSave = false;
        UiManager hud = loop.FindObjectOfType<UiManager>()
            ?? throw new InvalidOperationException($"the scene \"{LevelFile.SceneName(number)}\" has no HUD");
        // The first intro's manager is there from the scene's start and removes itself once the scene has
        // played; the second's stays and says what it has played.
        bool intro = loop.FindObjectOfType<FirstCutSceneManager>() != null;
        SecondSceneManager? second = SecondSceneManager.Instance;
        int shotsBefore = bot.Shots, clicksBefore = bot.Clicks;
        var deaths = new DeathWatch(loop);
        int frames = 0;
        int lastFrame = Frames(timeOut);
        while (!Ended(hud) && frames < lastFrame)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            frames++;
            if (frames % DeathLookFrames == 0) deaths.Look();
        }
        deaths.Look();
        bool won = Won(hud);
        bool bossShown = BossCutScene.Instance is { Played: true };
        bool introShown = (intro && loop.FindObjectOfType<FirstCutSceneManager>() == null) || second is { OpeningDone: true };
        int kills = GameManager.instance?.EnemyDown ?? 0;
        int shots = bot.Shots - shotsBefore;
        float seconds = frames * HeadlessRunner.FrameTime;
        // Through the end screens and the fade, until the next level is loaded: a run stopped there stores it.
        if (won)
            for (int extra = 0; !hud.Node.IsDestroyed && extra < Frames(EndScreensTimeOut); extra++) loop.Tick(HeadlessRunner.FrameTime);
        bool freeingShown = won && second is { Freed: true };
        return new LevelOutcome(number, won, seconds, shots, kills, deaths.Causes, bot.Clicks - clicksBefore, FloorNow(), bossShown, introShown,
            freeingShown);
    }

    /// <summary>The floor being fought, or walked to: the walker stands at waypoint i - 1 and walks to waypoint i.</summary>
    private static int FloorNow() =>
        GameManager.instance?.playerMovement is { } walker ? Math.Max(0, walker.move ? walker.i : walker.i - 1) : 0;

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessRunner.FrameTime);

    private static bool Ended(UiManager hud) => hud.FinishGame;

    private static bool Won(UiManager hud) => hud.FinishGame && GameManager.instance is { loseGame: false };
}
