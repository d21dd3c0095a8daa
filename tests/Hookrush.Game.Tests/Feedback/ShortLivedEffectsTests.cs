/*
 * Checks the timing of effects that remove or shrink themselves, and the time scale set by the
 * slow motion switch. The timed cases advance the headless loop to just before and just after the
 * expected moment, so the change is pinned between two bounds. Components are added before Start,
 * because their clocks are measured from the first frame.
 */
using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Feedback;

public sealed class ShortLivedEffectsTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void An_auto_destroying_effect_is_gone_two_seconds_after_its_first_frame()
    {
        Node effect = _level.Loop.CreateNode("Spark");
        effect.AddComponent<AutoDestroy>();
        _level.Start();

        _level.Runner.RunFor(1.9f);
        Assert.False(effect.IsDestroyed);

        _level.Runner.RunFor(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void An_invisible_effect_shrinks_after_each_activation_and_stays_shrunk_until_its_user_resets_it()
    {
        Node effect = _level.Loop.CreateNode("Pop-up");
        effect.AddComponent<Invisible>();
        _level.Start();

        _level.Runner.RunFor(2.4f);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        // The total is now 3.1 seconds, so the shrink falls somewhere between 2.4 and 3.1.
        _level.Runner.RunFor(0.7f);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalScale);

        // Switching off and on restarts the wait but does not restore the scale, so a reused
        // effect stays at zero.
        effect.SetActive(false);
        effect.SetActive(true);
        _level.Runner.RunFor(1f);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalScale);

        effect.SetActive(false);
        effect.Transform.LocalScale = Vector3.One;
        effect.SetActive(true);
        _level.Runner.RunFor(2.4f);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        _level.Runner.RunFor(0.7f);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void Slow_motion_runs_the_game_at_a_quarter_speed(bool slowmo, float scale)
    {
        SlowmoToggler toggler = _level.Managers.AddComponent<SlowmoToggler>();
        _level.Start();
        // Starting from 0.6 shows that the toggler sets absolute values: on gives 0.25 rather than
        // a quarter of 0.6, and off gives 1 rather than 0.6.
        _level.Loop.Time.TimeScale = 0.6f;

        toggler.Slowmo(slowmo);

        Assert.Equal(scale, _level.Loop.Time.TimeScale);
    }
}
