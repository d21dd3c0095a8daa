/*
 * Checks that vibration requests reach the recording haptics, and that the player's switch is
 * stored and obeyed. The constructor adds the manager to the still inactive node, and Start then
 * wakes it with the progress store already in place. Kinds sent through DoVibrate arrive as
 * pulses, while LX_Vibration calls arrive as durations in a separate list, so a test can tell the
 * two routes apart.
 */
using Hookrush.Game.Content;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Feedback;

public sealed class VibrationManagerTests : IDisposable
{
    /// <summary>
    /// Created before the level so that the run's store is set when the manager starts.
    /// </summary>
    private readonly TemporaryProgress _progress = new();
    private readonly LevelFixture _level = new();
    private readonly VibrationManager _vibration;

    public VibrationManagerTests()
    {
        _vibration = _level.Managers.AddComponent<VibrationManager>(v => v.haptic = HapticPatterns.Kinds());
    }

    public void Dispose()
    {
        // The level goes first, while the store its manager uses still exists.
        _level.Dispose();
        _progress.Dispose();
    }

    [Theory]
    [InlineData(0, HapticPulse.Light)]
    [InlineData(1, HapticPulse.Medium)]
    [InlineData(2, HapticPulse.Heavy)]
    public void Each_kind_gives_its_own_pulse(int kind, HapticPulse pulse)
    {
        _level.Start();

        _vibration.DoVibrate(kind);

        Assert.Equal(new[] { pulse }, _level.Haptics.Pulses);
    }

    [Fact]
    public void Switched_off_no_kind_vibrates_but_the_rope_still_ticks()
    {
        _level.Start();
        _vibration.SetVibrate(false);

        for (int kind = 0; kind < 3; kind++) _vibration.DoVibrate(kind);
        // This route does not pass through the manager's switch, so it still vibrates.
        LX_Vibration.Vibrate(1);

        Assert.Empty(_level.Haptics.Pulses);
        Assert.Equal(new[] { 1L }, _level.Haptics.Vibrations);
        // The stored value is inverted: 1 means off and 0 means on. The default -1 would reveal a
        // key that was never written.
        Assert.Equal(1, _progress.Store.GetInt(VibrationManager.VibrateKey, -1));
    }

    [Fact]
    public void Switching_vibration_back_on_confirms_with_one_medium_pulse()
    {
        _level.Start();
        _vibration.SetVibrate(false);

        _vibration.SetVibrate(true);

        Assert.Equal(new[] { HapticPulse.Medium }, _level.Haptics.Pulses);
        Assert.Equal(0, _progress.Store.GetInt(VibrationManager.VibrateKey, -1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_level_starts_with_the_stored_setting(int stored, bool enabled)
    {
        // Must be stored before Start, because the manager takes the setting over when the level
        // starts.
        _progress.Store.SetInt(VibrationManager.VibrateKey, stored);

        _level.Start();

        Assert.Equal(enabled, _vibration.VibrateEnable);
    }

    /// <summary>
    /// The two values lie just outside the valid kinds 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_kind_without_a_pattern_vibrates_nothing_and_says_which(int kind)
    {
        _level.Start();

        _vibration.DoVibrate(kind);

        Assert.Empty(_level.Haptics.Pulses);
        Assert.Contains(_level.Log.Lines, l => l.Contains($"Vibration kind {kind} has no haptic pattern"));
    }

    [Fact]
    public void A_win_gives_two_heavy_pulses_in_one_frame()
    {
        _level.Start();

        _vibration.DoVibrate(2);
        _vibration.DoVibrate(2);

        Assert.Equal(new[] { HapticPulse.Heavy, HapticPulse.Heavy }, _level.Haptics.Pulses);
    }

    /// <summary>
    /// Entries alternate between pause and vibration, starting with a pause: 0, 100, 50, 200 gives
    /// 100 + 200 = 300, and 40, 25 gives 25.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 100, 50, 200 }, 300L)]
    [InlineData(new long[] { 40, 25 }, 25L)]
    public void A_vibrator_pattern_is_felt_once_as_its_vibrating_parts(long[] pattern, long felt)
    {
        _level.Start();

        LX_Vibration.Vibrate(pattern, 0);

        Assert.Equal(new[] { felt }, _level.Haptics.Vibrations);
    }

    [Fact]
    public void The_vibrator_lets_go_of_the_level_haptics_with_its_manager()
    {
        _level.Start();
        Assert.True(LX_Vibration.HasVibrator());

        _level.Loop.Destroy(_level.Managers);
        _level.Runner.Step();

        Assert.False(LX_Vibration.HasVibrator());
    }
}
