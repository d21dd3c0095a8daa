namespace Hookrush.Platform.Storage;

/// <summary>A name for a file that is kept beside others of its kind and never takes an older one's place.</summary>
public static class FreePath
{
    /// <summary>The first of name(1), name(2), … that names no file or folder yet.</summary>
    public static string Of(Func<int, string> name)
    {
        for (int n = 1; ; n++)
            if (name(n) is var path && !Path.Exists(path)) return path;
    }
}
