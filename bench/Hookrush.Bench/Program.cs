namespace Hookrush.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "render": return RenderBench.Run();
            default:
                Console.WriteLine("usage: Hookrush.Bench <suite>");
                return 2;
        }
    }
}
