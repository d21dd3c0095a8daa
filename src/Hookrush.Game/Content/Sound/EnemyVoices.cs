using Hookrush.Game.Enemies;
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>
/// Each enemy type's voice: grunts when nailed, yells when it charges, a squeal when the root is hit, a
/// groan, a falling scream and two taunts for the player's arrival and leaving. The types share the recipes
/// but not the throat: the Brute is low and dull, the Sprinter reedy, the Screamer shrill, so a player tells
/// them apart with eyes closed. Made once per type a run, like the sound table.
/// </summary>
public static class EnemyVoices
{
    /// <summary>Per type: the throat's base pitch in hertz and its brightness (a low-pass cut-off).</summary>
    private static readonly (float Pitch, float Brightness)[] Throats =
    [
        (170f, 1400f),
        (105f, 850f),
        (215f, 2000f),
        (285f, 2600f),
    ];

    private static readonly Lazy<Set>[] Sets = Enumerable.Range(0, Throats.Length)
        .Select(type => new Lazy<Set>(() => Make(type)))
        .ToArray();

    /// <summary>Hands an enemy type's clips to its data; a type beyond the known throats speaks with the last one.</summary>
    public static void Give(EnemyData data, int type)
    {
        Set set = Sets[Math.Clamp(type, 0, Sets.Length - 1)].Value;
        data.HitSFX = set.Hits;
        data.HitChizSFX = set.Squeals;
        data.DeadSFX = set.Groans;
        data.YellingSFX = set.Yells;
        data.FallingSFX = set.Falls;
        data.playerDirectSFX = set.Arrivals;
        data.playerMoveOnSFX = set.Leavings;
    }

    private sealed record Set(AudioClip[] Hits, AudioClip[] Squeals, AudioClip[] Groans, AudioClip[] Yells,
        AudioClip[] Falls, AudioClip[] Arrivals, AudioClip[] Leavings);

    private static Set Make(int type)
    {
        (float p, float b) = Throats[type];
        int seed = 200 + 20 * type;
        string name = EnemyTemplates.NameOf(type);
        AudioClip Clip(Signal signal, string what) => signal.Normalized(0.85f).ToClip($"{name} {what}");
        return new Set(
            // "Oof!": a short bark falling off, on a body slap.
            Hits: [
                Clip(Synth.Mix(VoiceSounds.Voice(p * 1.15f, p * 0.7f, 0.16f, b, seed), Slap(seed + 1)), "hit 1"),
                Clip(Synth.Mix(VoiceSounds.Voice(p * 1.3f, p * 0.8f, 0.2f, b * 1.1f, seed + 2), Slap(seed + 3)), "hit 2"),
            ],
            // "Eeee!": high and rising; the root hit tweens its pitch higher still.
            Squeals: [Clip(VoiceSounds.Voice(p * 1.9f, p * 2.6f, 0.45f, b * 1.6f, seed + 4), "squeal")],
            Groans: [Clip(VoiceSounds.Voice(p * 0.9f, p * 0.55f, 0.6f, b * 0.7f, seed + 5), "groan")],
            // The last yell is the long one, heard only from a boss (the ordinary yell never picks the last).
            Yells: [
                Clip(VoiceSounds.Voice(p * 1.3f, p * 0.9f, 0.34f, b, seed + 6), "yell 1"),
                Clip(VoiceSounds.Voice(p * 1.45f, p * 0.95f, 0.4f, b, seed + 7), "yell 2"),
                Clip(VoiceSounds.Voice(p * 1.2f, p * 1.05f, 0.3f, b, seed + 8), "yell 3"),
                Clip(VoiceSounds.Voice(p * 1.5f, p * 0.75f, 0.7f, b, seed + 9), "long yell"),
            ],
            Falls: [Clip(VoiceSounds.Voice(p * 2.2f, p * 0.9f, 1.2f, b * 1.3f, seed + 10), "falling scream")],
            // "Hey, you!" and "Come back!": two and three syllables, the last one pitched up like a jeer.
            Arrivals: [Clip(Words(p, b, seed + 11, (1.1f, 0.9f, 0.14f), (1.4f, 1.2f, 0.24f)), "taunt")],
            Leavings: [Clip(Words(p, b, seed + 13, (1.0f, 1.1f, 0.12f), (1.2f, 0.95f, 0.14f), (1.35f, 0.8f, 0.3f)), "jeer")]);
    }

    /// <summary>Syllables one after another with short gaps: each a glide between two multiples of the base pitch.</summary>
    private static Signal Words(float pitch, float brightness, int seed, params (float From, float To, float Seconds)[] syllables)
    {
        var layers = new Signal[syllables.Length];
        float at = 0f;
        for (int i = 0; i < syllables.Length; i++)
        {
            (float from, float to, float seconds) = syllables[i];
            layers[i] = VoiceSounds.Voice(pitch * from, pitch * to, seconds, brightness, seed + i).Delayed(at);
            at += seconds + 0.05f;
        }
        return Synth.Mix(layers);
    }

    private static Signal Slap(int seed) =>
        Synth.Noise(0.1f, seed, Envelope.Percussive(0.001f, 0.09f)).LowPass(1200f).Gain(0.8f);
}
