using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Call before EndDrawing, while the frame is still in the back buffer.</summary>
    public static void Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException($"could not write the screenshot \"{path}\"");
    }
}
