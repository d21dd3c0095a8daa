namespace Hookrush.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string suite = args.Length > 0 ? args[0] : "";
        switch (suite)
        {
            case "physics":
                return PhysicsBench.Run();
            case "render":
                return RenderBench.Run();
            case "stress":
                return StressBench.Run(args.Length > 1 && int.TryParse(args[1], out int enemies) && enemies > 0 ? enemies : 30);
            default:
                Console.WriteLine("usage: Hookrush.Bench <suite>   suites: physics, render, stress [N]");
                return 2;
        }
    }
}
