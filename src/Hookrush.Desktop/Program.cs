using System.Runtime;
using Hookrush.Desktop.ContactSheet;
using Hookrush.Desktop.Host;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The runtime notes which methods a run compiled and, on the next run, compiles them ahead on a spare
        // core while this one starts the game. Where the game's folder cannot be written it simply does not.
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile("Hookrush.jitprofile");
        return new CommandLine().Run(args, options => options.CheckLevels
            ? LevelCheck.Run(options.LoadLevels(), Console.Out)
            : options.ContactSheetPath != null ? LevelContactSheet.Run(options, Console.Out, Console.Error)
            : Launcher.Run(options, Console.Out, Console.Error), Console.Out, Console.Error);
    }
}
