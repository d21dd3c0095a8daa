/*
 * Checks the pool of blood marks: how it is filled in the first frame and what GetBlood hands out
 * afterwards. The constructor sets up two templates with a count of two and starts the level, so
 * each test begins with four inactive marks.
 */
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Feedback;

public sealed class BloodPoolerTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly BloodPooler _blood;

    public BloodPoolerTests()
    {
        _blood = _level.Managers.AddComponent<BloodPooler>();
        // Set before Start because the pool is filled in the first frame: 2 templates times 2
        // copies make 4 marks.
        _blood.bloodCount = 2;
        _blood.bloodTemplates.Add(new Template("Blood A", _ => { }));
        _blood.bloodTemplates.Add(new Template("Blood B", _ => { }));
        _level.Start();
    }

    public void Dispose() => _level.Dispose();

    [Fact]
    public void First_frame_registers_and_makes_each_template_count_times_under_its_own_node()
    {
        Assert.Same(_blood, BloodPooler.instance);
        Assert.Equal(new[] { "Blood A", "Blood A", "Blood B", "Blood B" }, _blood.bloodPool.Select(n => n!.Name));
        Assert.All(_blood.bloodPool, n => Assert.False(n!.ActiveSelf));
        Assert.All(_blood.bloodPool, n => Assert.Same(_level.Managers, n!.Parent));
    }

    [Fact]
    public void Gives_the_first_free_mark_none_when_all_are_in_use_and_replaces_a_destroyed_one()
    {
        // GetBlood does not switch the mark on, so a mark counts as free until the caller
        // activates it.
        Assert.Same(_blood.bloodPool[0], _blood.GetBlood());
        foreach (Node? mark in _blood.bloodPool) mark!.SetActive(true);
        Assert.Null(_blood.GetBlood());

        _level.Loop.Destroy(_blood.bloodPool[2]!);
        _level.Runner.Step();
        Node? fresh = _blood.GetBlood();

        Assert.NotNull(fresh);
        Assert.False(fresh!.ActiveSelf);
        // The pool grows from four to five, so the new mark is added and the slot of the destroyed
        // one is not removed.
        Assert.Equal(5, _blood.bloodPool.Count);
        Assert.Contains(fresh.Name, new[] { "Blood A", "Blood B" });
    }
}
