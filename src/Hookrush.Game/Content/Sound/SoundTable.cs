using Hookrush.Game.Feedback;
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>
/// The sound table every level plays from, by sound id. Synthesised once per run and shared: the clips
/// never change, and a level load should not pay for thirty sounds again.
/// </summary>
public static class SoundTable
{
    /// <summary>Ids run from 0 to 43; the gaps are ids the game never plays.</summary>
    public const int Length = 44;

    private static readonly Lazy<SFX_Manager> SharedTable = new(Build);

    /// <summary>The table of this run.</summary>
    public static SFX_Manager Shared => SharedTable.Value;

    /// <summary>Every id the game plays, for checking the table is whole.</summary>
    public static readonly int[] UsedIds =
        [0, 1, 2, 3, 4, 5, 6, 7, 15, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 33, 34, 37, 38, 39, 40, 41, 42, 43];

    // Each id with the sound it plays; the yells take the first ids.
    private static readonly (int Id, Func<AudioClip> Make)[] Entries =
    [
        .. Enumerable.Range(0, VoiceSounds.YellCount).Select(i => (i, (Func<AudioClip>)(() => VoiceSounds.Yell(i)))),
        (6, Sounds.Door),
        (7, Sounds.EnemyHit),
        (15, UiSounds.Click),
        (17, Sounds.Launcher),
        (18, JingleSounds.PowerFull),
        (19, JingleSounds.Win),
        (20, JingleSounds.Lose),
        (21, UiSounds.CoinShower),
        (22, JingleSounds.Upgrade),
        (23, JingleSounds.Reveal),
        (24, JingleSounds.Reward),
        (25, UiSounds.NotEnough),
        (26, UiSounds.Tab),
        (27, UiSounds.Coin),
        (28, UiSounds.Select),
        (29, UiSounds.Locked),
        (30, UiSounds.SoldOut),
        (31, JingleSounds.ExtraPower),
        (33, UiSounds.DrawTick),
        (34, JingleSounds.GiftOpen),
        (37, Sounds.BossEntrance),
        (38, VoiceSounds.BossShout),
        (39, Sounds.CageDrop),
        (40, () => Sounds.Whoosh(0)),
        (41, () => Sounds.Whoosh(1)),
        (42, JingleSounds.Victory),
        (43, VoiceSounds.Captive),
    ];

    private static SFX_Manager Build()
    {
        // Every sound is synthesised from its own recipe and seed alone, so they are made side by side: the
        // first level waits for the longest one instead of all of them in turn.
        var audios = new AudioClip?[Length];
        Parallel.ForEach(Entries, entry => audios[entry.Id] = entry.Make());
        return new SFX_Manager { audios = audios };
    }
}
