/*
 * Picks a benchmark suite by the first command-line word, hands it the words after it and returns
 * the suite's result as the process exit code.
 */
namespace Hookrush.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // With no arguments the name is empty, matches no case and ends in the default, which
        // prints the usage and returns 2, as for an unknown suite.
        string suite = args.Length > 0 ? args[0] : "";
        switch (suite)
        {
            case "physics":
                return PhysicsBench.Run();
            case "render":
                return RenderBench.Run(args[1..]);
            case "level":
                // A missing argument is passed as null, and the suite decides whether to use a
                // default or refuse.
                return LevelBench.Run(args.Length > 1 ? args[1] : null);
            case "headless":
                return HeadlessBench.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            case "stress":
                return StressBench.Run(args[1..]);
            case "view":
                return ViewBench.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            case "monkey":
                return MonkeyBench.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            case "music":
                return MusicBench.Run(args.Length > 1 ? args[1] : null);
            case "winrate":
                return WinRateBench.Run(args[1..]);
            default:
                Console.WriteLine("usage: Hookrush.Bench <suite>   suites: physics, " + RenderBench.Usage + ", level N, stress [N [M]], headless [A-B [runs]], view [A-B [hold]], monkey [N [SEED]], music [DIR], " + WinRateBench.Usage);
                return 2;
        }
    }
}
