/*
 * Plain mutable data with no logic of its own: the numbers start at zero and the clip arrays start
 * empty until something assigns them.
 */
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Enemies;

/// <summary>The numbers and clips of one enemy type.</summary>
public sealed class EnemyData
{
    public string Name = "";
    public int EnemyID;
    public int Point;
    public int HeadHP;
    public int BodyHP;
    public int HandsHP;
    public int FootHP;
    /// <summary>
    /// Empty rather than null, so its length can be read at once; check that length before picking
    /// a clip.
    /// </summary>
    public AudioClip[] HitSFX = Array.Empty<AudioClip>();
    public AudioClip[] HitChizSFX = Array.Empty<AudioClip>();
    public AudioClip[] DeadSFX = Array.Empty<AudioClip>();
    public AudioClip[] YellingSFX = Array.Empty<AudioClip>();
    public AudioClip[] FallingSFX = Array.Empty<AudioClip>();
    public AudioClip[] playerDirectSFX = Array.Empty<AudioClip>();
    public AudioClip[] playerMoveOnSFX = Array.Empty<AudioClip>();
}
