using Hookrush.Desktop.Host;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        new CommandLine().Run(args, options => options.CheckLevels
            ? LevelCheck.Run(options.LevelsDir ?? LevelLibrary.DefaultFolder, Console.Out)
            : Launcher.Run(options, Console.Out, Console.Error), Console.Out, Console.Error);
}
