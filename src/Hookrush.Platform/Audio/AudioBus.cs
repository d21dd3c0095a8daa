namespace Hookrush.Platform.Audio;

/// <summary>The mix a source plays in: music and effects have volumes of their own, and music ducks while a voice
/// plays. Voices are heard at the effects' volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Voices,
}
