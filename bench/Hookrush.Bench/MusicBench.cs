using System.Diagnostics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;

namespace Hookrush.Bench;

/// <summary>
/// Makes every music loop, writes each twice over as a 16-bit WAV (so the loop point sits in the middle, to be
/// heard) into a folder, and prints per loop: its length, the time it took to make, its peak and loudness in
/// decibels of full scale, and the seam: the step from its last sample to its first beside the largest and the
/// mean step between neighbours inside it. A seam no larger than the steps inside is heard as no click.
/// </summary>
public static class MusicBench
{
    public static int Run(string? folder)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "hookrush-music");
        Directory.CreateDirectory(folder);
        Console.WriteLine($"{"loop",-10} {"seconds",8} {"made ms",8} {"peak dB",8} {"rms dB",8} {"seam",8} {"max step",9} {"mean step",10}");
        var loops = new List<(string Name, Func<AudioClip> Make)> { ("menu", MusicLoops.Menu) };
        foreach (LevelTheme theme in Enum.GetValues<LevelTheme>()) loops.Add((theme.ToString().ToLowerInvariant(), () => MusicLoops.For(theme)));
        foreach ((string name, Func<AudioClip> make) in loops)
        {
            long start = Stopwatch.GetTimestamp();
            AudioClip clip = make();
            double made = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            ReadOnlySpan<float> s = clip.Samples;
            float peak = 0f, maxStep = 0f;
            double energy = 0, steps = 0;
            for (int i = 0; i < s.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(s[i]));
                energy += s[i] * (double)s[i];
                if (i == 0) continue;
                float step = MathF.Abs(s[i] - s[i - 1]);
                maxStep = MathF.Max(maxStep, step);
                steps += step;
            }
            float seam = MathF.Abs(s[0] - s[^1]);
            double rms = Math.Sqrt(energy / s.Length);
            Console.WriteLine($"{name,-10} {clip.Length,8:0.00} {made,8:0} {Decibels(peak),8:0.0} {Decibels(rms),8:0.0} {seam,8:0.0000} {maxStep,9:0.0000} {steps / (s.Length - 1),10:0.0000}");
            WriteTwice(Path.Combine(folder, name + ".wav"), clip);
        }
        Console.WriteLine($"written to {folder}");
        return 0;
    }

    private static double Decibels(double level) => 20.0 * Math.Log10(Math.Max(level, 1e-9));

    /// <summary>The clip played twice, as 16-bit mono PCM.</summary>
    private static void WriteTwice(string path, AudioClip clip)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        int count = samples.Length * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + count * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(count * 2);
        for (int i = 0; i < count; i++) writer.Write((short)MathF.Round(samples[i % samples.Length] * short.MaxValue));
    }
}
