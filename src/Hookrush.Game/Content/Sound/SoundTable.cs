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

    private static SFX_Manager Build()
    {
        var audios = new AudioClip?[Length];
        for (int i = 0; i < VoiceSounds.YellCount; i++) audios[i] = VoiceSounds.Yell(i);
        audios[6] = Sounds.Door();
        audios[7] = Sounds.EnemyHit();
        audios[15] = UiSounds.Click();
        audios[17] = Sounds.Launcher();
        audios[18] = JingleSounds.PowerFull();
        audios[19] = JingleSounds.Win();
        audios[20] = JingleSounds.Lose();
        audios[21] = UiSounds.CoinShower();
        audios[22] = JingleSounds.Upgrade();
        audios[23] = JingleSounds.Reveal();
        audios[24] = JingleSounds.Reward();
        audios[25] = UiSounds.NotEnough();
        audios[26] = UiSounds.Tab();
        audios[27] = UiSounds.Coin();
        audios[28] = UiSounds.Select();
        audios[29] = UiSounds.Locked();
        audios[30] = UiSounds.SoldOut();
        audios[31] = JingleSounds.ExtraPower();
        audios[33] = UiSounds.DrawTick();
        audios[34] = JingleSounds.GiftOpen();
        audios[37] = Sounds.BossEntrance();
        audios[38] = VoiceSounds.BossShout();
        audios[39] = Sounds.CageDrop();
        audios[40] = Sounds.Whoosh(0);
        audios[41] = Sounds.Whoosh(1);
        audios[42] = JingleSounds.Victory();
        audios[43] = VoiceSounds.Captive();
        return new SFX_Manager { audios = audios };
    }
}
