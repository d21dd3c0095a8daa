namespace Hookrush.Platform.Services;

/// <summary>The kind of device the game runs on, where it changes what a service does.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
    Ios,
}
