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
            default:
                Console.WriteLine("usage: Hookrush.Bench <suite>   suites: physics, render");
                return 2;
        }
    }
}
