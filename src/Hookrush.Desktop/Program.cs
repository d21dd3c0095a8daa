namespace Hookrush.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hookrush: nothing to run yet.");
        return 0;
    }
}
