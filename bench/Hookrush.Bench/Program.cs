namespace Hookrush.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Hookrush.Bench <suite>");
        return 2;
    }
}
