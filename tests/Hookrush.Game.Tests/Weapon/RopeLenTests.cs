/*
 * Holds a key down through the simulated input for a set time, then checks what RopeLen did to the
 * rest length of the VerletRope on a child node, or to the rotation of its own node. The
 * constructor adds both components before the level starts, and xUnit builds a new instance for
 * each case, so each begins at rest length 7.
 */
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

public sealed class RopeLenTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly VerletRope _rope;
    private readonly Node _node;

    public RopeLenTests()
    {
        _node = _level.Loop.CreateNode("Rope test");
        _rope = _node.CreateChild("Rope").AddComponent<VerletRope>(r => r.RestLength = 7f);
        _node.AddComponent<RopeLen>();
        _level.Start();
    }

    public void Dispose() => _level.Dispose();

    [Fact]
    public void W_shortens_by_a_unit_a_second_down_to_about_6_5_and_S_lengthens_without_a_bound()
    {
        Hold(Key.W, 0.25f);
        Assert.InRange(_rope.RestLength, 6.74f, 6.76f);
        // From 6.75, a full second would reach 5.75, but shortening stops just under 6.5.
        Hold(Key.W, 1f);
        Assert.InRange(_rope.RestLength, 6.45f, 6.5f);

        Hold(Key.S, 2f);
        Assert.InRange(_rope.RestLength, 8.4f, 8.55f);
    }

    [Theory]
    [InlineData(Key.A, 15f)]
    [InlineData(Key.D, -15f)]
    public void A_and_D_turn_the_node_15_degrees_a_second_about_its_y_axis(Key key, float degrees)
    {
        Hold(key, 1f);

        Assert.Equal(Mathx.DeltaAngle(0f, degrees), Mathx.DeltaAngle(0f, _node.Transform.LocalEulerAngles.Y), 0);
    }

    private void Hold(Key key, float seconds)
    {
        _level.Input.KeyDown(key);
        _level.Runner.RunFor(seconds);
        _level.Input.KeyUp(key);
        _level.Runner.Step();
    }
}
