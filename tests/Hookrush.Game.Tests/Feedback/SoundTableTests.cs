/*
 * Guards the shared sound table against gaps and leftovers: ids listed in UsedIds need a distinct,
 * audible clip, and the remaining ids must be null. Failure messages carry the id, since one test
 * covers the whole table.
 */
using Hookrush.Game.Content;
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Tests.Feedback;

public sealed class SoundTableTests
{
    [Fact]
    public void Every_id_the_game_plays_has_a_short_audible_sound_of_its_own()
    {
        AudioClip?[] audios = SoundTable.Shared.audios;
        var names = new HashSet<string>();
        foreach (int id in SoundTable.UsedIds)
        {
            AudioClip clip = audios[id] ?? throw new Xunit.Sdk.XunitException($"sound {id} has no clip");
            Assert.InRange(clip.Length, 0.02f, 2f);
            Assert.True(Peak(clip) > 0.3f, $"sound {id} ({clip.Name}) is nearly silent");
            // Add returns false for a name already in the set, which exposes two ids sharing a
            // clip name.
            Assert.True(names.Add(clip.Name), $"sound {id} repeats the name {clip.Name}");
        }
    }

    [Fact]
    public void Ids_the_game_never_plays_stay_empty()
    {
        AudioClip?[] audios = SoundTable.Shared.audios;
        Assert.Equal(SoundTable.Length, audios.Length);
        for (int id = 0; id < audios.Length; id++)
            if (!SoundTable.UsedIds.Contains(id)) Assert.Null(audios[id]);
    }

    /// <summary>
    /// Takes absolute values so that negative swings count too; a clip without samples gives 0 and
    /// fails the loudness check.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
