using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Desktop.Host;

/// <summary>How the game was asked to run, as read from the command line.</summary>
internal sealed record HostOptions
{
    /// <summary>Window size in pixels, or null for the portrait default.</summary>
    public WindowSize? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public int Seed { get; init; }

    /// <summary>No window: the loop runs at a fixed 1/60 s a frame as fast as it can.</summary>
    public bool Headless { get; init; }

    /// <summary>Where to write the last frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before exiting, or null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The sandbox scene to show, or null for the game.</summary>
    public string? Sandbox { get; init; }

    /// <summary>Scripted touches and keys played on top of the devices, or null.</summary>
    public InputScript? Script { get; init; }

    /// <summary>The one level to open, or null.</summary>
    public int? Level { get; init; }

    /// <summary>The levels the bot plays one after another headless, or null.</summary>
    public LevelRange? Levels { get; init; }

    /// <summary>The bot plays: headless it plays the levels and reports each, in a window a person watches.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Which bot plays when <see cref="Autoplay"/> is set.</summary>
    public BotKind Bot { get; init; }

    /// <summary>The folder of the progress store, or null for the environment's or the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Random taps, drags and keys the monkey sends over the game's screens, or null.</summary>
    public int? Monkey { get; init; }

    /// <summary>Write the seed and every frame's input to this file, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording back in place of the devices, with its seed, level and save, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Check the level files and exit instead of running the game.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>A folder of the player's own level files, played beside the shipped ones, or null.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>The shipped levels, with the player's own folder beside them when one is given.</summary>
    public LevelLibrary LoadLevels() => LevelLibrary.Load(LevelLibrary.DefaultFolder, LevelsDir);

    /// <summary>Where to write the contact sheet of the levels' opening views, or null.</summary>
    public string? ContactSheetPath { get; init; }

    /// <summary>The level number to open in the level editor, or null.</summary>
    public int? Edit { get; init; }

    /// <summary>Run by a script or a test rather than a person: fixed 1/60 s frames, no frame cap, no pause on
    /// lost focus, so the same options give the same pictures (and the monkey's seed the same run).</summary>
    public bool Automated => Frames != null || Monkey != null;
}
