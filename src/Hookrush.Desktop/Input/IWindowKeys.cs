namespace Hookrush.Desktop.Input;

/// <summary>What the keys ask of the open window; a headless run has none.</summary>
internal interface IWindowKeys
{
    void ToggleFullscreen();

    /// <summary>Saves this frame as a PNG into the data folder and says where.</summary>
    void SaveScreenshot();

    void ToggleFrameOverlay();
}
