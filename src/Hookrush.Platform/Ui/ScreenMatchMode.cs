namespace Hookrush.Platform.Ui;

/// <summary>How a canvas scaler fits its reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and fitting the height (1) by a weight.</summary>
    MatchWidthOrHeight,

    /// <summary>Scales so the whole reference resolution fits, adding room along the longer side.</summary>
    Expand,
}
