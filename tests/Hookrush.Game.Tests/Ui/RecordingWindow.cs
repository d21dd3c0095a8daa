using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Ui;

/// <summary>A window that does what it is told and remembers it.</summary>
public sealed class RecordingWindow : IWindowSettings
{
    public bool Fullscreen { get; set; }

    public (int Width, int Height) Size { get; private set; } = (800, 600);

    public List<(int Width, int Height)> Resizes { get; } = new();

    public void Resize(int width, int height)
    {
        Fullscreen = false;
        Size = (width, height);
        Resizes.Add(Size);
    }
}
