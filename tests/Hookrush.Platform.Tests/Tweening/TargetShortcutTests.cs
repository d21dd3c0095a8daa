/*
 * Checks the tweens that drive colours, audio, plain values, int counters and rigid bodies through
 * small target interfaces or a getter and setter. The nested classes are minimal in-memory
 * targets, so a test reads back what the tween wrote. Tests start tweens on the runner's loop,
 * advance time with RunFor, then compare the target with values worked out by hand. Nothing moves
 * until the runner runs, so starting a tween and advancing time are separate steps.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

public class TargetShortcutTests
{
    private sealed class Swatch : IColorTweenTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Voice : IAudioTweenTarget
    {
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
    }

    private sealed class Bar : IValueTweenTarget
    {
        public float Value { get; set; }
    }

    /// <summary>
    /// The setters are private, so a changed Position or Rotation proves that the tween went
    /// through the mover methods.
    /// </summary>
    private sealed class Body : Behaviour, IRigidBodyMover
    {
        public Vector3 Position { get; private set; }
        public Quaternion Rotation { get; private set; } = Quaternion.Identity;
        /// <summary>
        /// Counts position writes alone; MoveRotation leaves it unchanged, so the rotation tween
        /// cannot disturb the count.
        /// </summary>
        public int Moves { get; private set; }

        public void MovePosition(Vector3 position)
        {
            Position = position;
            Moves++;
        }

        public void MoveRotation(Quaternion rotation) => Rotation = rotation;
    }

    private readonly HeadlessRunner _runner = new();

    private Tweens Tweens => _runner.Loop.Tweens;

    [Fact]
    public void A_colour_flash_with_two_yoyo_loops_returns_to_its_colour()
    {
        var label = new Swatch { Color = new Color(0.2f, 0.4f, 0.6f, 0.8f) };
        // Each yoyo leg counts as one loop: green is reached at 0.5 s and the starting colour
        // again at 1 s.
        Tweens.Color(label, Color.Green, 0.5f).SetLoops(2, LoopType.Yoyo);

        _runner.RunFor(0.5f);
        Assert.True(label.Color.G > 0.9f);

        _runner.RunFor(1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), label.Color);
    }

    [Fact]
    public void Volume_pitch_and_value_end_on_their_values()
    {
        var voice = new Voice();
        var bar = new Bar { Value = 14f };
        Tweens.Volume(voice, 0f, 3f);
        Tweens.Pitch(voice, 2.1f, 1.2f);
        Tweens.Value(bar, 8f, 0.1f);

        // Outlasts the longest of the three tweens, which takes 3 s.
        _runner.RunFor(3.5f);

        Assert.Equal(0f, voice.Volume);
        Assert.Equal(2.1f, voice.Pitch);
        Assert.Equal(8f, bar.Value);
    }

    [Theory]
    [InlineData(100, 250)]
    // Past 2^24 a float no longer holds every whole number: the count must still land on its end exactly.
    [InlineData(123_456_789, 123_456_814)]
    [InlineData(int.MaxValue - 30, int.MaxValue)]
    public void An_int_count_up_writes_whole_steps_and_ends_on_its_value(int start, int end)
    {
        int coins = start;
        var written = new List<int>();
        int atCompletion = 0;
        // The setter records each value it is given, and the callback copies coins, so
        // atCompletion shows that the end was written before completion was reported. In the last
        // row the end, int.MaxValue, becomes 2^31 as a float, one more than an int can hold.
        Tweens.To(() => coins, v => { coins = v; written.Add(v); }, end, 2f).OnComplete(() => atCompletion = coins);

        _runner.RunFor(2.5f);

        Assert.Equal(end, atCompletion);
        Assert.Equal(end, coins);
        // Sorting must change nothing, so the count may repeat a value but never step back.
        Assert.Equal(written.Order(), written);
        Assert.All(written, v => Assert.InRange(v, start, end));
    }

    [Fact]
    public void A_rigid_body_bob_moves_through_the_body_until_its_id_is_killed()
    {
        Body head = _runner.Loop.CreateNode("head").AddComponent<Body>();
        var marker = new Vector3(0f, 0.2f, 0f);
        Tweens.Move(head, marker, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(820);
        Tweens.Rotate(head, Rotations.Euler(0f, 90f, 0f), 0.5f);

        _runner.RunFor(0.5f);
        // Halfway through the first 1 s leg, linear easing gives 0.1 of the 0.2 height. The later
        // check at 1.5 s finds the same height on the way down.
        Assert.InRange(head.Position.Y, 0.09f, 0.11f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), head.Rotation) < 0.01f);

        _runner.RunFor(1f);
        Assert.InRange(head.Position.Y, 0.09f, 0.11f);

        Tweens.Kill(820);
        // Taken after the kill, so one further position write in the next second would fail the
        // test.
        int moves = head.Moves;
        _runner.RunFor(1f);
        Assert.Equal(moves, head.Moves);
    }
}
