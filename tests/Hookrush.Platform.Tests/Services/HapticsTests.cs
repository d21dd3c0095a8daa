/*
 * Checks two IHaptics systems: one that records each request, and one that turns requests into a
 * strength that fades on screen. They are added to the loop where a test needs lookup by interface
 * or fading by frames; the last test drives the screen version directly through Fade.
 */
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Services;

public class HapticsTests
{
    [Fact]
    public void Recording_haptics_found_on_the_loop_keep_every_kind_and_vibration_in_order()
    {
        var runner = new HeadlessRunner();
        runner.Loop.AddSystem(new RecordingHaptics());

        IHaptics haptics = runner.Loop.GetSystem<IHaptics>()!;
        haptics.Pulse(HapticPulse.Heavy);
        haptics.Pulse(HapticPulse.Heavy);
        haptics.Vibrate(1);
        // The value 0 is HapticPulse.Light, so the recorded list ends with Light.
        haptics.Pulse((HapticPulse)0);
        runner.Step();

        var recording = (RecordingHaptics)haptics;
        Assert.Equal(new[] { HapticPulse.Heavy, HapticPulse.Heavy, HapticPulse.Light }, recording.Pulses);
        Assert.Equal(new[] { 1L }, recording.Vibrations);
    }

    [Theory]
    [InlineData(HapticPulse.Light, 0.35f)]
    [InlineData(HapticPulse.Medium, 0.65f)]
    [InlineData(HapticPulse.Heavy, 1f)]
    public void A_screen_pulse_starts_stronger_for_heavier_kinds_and_fades_on_real_time(HapticPulse kind, float strength)
    {
        var runner = new HeadlessRunner();
        var screen = new ScreenPulseHaptics();
        runner.Loop.AddSystem(screen);
        runner.Loop.Time.TimeScale = 0f; // a paused game still fades its feedback

        screen.Pulse(kind);
        Assert.Equal(strength, screen.Strength);
        runner.RunFor(0.1f);
        // With TimeScale at 0 the strength still drops by a tenth of FadePerSecond in 0.1 seconds.
        Assert.Equal(strength - 0.1f * ScreenPulseHaptics.FadePerSecond, screen.Strength, 3);
        runner.RunFor(0.5f);
        // Exactly 0 shows that the fade stops there and does not go negative.
        Assert.Equal(0f, screen.Strength);
    }

    [Fact]
    public void Overlapping_pulses_show_the_strongest_and_a_vibration_tick_shows_faintly()
    {
        var screen = new ScreenPulseHaptics();
        screen.Pulse(HapticPulse.Heavy);
        screen.Pulse(HapticPulse.Light);
        // The later Light pulse must not pull the strength down from 1 to 0.35.
        Assert.Equal(1f, screen.Strength);

        // Empties the heavy pulse first, or its greater strength would hide the faint tick.
        screen.Fade(10f);
        screen.Vibrate(1);
        Assert.Equal(ScreenPulseHaptics.VibrationStrength, screen.Strength);
    }
}
