using Hookrush.Platform.Audio;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Core;

/// <summary>
/// The desktop settings kept with the progress: the music's and the effects' volumes. (The window's size and fullscreen
/// are the window's own: it remembers them beside the progress.)
/// A stored value the settings cannot mean (a volume of 250) is said in the log in plain
/// words and replaced by its default, stored at once, so the message comes once.
/// </summary>
public static class Settings
{
    public const int DefaultMusicVolume = 70;
    public const int DefaultEffectsVolume = 100;

    /// <summary>The window sizes the settings page offers, portrait and landscape.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(540, 960), (720, 1280), (1280, 720), (1920, 1080)];

    /// <summary>The music's volume in percent.</summary>
    public static int MusicVolume(ILog log) => Read(ProgressKeys.MusicVolume, DefaultMusicVolume, v => v is >= 0 and <= 100,
        "music volume", "is not between 0 and 100 %", $"{DefaultMusicVolume} %", log);

    /// <summary>The effects' volume in percent.</summary>
    public static int EffectsVolume(ILog log) => Read(ProgressKeys.EffectsVolume, DefaultEffectsVolume, v => v is >= 0 and <= 100,
        "effects volume", "is not between 0 and 100 %", $"{DefaultEffectsVolume} %", log);

    public static void SetMusicVolume(int percent) => Progress.SetInt(ProgressKeys.MusicVolume, Math.Clamp(percent, 0, 100));

    public static void SetEffectsVolume(int percent) => Progress.SetInt(ProgressKeys.EffectsVolume, Math.Clamp(percent, 0, 100));

    /// <summary>The bus gain of a volume in percent: squared, so that half way sounds about half as loud.</summary>
    public static float Gain(int percent)
    {
        float t = Math.Clamp(percent, 0, 100) / 100f;
        return t * t;
    }

    /// <summary>Sets the mixer's music and effects volumes from the stored settings.</summary>
    public static void ApplyVolumes(AudioMixer mixer, ILog log)
    {
        mixer.MusicVolume = Gain(MusicVolume(log));
        mixer.EffectsVolume = Gain(EffectsVolume(log));
    }

    private static int Read(string key, int fallback, Func<int, bool> valid, string what, string fault, string fallbackWords, ILog log)
    {
        if (!Progress.TryGetInt(key, out int value)) return fallback;
        if (valid(value)) return value;
        log.Write($"The stored {what} ({value}) {fault}; it goes back to {fallbackWords}.");
        Progress.SetInt(key, fallback);
        return fallback;
    }
}
