/*
 * Calls a door's blood routine many times and checks the number, distance and size of the copies
 * it leaves. The constructor registers four templates under the names Blood_1_pre to Blood_4_pre,
 * and the copies are then found by name among the loop's root nodes. Nothing removes them between
 * calls, so each call is counted as a difference.
 */
using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public sealed class LX_DoorTests : IDisposable
{
    private static readonly Vector3 BloodScale = new(0.4f, 0.4f, 2f);
    private readonly LevelFixture _level = new();

    public LX_DoorTests()
    {
        for (int k = 1; k <= 4; k++)
            _level.Loop.Resources.Add(new Template($"Blood_{k}_pre", n => n.AddComponent<Decal>()) { LocalScale = BloodScale });
    }

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_door_spawns_three_to_six_blood_copies_behind_the_hit_at_sizes_from_a_quarter_to_two_and_a_half()
    {
        LX_Door door = _level.Loop.CreateNode("door").AddComponent<LX_Door>();
        _level.Start();
        var point = new Vector3(0f, 1f, 3f);
        var counts = new HashSet<int>();

        for (int call = 0; call < 30; call++)
        {
            int before = Copies().Count;
            door.CreateBlood(WallFixture.Hit(point, -Vector3.UnitZ));
            counts.Add(Copies().Count - before);
        }

        Assert.Subset(new HashSet<int> { 3, 4, 5, 6 }, counts);
        // Thirty calls must give at least two different counts, so a fixed number inside 3 to 6
        // fails.
        Assert.True(counts.Count > 1);
        Assert.DoesNotContain(_level.Log.Lines, l => l.StartsWith("Blood"));
        Assert.All(Copies(), c =>
        {
            // An offset of 0.2 on all three axes has length 0.2 * √3, about 0.346, whichever signs
            // it has.
            Assert.Equal(0.2f * MathF.Sqrt(3f), Vector3.Distance(c.Transform.Position, point), 4);
            Assert.InRange(c.Transform.LocalScale.X / BloodScale.X, 0.25f - 1e-4f, 2.5f + 1e-4f);
            // Only the flat size varies; the depth stays that of the template.
            Assert.Equal(BloodScale.Z, c.Transform.LocalScale.Z);
        });
    }

    private List<Node> Copies() => _level.Loop.Roots.Where(n => n.Name.StartsWith("Blood_")).ToList();
}
