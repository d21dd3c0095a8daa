using Hookrush.Desktop.Host;

namespace Hookrush.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        new CommandLine().Run(args, options => Launcher.Run(options, Console.Error), Console.Out, Console.Error);
}
