/*
 * Pins down how the object pools are filled, lent from, repaired and grown. Each test configures
 * pools through SetPool, then calls Start, whose first frame creates the copies; a pool set after
 * that would miss the fill. A copy counts as in use while its node is active, so the tests borrow
 * and hand back simply by calling SetActive. xUnit builds a new instance for each test, so no pool
 * state carries over.
 */
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Feedback;

public sealed class ObjectPoolerTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The build action is empty because the tests look only at a copy's activity, parent and
    /// identity.
    /// </summary>
    private static Template Effect(string name) => new(name, _ => { });

    [Fact]
    public void First_frame_fills_every_pool_with_inactive_copies_under_its_container()
    {
        _level.SetPool(0, Effect("Nail"), 3);
        // Id 1 is skipped on purpose: SetPool grows the arrays to three entries and gives the gap
        // an empty template with amount 0, hence the counts 3, 0, 2.
        _level.SetPool(2, Effect("Blast"), 2);
        _level.Start();

        Assert.Equal(3, _level.Pooler._objectsPools.Count);
        Assert.Equal(new[] { 3, 0, 2 }, _level.Pooler._objectsPools.Select(p => p.Count));
        for (int id = 0; id < 3; id++)
            foreach (Node? copy in _level.Pooler._objectsPools[id])
            {
                Assert.False(copy!.ActiveSelf);
                Assert.Same(_level.Pooler._parents[id].Node, copy.Parent);
            }
    }

    [Fact]
    public void A_pool_with_every_copy_in_use_gives_none_until_one_is_handed_back()
    {
        _level.SetPool(1, Effect("Spark"), 3);
        _level.Start();
        List<Node?> copies = _level.Pooler._objectsPools[1];
        foreach (Node? copy in copies) copy!.SetActive(true);

        Assert.Null(_level.Pooler.GetObject(1));

        copies[1]!.SetActive(false);
        Assert.Same(copies[1], _level.Pooler.GetObject(1));
        // The exhausted pool returned null without growing; only ResizePoolSize adds room.
        Assert.Equal(3, copies.Count);
    }

    [Fact]
    public void A_destroyed_copy_is_replaced_by_a_fresh_inactive_one_each_time_its_slot_is_reached()
    {
        _level.SetPool(1, Effect("Spark"), 3);
        _level.Start();
        List<Node?> copies = _level.Pooler._objectsPools[1];
        // With copy 0 busy the scan reaches the destroyed slot 1 before the free copy 2, so a
        // replacement is made although a free copy exists.
        copies[0]!.SetActive(true);
        _level.Loop.Destroy(copies[1]!);
        _level.Runner.Step();

        Node? fresh = _level.Pooler.GetObject(1);

        Assert.NotNull(fresh);
        Assert.False(fresh!.ActiveSelf);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(_level.Pooler._parents[1].Node, fresh.Parent);
        // The replacement is appended as the fourth entry, and the destroyed copy keeps its slot
        // 1.
        Assert.Equal(4, copies.Count);
        Assert.Same(fresh, copies[3]);

        // The new copy lies beyond the scanned slots, so the empty slot makes another one next time.
        Node? again = _level.Pooler.GetObject(1);
        Assert.NotSame(fresh, again);
        Assert.Equal(5, copies.Count);
    }

    [Fact]
    public void Resizing_adds_five_inactive_copies_and_scans_five_more_slots()
    {
        _level.SetPool(0, Effect("Nail"), 2);
        _level.Start();
        List<Node?> copies = _level.Pooler._objectsPools[0];
        foreach (Node? copy in copies) copy!.SetActive(true);
        Assert.Null(_level.Pooler.GetObject(0));

        _level.Pooler.ResizePoolSize(0);

        // The start amount 2 plus 5 gives 7, and amount, list and container must agree on it.
        Assert.Equal(7, _level.Pooler.amount[0]);
        Assert.Equal(7, copies.Count);
        Assert.All(copies.Skip(2), c => Assert.False(c!.ActiveSelf));
        Assert.Equal(7, _level.Pooler._parents[0].Node.ChildCount);
        // Copies 0 and 1 are still active, so index 2, the first added copy, is the first free
        // one.
        Assert.Same(copies[2], _level.Pooler.GetObject(0));
    }

    [Fact]
    public void Destroy_hands_back_every_borrowed_copy_of_one_pool_only()
    {
        _level.SetPool(0, Effect("Nail"), 2);
        _level.SetPool(1, Effect("Spark"), 2);
        _level.Start();
        foreach (List<Node?> pool in _level.Pooler._objectsPools)
            foreach (Node? copy in pool) copy!.SetActive(true);

        _level.Pooler.Destroy(1);

        Assert.All(_level.Pooler._objectsPools[1], c => Assert.False(c!.ActiveSelf));
        Assert.All(_level.Pooler._objectsPools[0], c => Assert.True(c!.ActiveSelf));
    }

    [Fact]
    public void An_unknown_pool_id_gives_none_and_says_so()
    {
        _level.SetPool(0, Effect("Nail"), 1);
        _level.Start();

        // Only pool 0 exists, so id 9 must be answered with null and a log line instead of an
        // exception.
        Assert.Null(_level.Pooler.GetObject(9));
        Assert.Contains(_level.Log.Lines, l => l.Contains("pool 9"));
    }
}
