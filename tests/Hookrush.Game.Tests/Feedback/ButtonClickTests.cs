/*
 * Checks what a button does when pressed: a light haptic pulse, a click sound unless silenced, and
 * a short bounce that blocks further presses. The constructor adds recording audio and a vibration
 * manager, StartWithButton adds the button and starts the level, and Press sends the click. Tests
 * then run time forward to look at the scale during and after the bounce.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Feedback;

public sealed class ButtonClickTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly RecordingAudio _audio;

    public ButtonClickTests()
    {
        _audio = _level.Managers.AddComponent<RecordingAudio>();
        _level.Managers.AddComponent<VibrationManager>(v => v.haptic = HapticPatterns.Kinds());
    }

    public void Dispose() => _level.Dispose();

    private Button StartWithButton(bool silent = false)
    {
        Node node = _level.Loop.CreateNode("Play Button");
        Button button = node.AddComponent<Button>();
        // Setting clicksfx to true silences the click, the reverse of what the name suggests.
        node.AddComponent<ButtonClick>(c => c.clicksfx = silent);
        _level.Start();
        return button;
    }

    /// <summary>
    /// Calls the click handler directly, so the button needs no layout or pointer position.
    /// </summary>
    private static void Press(Button button) => button.OnPointerClick(new PointerEventData());

    [Theory]
    [InlineData(false, new[] { ButtonClick.ClickSound })]
    [InlineData(true, new int[0])]
    public void A_press_ticks_and_clicks_unless_the_button_is_silenced(bool silent, int[] sounds)
    {
        Button button = StartWithButton(silent);

        Press(button);

        Assert.Equal(new[] { HapticPulse.Light }, _level.Haptics.Pulses);
        Assert.Equal(sounds, _audio.Played);
    }

    [Fact]
    public void A_pressed_button_bounces_and_ignores_presses_until_the_bounce_ends()
    {
        Button button = StartWithButton();
        Transform transform = button.Transform;

        Press(button);
        _level.Runner.RunFor(0.1f);
        // Partway through the bounce the button is squeezed to about 0.8 of its height, and the
        // press that follows must add no sound.
        Assert.InRange(transform.LocalScale.Y, 0.79f, 0.85f);
        Press(button);
        Assert.Single(_audio.Played);

        // Makes 0.25 seconds in total, by which time the scale must be exactly one again and
        // presses count.
        _level.Runner.RunFor(0.15f);
        Assert.True(button.Interactable);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Press(button);
        Assert.Equal(2, _audio.Played.Count);
    }

    [Fact]
    public void A_button_pressed_while_the_game_is_paused_still_comes_back()
    {
        Button button = StartWithButton();
        // With the time scale at zero, scaled time stands still. The bounce must run on unscaled
        // time, or the button would stay squeezed and dead on a pause screen.
        _level.Loop.Time.TimeScale = 0f;

        Press(button);
        _level.Runner.RunFor(0.25f);

        Assert.True(button.Interactable);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}
