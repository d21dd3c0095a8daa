using Hookrush.Desktop.Host;
using Hookrush.Desktop.Rendering;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;
using Raylib_cs;

namespace Hookrush.Desktop.ContactSheet;

/// <summary>The contact sheet of the levels: each level opened in the window as the game opens it, on a save of
/// its own, played up to its opening view (past any intro, the fade gone, the start screen set up) and taken
/// without the HUD, so the level itself shows. A level that cannot be shown gets a grey tile saying why.</summary>
internal static class LevelContactSheet
{
    /// <summary>The window the views are taken in unless --windowed says otherwise.</summary>
    public static readonly WindowSize DefaultWindow = new(1280, 720);

    /// <summary>The long side of a tile in pixels.</summary>
    public const int TileSide = 240;

    /// <summary>Game seconds a level has to reach its opening view: the longest intro takes about 12.</summary>
    public const float OpeningTimeOut = 40f;

    /// <summary>Game seconds after the opening view is reached, for the camera and the bodies to come to rest.</summary>
    private const float SettleTime = 0.5f;

    /// <summary>0 when every level was shown, 1 when one could not be (its tile says why), the sheet could not be
    /// written or there is no window to take the views in.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        LevelLibrary library = options.LoadLevels();
        string folder = library.Own ?? library.Folder;
        int highest = library.HighestNumber;
        if (options.Levels == null && highest == 0)
        {
            error.WriteLine($"Hookrush: there are no level files in \"{folder}\", so the contact sheet has nothing to show");
            return 1;
        }
        LevelRange levels = options.Levels ?? new LevelRange(1, highest);
        if (!Display.Available() || !GameWindow.Open(options.Windowed ?? DefaultWindow, fullscreen: false))
        {
            error.WriteLine(Display.MissingMessage);
            return 1;
        }
        try
        {
            return Take(options, library, levels, output, error);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static int Take(HostOptions options, LevelLibrary library, LevelRange levels, TextWriter output, TextWriter error)
    {
        var log = new ConsoleLog();
        using DataFolder data = DataFolder.For(options, log);
        using var loop = new GameLoop(options.Seed, log);
        Progress.Store = new ProgressStore(data.Path, log, ProgressKeys.DescribeReset);
        IReadOnlyList<int> playable = LevelScenes.Register(loop, library, log);
        RenderWorld world = RenderWorld.Of(loop);
        // The window's new size reaches its drawing area with the events of its first frames.
        for (int k = 0; k < 2; k++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        // Nobody plays: the start screen waits untouched, whatever the mouse over the window does.
        LoopInput.Attach(loop, new ScriptedInput(width, height));
        (int tileWidth, int tileHeight) = width >= height
            ? (TileSide, Math.Max(1, (int)MathF.Round(TileSide * height / (float)width)))
            : (Math.Max(1, (int)MathF.Round(TileSide * width / (float)height)), TileSide);

        var tiles = new List<SheetTile>();
        using var renderer = new SceneRenderer();
        try
        {
            foreach (int level in levels.Numbers)
            {
                output.WriteLine($"contact sheet: {LevelFile.SceneName(level)} of {levels.Last}");
                SheetTile tile = playable.Contains(level)
                    ? Open(loop, renderer, level, tileWidth, tileHeight)
                    : SheetTile.Failed(level, Refusal(library, level));
                if (tile.Problem != null) output.WriteLine($"contact sheet: {LevelFile.SceneName(level)} cannot be shown: {tile.Problem}");
                tiles.Add(tile);
            }
            loop.Quit();
            using UiFont font = UiFont.Load();
            SheetPicture.Write(options.ContactSheetPath!, tiles, tileWidth, tileHeight, font);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Hookrush: {problem.Message}");
            return 1;
        }
        finally
        {
            foreach (SheetTile tile in tiles)
                if (tile.Picture is { } picture) Raylib.UnloadImage(picture);
        }
        int failed = tiles.Count(t => t.Problem != null);
        output.WriteLine($"contact sheet: wrote {options.ContactSheetPath} ({tiles.Count} {(tiles.Count == 1 ? "level" : "levels")}"
            + (failed == 0 ? ")" : $", {failed} could not be shown)"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Why a level number has no playable scene, in the words of its file's first fault.</summary>
    private static string Refusal(LevelLibrary library, int level)
    {
        if (library.Find(level) is not { } file) return $"there is no file {LevelFile.SceneName(level)}{LevelFile.Extension}";
        if (file.Faults.Count == 0) return "its file could not be read";
        LevelFault first = file.Faults[0];
        string told = first.Place.Length == 0 ? first.Problem : $"{first.Place}: {first.Problem}";
        int rest = file.Faults.Count - 1;
        return $"refused: {told}" + (rest == 0 ? "" : $" (and {rest} more {(rest == 1 ? "fault" : "faults")})");
    }

    /// <summary>Loads the level as the game opens it, plays it to its opening view and takes that view.</summary>
    private static SheetTile Open(GameLoop loop, SceneRenderer renderer, int level, int tileWidth, int tileHeight)
    {
        try
        {
            loop.Scenes.LoadScene(LevelFile.SceneName(level));
            // This level is the one to show, not the one the store would resume.
            if (FadeManager.instance is { } fade) fade.LoadSave = false;
            int frames = 0, lastFrame = Frames(OpeningTimeOut);
            while (!AtOpeningView() && frames++ < lastFrame) loop.Tick(HeadlessRunner.FrameTime);
            if (!AtOpeningView()) return SheetTile.Failed(level, $"it did not reach its start screen within {OpeningTimeOut:0} s of play");
            for (int k = 0; k < Frames(SettleTime); k++) loop.Tick(HeadlessRunner.FrameTime);
            // The first frame drawn makes the level's meshes and textures; the second is the view.
            Draw(loop, renderer);
            loop.Tick(HeadlessRunner.FrameTime);
            Image view = Draw(loop, renderer, capture: true)!.Value;
            Raylib.ImageResize(ref view, tileWidth, tileHeight);
            return SheetTile.Shown(level, view);
        }
        // A file that passed its checks and still cannot be built is this level's fault, not the sheet's.
        catch (Exception problem) when (problem is InvalidOperationException or ArgumentException)
        {
            return SheetTile.Failed(level, $"it could not be built: {problem.Message}");
        }
    }

    /// <summary>The start screen is set up (any intro has ended) and no fade covers the level.</summary>
    private static bool AtOpeningView() =>
        UiManager.instance is { InitComplete: true } && (FadeManager.instance?.FadeUI is not { } fade || fade.Color.A <= 0.001f);

    private static Image? Draw(GameLoop loop, SceneRenderer renderer, bool capture = false)
    {
        RenderWorld world = RenderWorld.Of(loop);
        Raylib.BeginDrawing();
        renderer.Render(loop, world.ScreenWidth, world.ScreenHeight);
        Image? view = null;
        if (capture)
        {
            Rlgl.DrawRenderBatchActive();
            view = Raylib.LoadImageFromScreen();
        }
        Raylib.EndDrawing();
        return view;
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / HeadlessRunner.FrameTime);
}
