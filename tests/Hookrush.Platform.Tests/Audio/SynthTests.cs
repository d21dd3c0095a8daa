/*
 * Checks synthesized sounds by measuring their samples, without playing anything. Signals are
 * built with tones, sweeps, noise, envelopes, filters and mixing, and most checks read Samples or
 * Peak; the first test also converts signals to clips and checks their length and range. Pitch is
 * measured by counting upward zero crossings, and hiss by the mean step between neighbouring
 * samples. The tests share only the immutable Pluck envelope and the two measuring helpers at the
 * end, so they can run in any order.
 */
using Hookrush.Platform.Audio;

namespace Hookrush.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Its attack, decay and release add up to 0.11 s, more than the 0.1 s square tone that uses
    /// it, so that case also covers an envelope too long for its sound.
    /// </summary>
    private static readonly Envelope Pluck = new(0.01f, 0.05f, 0.5f, 0.05f);

    /// <summary>
    /// The last number is the expected length in seconds. Then adds lengths (0.1 + 0.2 = 0.3),
    /// Delayed puts its silence in front (0.05 + 0.1 = 0.15), and Mix lasts as long as its longest
    /// part (0.5).
    /// </summary>
    public static TheoryData<string, Signal, float> Sounds => new()
    {
        { "sine", Synth.Tone(440f, 0.25f), 0.25f },
        { "square", Synth.Tone(220f, 0.1f, Waveform.Square, Pluck), 0.1f },
        { "triangle", Synth.Tone(330f, 0.3f, Waveform.Triangle), 0.3f },
        { "saw", Synth.Tone(110f, 0.2f, Waveform.Saw, Envelope.Percussive(0.002f, 0.2f)), 0.2f },
        { "sweep", Synth.Sweep(900f, 150f, 0.4f, Waveform.Square, Pluck), 0.4f },
        { "noise", Synth.Noise(0.15f, seed: 7).LowPass(800f), 0.15f },
        { "sequence", Synth.Tone(500f, 0.1f).Then(Synth.Tone(750f, 0.2f)), 0.3f },
        { "delayed", Synth.Tone(500f, 0.1f).Delayed(0.05f), 0.15f },
        { "loud mix", Synth.Mix(Synth.Tone(80f, 0.5f, Waveform.Square), Synth.Noise(0.3f, 1), Synth.Sweep(2000f, 50f, 0.2f)), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_lasts_what_it_was_asked_and_its_clip_stays_within_full_scale(string name, Signal sound, float seconds)
    {
        AudioClip clip = sound.ToClip(name);

        Assert.Equal((int)MathF.Round(seconds * Synth.SampleRate), clip.Samples.Length);
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        foreach (float s in clip.Samples) Assert.InRange(s, -1f, 1f);
        // An all-zero clip would pass the length and range checks, so the peak has to prove there
        // is sound.
        Assert.True(sound.Peak > 0.05f, $"{name} is silent");
    }

    [Fact]
    public void Normalising_sets_the_loudest_sample_and_leaves_silence_alone()
    {
        Signal loud = Synth.Mix(Synth.Tone(100f, 0.2f, Waveform.Square), Synth.Tone(150f, 0.2f, Waveform.Square));
        // Two full-scale squares start together and add up to 2, which shows that Mix sums without
        // clamping; Normalized then scales by target over peak, with 0.9 as the default target.
        Assert.Equal(2f, loud.Peak, 4);
        Assert.Equal(0.9f, loud.Normalized().Peak, 4);
        Assert.Equal(0.5f, loud.Normalized(0.5f).Peak, 4);
        // Scaling by target over peak would divide by zero here and turn the samples into NaN.
        Assert.Equal(0f, Synth.Silence(0.1f).Normalized().Peak);
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        float[] a = Synth.Noise(0.1f, seed: 3).HighPass(2000f).Samples.ToArray();
        float[] b = Synth.Noise(0.1f, seed: 3).HighPass(2000f).Samples.ToArray();
        float[] c = Synth.Noise(0.1f, seed: 4).HighPass(2000f).Samples.ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_repeats_at_its_frequency(Waveform wave)
    {
        Signal tone = Synth.Tone(441f, 1f, wave);
        // One second at 441 Hz gives about 441 crossings; the margin of one allows for a cycle cut
        // off at either end.
        Assert.InRange(UpwardCrossings(tone.Samples), 440, 442);
    }

    [Fact]
    public void A_sweep_starts_at_one_frequency_and_ends_at_the_other()
    {
        float[] sweep = Synth.Sweep(2000f, 200f, 1f).Samples.ToArray();
        int tenth = sweep.Length / 10;
        // Over its first and last tenths an exponential glide from 2000 to 200 Hz averages about 1780 and 225 Hz.
        Assert.InRange(UpwardCrossings(sweep.AsSpan(0, tenth)), 170, 185);
        // A tenth of a second at about 225 Hz holds some 22 cycles, as the first tenth holds about
        // 178 at 1780 Hz.
        Assert.InRange(UpwardCrossings(sweep.AsSpan(sweep.Length - tenth)), 20, 25);
    }

    [Fact]
    public void An_envelope_rises_decays_to_its_sustain_and_releases_to_silence_at_the_end()
    {
        var adsr = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(0f, adsr.LevelAt(0f, 1f));
        Assert.Equal(0.5f, adsr.LevelAt(0.05f, 1f), 4);
        Assert.Equal(1f, adsr.LevelAt(0.1f, 1f), 4);
        // Halfway through the decay the level is midway between 1 and the sustain of 0.5. The
        // release starts at 1 - 0.2 = 0.8 s, so 0.9 s is halfway from 0.5 down to 0.
        Assert.Equal(0.75f, adsr.LevelAt(0.15f, 1f), 4);
        Assert.Equal(0.5f, adsr.LevelAt(0.5f, 1f), 4);
        Assert.Equal(0.25f, adsr.LevelAt(0.9f, 1f), 4);
        Assert.Equal(0f, adsr.LevelAt(1f, 1f), 4);

        Signal shaped = Synth.Tone(200f, 1f, Waveform.Square, adsr);
        Assert.Equal(0f, shaped.Samples[0]);
        // The last sample lies just before the end of the release, so it is near zero and not
        // exactly zero.
        Assert.True(MathF.Abs(shaped.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void Low_pass_keeps_the_rumble_of_noise_and_high_pass_keeps_its_hiss()
    {
        Signal noise = Synth.Noise(0.5f, seed: 11);
        Signal lowTone = Synth.Tone(50f, 0.5f);

        Assert.True(Roughness(noise.LowPass(300f)) < Roughness(noise) * 0.1f);
        Assert.True(lowTone.HighPass(5000f).Peak < 0.05f);
        Assert.True(noise.HighPass(5000f).Peak > 0.3f);
    }

    [Fact]
    public void A_tone_at_no_frequency_is_refused_with_the_values_it_got()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Sweep(300f, 0f, 0.1f));
        Assert.Contains("300 Hz to 0 Hz", error.Message);
    }

    /// <summary>
    /// Zero counts as the upper side, so -0.2, 0, 0.3 is one crossing. The first sample has no
    /// predecessor and can't count.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    /// <summary>Mean absolute step between neighbouring samples: high for hiss, low for rumble.</summary>
    private static float Roughness(Signal signal)
    {
        ReadOnlySpan<float> s = signal.Samples;
        float sum = 0f;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        // There is one step fewer than there are samples, so the signal needs at least two.
        return sum / (s.Length - 1);
    }
}
