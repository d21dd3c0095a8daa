/*
 * Turns the command-line arguments into a HostOptions and hands it to the caller's run function,
 * or refuses them in words. Each option is a field registered on one root command, and the
 * numbers, sizes and ranges typed after options go through small parsers that attach their own
 * error text. Run stops at parser errors or a help request; otherwise Read collects the values and
 * passes them to the Check methods, which look for options that clash or need each other. The
 * Check methods share one list of problems and add to it instead of throwing, so a user sees
 * several mistakes at once. Run gets options only when that list stays empty.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Hookrush.Autoplay;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Host;

/// <summary>The game's options. Wrong options print what is wrong and the usage, and give exit code 2.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// Kept apart from 1, which --check-levels, --monkey and --contact-sheet give for a run that
    /// found trouble, so a calling script can tell bad arguments from a bad result.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Nullable, so that null means the option was not given; the checks in Read rely on that to
    /// tell whether a window size was asked for.
    /// </summary>
    private readonly Option<WindowSize?> _windowed = new("--windowed")
    {
        Description = "Open a window of this size in pixels",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Fill the screen" };
    private readonly Option<bool> _mute = new("--mute") { Description = "No sound" };
    /// <summary>
    /// Unlike the other numbers this one is not nullable, so its value alone cannot show whether
    /// --seed was typed. CheckRecording therefore asks the parse result instead.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Seed of the game's random source", HelpName = "N", CustomParser = a => ParseNumber(a, "a whole number such as 42") };
    private readonly Option<bool> _headless = new("--headless") { Description = "No window: run the loop at a fixed 1/60 s per frame, as fast as possible" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file (needs --frames)", HelpName = "FILE" };
    /// <summary>
    /// The parser accepts zero and negative numbers here; Read refuses them afterwards, with a
    /// message about the range.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "Run this many frames, then exit", HelpName = "N", CustomParser = a => ParseNumber(a, "a number of frames such as 120") };

    /// <summary>
    /// ZeroOrOne lets the name be left out. A bare --sandbox and no --sandbox both give a null
    /// value, so Read looks at whether there is a result to tell them apart.
    /// </summary>
    private readonly Option<string?> _sandbox = new("--sandbox")
    {
        Description = $"Show a sandbox scene instead of the game: {string.Join(" or ", SandboxScenes.Names)}; NAME may be left out for {SandboxScenes.DefaultName}",
        HelpName = "NAME",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> _script = new("--script")
    {
        Description = $"Play scripted touches and keys into the game at set frames: {string.Join(" or ", InputScripts.Names)}",
        HelpName = "NAME",
    };

    private readonly Option<int?> _level = new("--level") { Description = "Open this level instead of the first", HelpName = "N", CustomParser = a => ParseNumber(a, "a level number such as 3") };

    private readonly Option<LevelRange?> _levels = new("--levels")
    {
        Description = "With --headless --autoplay: the bot plays these levels in turn, printing one line per level; exit 0 only when all were won",
        HelpName = "A-B",
        CustomParser = ParseLevelRange,
    };

    /// <summary>
    /// As with --sandbox, the name is optional: whether the option is present turns the bot on, and
    /// the value only picks which bot. ReadBot turns a missing name into the perfect one.
    /// </summary>
    private readonly Option<string?> _autoplay = new("--autoplay")
    {
        Description = "The bot plays: headless it plays the levels (all, --level N or --levels A-B); in a window you watch it. "
            + "BOT is perfect (the default: it hits what it can reach the moment the gun is ready) or human (it sees only the screen, reacts, misses and clicks as a person does; seeded by --seed)",
        HelpName = "BOT",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = $"Keep progress ({ProgressStore.FileName}) in this folder instead of the user's data folder or ${ProgressStore.DataDirectoryVariable}",
        HelpName = "DIR",
    };

    /// <summary>
    /// It has no parser of its own, so text that is not a number is refused in the library's words;
    /// CheckMonkey then sees to the range.
    /// </summary>
    private readonly Option<int?> _monkey = new("--monkey")
    {
        Description = "Send N random taps, drags and key presses over every screen (seeded by --seed), headless or in a window; print the events sent, the screens reached and the exceptions seen; exit 1 when there were exceptions",
        HelpName = "N",
    };

    private readonly Option<string?> _record = new("--record") { Description = "Write the seed and every frame's input to this file, for --replay", HelpName = "FILE" };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a recording made with --record: its seed, level, save and input; prints a state hash every 60 frames",
        HelpName = "FILE",
    };

    private readonly Option<string?> _levelsDir = new("--levels-dir")
    {
        Description = "A folder of your own level files, played (and checked, and edited) beside the shipped ones: a file there takes the place of the shipped level of its number, and numbers past the last carry the run on",
        HelpName = "DIR",
    };

    private readonly Option<bool> _checkLevels = new("--check-levels") { Description = "Check every level file, print one line per file and exit: 0 when all are valid, 1 otherwise" };

    private readonly Option<string?> _contactSheet = new("--contact-sheet")
    {
        Description = "Open each level (all, or --levels A-B) in the window, take its opening view and write them as one PNG grid, a LEVEL N under each; exit 1 when a level could not be shown",
        HelpName = "FILE",
    };

    /// <summary>
    /// The number is only checked for form here. CheckEdit requires it to be at least 1 and
    /// --levels-dir to be present.
    /// </summary>
    private readonly Option<int?> _edit = new("--edit")
    {
        Description = "Open level N of --levels-dir DIR in the level editor (a copy of the shipped level N when DIR has none, or a new level); it saves into DIR",
        HelpName = "N",
        CustomParser = a => ParseNumber(a, "a level number such as 3"),
    };

    /// <summary>
    /// RootCommand brings its own --help, which is why no field declares it. Run recognises its
    /// action and WriteUsage calls on it.
    /// </summary>
    private readonly RootCommand _root = new("Hookrush: nail them, chain them, topple them.");

    /// <summary>
    /// An option is known to the parser only once it is added to the root command. A new field
    /// needs its line here too, or typing the option is reported as an error.
    /// </summary>
    public CommandLine()
    {
        _root.Options.Add(_windowed);
        _root.Options.Add(_fullscreen);
        _root.Options.Add(_mute);
        _root.Options.Add(_seed);
        _root.Options.Add(_headless);
        _root.Options.Add(_screenshot);
        _root.Options.Add(_frames);
        _root.Options.Add(_sandbox);
        _root.Options.Add(_script);
        _root.Options.Add(_level);
        _root.Options.Add(_levels);
        _root.Options.Add(_autoplay);
        _root.Options.Add(_dataDir);
        _root.Options.Add(_checkLevels);
        _root.Options.Add(_monkey);
        _root.Options.Add(_record);
        _root.Options.Add(_replay);
        _root.Options.Add(_levelsDir);
        _root.Options.Add(_contactSheet);
        _root.Options.Add(_edit);
    }

    /// <summary>Parses the arguments and runs <paramref name="run"/> with them; returns its exit code, 0 after
    /// printing help, or 2 after printing what is wrong and the usage to <paramref name="error"/>.</summary>
    public int Run(string[] args, Func<HostOptions, int> run, TextWriter output, TextWriter error)
    {
        // Parsing also runs the custom parsers, so the errors they add are already in
        // result.Errors when the next lines copy them.
        ParseResult result = _root.Parse(args);
        var problems = new List<string>();
        foreach (ParseError parseError in result.Errors) problems.Add(parseError.Message);
        // Help is printed here instead of by invoking the result, so that it goes to the writer
        // the caller passed in. It is honoured only when there are no parse errors.
        if (problems.Count == 0 && result.Action is HelpAction)
        {
            WriteUsage(output);
            return 0;
        }
        // Read is skipped after a parse error because its GetValue calls need values that
        // converted. It fills the same list, so null options come with at least one problem to
        // print.
        HostOptions? options = problems.Count == 0 ? Read(result, problems) : null;
        if (options == null)
        {
            // Problems come out in the order they were found, one per line, followed by a blank
            // line and the usage.
            foreach (string problem in problems) error.WriteLine($"Hookrush: {problem}");
            error.WriteLine();
            WriteUsage(error);
            return UsageError;
        }
        return run(options);
    }

    /// <summary>
    /// Gathers the values first and checks them afterwards, since many rules compare two or more
    /// options. Returns null when any rule was broken, and leaves the reasons in problems.
    /// </summary>
    private HostOptions? Read(ParseResult result, List<string> problems)
    {
        // ReadScript and ReadBot can add problems while the object is being filled, so their
        // messages come before those of the checks below. For Sandbox, no result gives null, a
        // bare --sandbox gives the default name, and a typed name is kept as it is.
        var options = new HostOptions
        {
            Windowed = result.GetValue(_windowed),
            Fullscreen = result.GetValue(_fullscreen),
            Mute = result.GetValue(_mute),
            Seed = result.GetValue(_seed),
            Headless = result.GetValue(_headless),
            ScreenshotPath = result.GetValue(_screenshot),
            Frames = result.GetValue(_frames),
            Sandbox = result.GetResult(_sandbox) == null ? null : result.GetValue(_sandbox) ?? SandboxScenes.DefaultName,
            Script = ReadScript(result.GetValue(_script), problems),
            Level = result.GetValue(_level),
            Levels = result.GetValue(_levels),
            Autoplay = result.GetResult(_autoplay) != null,
            Bot = ReadBot(result.GetValue(_autoplay), problems),
            DataDir = result.GetValue(_dataDir),
            CheckLevels = result.GetValue(_checkLevels),
            Monkey = result.GetValue(_monkey),
            RecordPath = result.GetValue(_record),
            ReplayPath = result.GetValue(_replay),
            LevelsDir = result.GetValue(_levelsDir),
            ContactSheetPath = result.GetValue(_contactSheet),
            Edit = result.GetValue(_edit),
        };
        // These checks are independent and none stops the others, so one command line can collect
        // messages from several. Their order only decides the order of the printed lines.
        CheckRecording(options, result, problems);
        CheckLevelChoice(options, problems);
        CheckMonkey(options, problems);
        CheckContactSheet(options, result, problems);
        CheckEdit(options, result, problems);
        if (options.Windowed != null && options.Fullscreen) problems.Add("--windowed and --fullscreen cannot be used together");
        if (options.Headless && (options.Windowed != null || options.Fullscreen)) problems.Add("--headless opens no window, so it takes no window size");
        if (options.Headless && options.ScreenshotPath != null) problems.Add("--headless draws nothing, so it cannot take a --screenshot");
        // A missing --frames is caught here and a number below 1 on the next line. The pattern
        // there does not match null, so leaving --frames out without a screenshot is no problem.
        if (options.ScreenshotPath != null && options.Frames == null) problems.Add("--screenshot needs --frames N to know which frame to write");
        if (options.Frames is <= 0) problems.Add($"--frames must be at least 1, not {options.Frames}");
        // A bare --sandbox has already become the default name by now, so only a typed name can
        // fail.
        if (options.Sandbox != null && !SandboxScenes.Names.Contains(options.Sandbox))
            problems.Add($"there is no sandbox \"{options.Sandbox}\"; the sandboxes are {string.Join(", ", SandboxScenes.Names)}");
        if (options.ScreenshotPath != null) CheckPngPath("--screenshot", options.ScreenshotPath, problems);
        // A blank folder would fall through to the player's own data folder.
        if (options.DataDir != null && string.IsNullOrWhiteSpace(options.DataDir))
            problems.Add($"--data-dir takes a folder to keep progress in, not \"{options.DataDir}\"");
        if (options.LevelsDir != null) CheckLevelsFolder(options.LevelsDir, problems);
        // Run calls this with an empty list, so the count covers exactly what was found while
        // reading and checking.
        return problems.Count == 0 ? options : null;
    }

    /// <summary>
    /// Rules for which levels are opened. Whether a level of that number exists is not looked at
    /// here, only that the number starts from 1.
    /// </summary>
    private static void CheckLevelChoice(HostOptions options, List<string> problems)
    {
        if (options.Level is < 1) problems.Add($"--level takes a level number from 1, not {options.Level}");
        if (options.Level != null && options.Levels != null) problems.Add("--level and --levels cannot be used together");
        // A range has two uses: the bot's run, which needs both --headless and --autoplay, and the
        // contact sheet. With --autoplay alone, --levels 1-3 is refused.
        if (options.Levels != null && !(options.Headless && options.Autoplay) && options.ContactSheetPath == null)
            problems.Add("--levels is for the bot's headless run or the contact sheet: use it with --headless --autoplay or with --contact-sheet FILE");
        if (options.Sandbox != null && (options.Level != null || options.Levels != null || options.Autoplay))
            problems.Add("--sandbox shows a sandbox, not a level: leave out --level, --levels and --autoplay");
    }

    private static void CheckMonkey(HostOptions options, List<string> problems)
    {
        // Unwraps the nullable number and leaves when --monkey was not given, so the rules below
        // hold only for a monkey run.
        if (options.Monkey is not { } events) return;
        if (events < 1) problems.Add($"--monkey takes the number of events to send, from 1, not {events}");
        if (options.Autoplay) problems.Add("--monkey and --autoplay cannot be used together: the monkey plays on its own");
        if (options.Sandbox != null) problems.Add("--monkey plays the levels, not a sandbox: leave out --sandbox");
        // --screenshot is named as well because it cannot be used without --frames: leaving out
        // --frames alone would only bring up that other complaint.
        if (options.Frames != null) problems.Add("--monkey runs until its events are sent: leave out --frames and --screenshot");
        if (options.RecordPath != null || options.ReplayPath != null) problems.Add("--monkey is seeded by --seed and plays its own input: leave out --record and --replay");
    }

    /// <summary>A replay takes what changes the game from its recording; a recording of the bot's run keeps one level.</summary>
    private void CheckRecording(HostOptions options, ParseResult result, List<string> problems)
    {
        if (options.RecordPath != null && options.ReplayPath != null) problems.Add("--record and --replay cannot be used together");
        if (options.ReplayPath is { } replay && string.IsNullOrWhiteSpace(replay)) problems.Add("--replay needs the name of a recording file");
        if (options.ReplayPath != null)
        {
            // Asks the parse result, not the option values, because a typed --seed 0 must count as
            // given. Implicit results, which the parser supplies itself, are passed over. With
            // --seed 7 --level 3 the message ends in "--seed, --level", in the order of this
            // array.
            Option[] fromRecording = [_seed, _level, _levels, _sandbox, _autoplay, _script, _dataDir];
            string[] given = fromRecording.Where(o => result.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
            if (given.Length > 0)
                problems.Add($"--replay plays the recording's own seed, level, save and input: leave out {string.Join(", ", given)}");
        }
        if (options.RecordPath == null) return;
        if (string.IsNullOrWhiteSpace(options.RecordPath))
        {
            // Returns here because Path.GetFullPath below throws on an empty path.
            problems.Add("--record needs the name of a file to write");
            return;
        }
        // Without --level the headless bot plays several levels. Adding --level to a --levels run
        // does not help either, as CheckLevelChoice refuses the two together.
        if (options.Headless && options.Autoplay && options.Level == null)
            problems.Add("--record keeps one level of the bot's run: add --level N");
        // Made absolute so that a bare file name gets a folder to check: "run.rec" is looked for
        // in the current directory. Nothing is created, and a file already there is not refused.
        string full = Path.GetFullPath(options.RecordPath);
        string? folder = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) problems.Add($"--record cannot write \"{options.RecordPath}\": it is a folder");
        else if (folder != null && !Directory.Exists(folder)) problems.Add($"--record cannot write \"{options.RecordPath}\": the folder \"{folder}\" does not exist");
    }

    /// <summary>
    /// Gives the perfect bot both when no name was typed and when the name is unknown. In the
    /// second case the added problem keeps the run from starting, so that value is not used.
    /// </summary>
    private static BotKind ReadBot(string? name, List<string> problems)
    {
        if (name == null) return BotKind.Perfect;
        if (Bots.Find(name) is { } kind) return kind;
        problems.Add($"--autoplay takes {string.Join(" or ", Bots.Names)} (or nothing, for {Bots.Names[0]}), not \"{name}\"");
        return BotKind.Perfect;
    }

    /// <summary>
    /// Null stands for no script and for an unknown name alike; only the unknown name adds a
    /// problem, and that is what stops the run.
    /// </summary>
    private static InputScript? ReadScript(string? name, List<string> problems)
    {
        if (name == null) return null;
        InputScript? script = InputScripts.Find(name);
        if (script == null) problems.Add($"there is no input script \"{name}\"; the scripts are {string.Join(", ", InputScripts.Names)}");
        return script;
    }

    /// <summary>The contact sheet opens the levels in a window on a save of its own, and takes no other run's options.</summary>
    private void CheckContactSheet(HostOptions options, ParseResult result, List<string> problems)
    {
        if (options.ContactSheetPath is not { } path) return;
        if (string.IsNullOrWhiteSpace(path))
        {
            problems.Add("--contact-sheet needs the name of a PNG file to write");
            return;
        }
        CheckPngPath("--contact-sheet", path, problems);
        // --edit is missing from this list because CheckEdit already refuses --contact-sheet;
        // adding it would report the same pair twice.
        Option[] others = [_headless, _fullscreen, _screenshot, _frames, _sandbox, _script, _level, _autoplay, _dataDir, _checkLevels, _monkey, _record, _replay];
        string[] given = others.Where(o => result.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
        if (given.Length > 0)
            problems.Add($"--contact-sheet opens each level in a window of its own on a throw-away save (it takes --levels, --levels-dir, --windowed and --seed): leave out {string.Join(", ", given)}");
    }

    /// <summary>
    /// Shared by --screenshot and --contact-sheet, with the option's name passed in for the
    /// messages. It tests the ending and the place separately, so a path can be wrong in both ways,
    /// and it creates nothing.
    /// </summary>
    private static void CheckPngPath(string option, string path, List<string> problems)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) problems.Add($"{option} writes PNG files; \"{path}\" does not end in .png");
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) problems.Add($"{option} cannot write \"{path}\": it is a folder");
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || Directory.Exists(folder)) return;
        // The nearest part of the path that is there says why: a file where a folder should be, or nothing yet.
        string? there = folder;
        while (there != null && !Directory.Exists(there) && !File.Exists(there)) there = Path.GetDirectoryName(there);
        // If "shots" is a file, "shots/a/b.png" has the missing folder "shots/a"; the climb stops
        // at "shots" and the message names it as a file. If the climb ends at a real folder, the
        // message names the missing one instead.
        problems.Add(there != null && File.Exists(there)
            ? $"{option} cannot write \"{path}\": \"{there}\" is a file, not a folder"
            : $"{option} cannot write \"{path}\": the folder \"{folder}\" does not exist");
    }

    /// <summary>The editor is a window of its own: it takes a window size, frames and a screenshot, and no other run's options.</summary>
    private void CheckEdit(HostOptions options, ParseResult result, List<string> problems)
    {
        if (options.Edit is not { } level) return;
        if (level < 1) problems.Add($"--edit takes a level number from 1, not {level}");
        // The shipped folder is rebuilt from the sources and may not be writable: an edit saved there would be lost.
        if (options.LevelsDir == null)
            problems.Add("--edit saves into a folder of your own levels: add --levels-dir DIR (a shipped level opens there as a copy; to change the shipped levels themselves, give their source folder, src/Hookrush.Game/Content/Levels)");
        // --windowed, --fullscreen, --frames and --screenshot are left off, since the editor
        // accepts them. The test is for what was typed, as in CheckRecording.
        Option[] others = [_headless, _sandbox, _script, _level, _levels, _autoplay, _monkey, _record, _replay, _checkLevels, _contactSheet];
        string[] given = others.Where(o => result.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
        if (given.Length > 0) problems.Add($"--edit opens the level editor in a window: leave out {string.Join(", ", given)}");
    }

    private static void CheckLevelsFolder(string folder, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(folder)) problems.Add($"--levels-dir takes a folder of level files, not \"{folder}\"");
        else if (!Directory.Exists(folder)) problems.Add($"--levels-dir: the folder \"{folder}\" does not exist");
    }

    /// <summary>
    /// Parses a fixed --help and invokes it with the output redirected, so the library's own text
    /// serves both the help request and the error case, whichever writer is passed.
    /// </summary>
    private void WriteUsage(TextWriter writer) => _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer });

    /// <summary>A whole number; anything else is refused in words, with an example of what is wanted.</summary>
    private static int ParseNumber(ArgumentResult argument, string wanted)
    {
        // With no token the text is empty, which fails the parse and is reported like any other
        // bad number.
        string text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        // Only digits with an optional leading sign pass, whatever the machine's culture: "-3" is
        // read, while "1,000", "4.5" and "3000000000", too large for an int, are refused. Ranges
        // are left to the checks after parsing.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return number;
        // The option's name is taken from the parent result, which lets one parser serve several
        // options.
        argument.AddError($"{(argument.Parent as OptionResult)?.Option.Name} takes {wanted}, not \"{text}\"");
        // The error just added makes Run stop before Read, so this 0 does not reach the options.
        return 0;
    }

    private static LevelRange? ParseLevelRange(ArgumentResult argument)
    {
        string text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        LevelRange? range = LevelRange.TryParse(text);
        // The error is what sets a bad range apart from a missing one, as both are null. Without
        // it a mistyped --levels would pass as not given.
        if (range == null) argument.AddError($"--levels takes level numbers such as 1-3 (from 1, the first not above the last), not \"{text}\"");
        return range;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult argument)
    {
        string text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        WindowSize? size = WindowSize.TryParse(text);
        // As for the level range, null alone would look like no --windowed at all, so the error
        // must go with it.
        if (size == null) argument.AddError($"--windowed takes a size such as 720x1280, not \"{text}\"");
        return size;
    }
}
