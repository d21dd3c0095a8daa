using Hookrush.Platform.Audio;

namespace Hookrush.Game.Feedback;

/// <summary>The sound table: the clip behind each sound id, shared by every level. Ids the game never plays stay empty.</summary>
public sealed class SFX_Manager
{
    public AudioClip?[] audios = Array.Empty<AudioClip?>();
}
