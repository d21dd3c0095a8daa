/*
 * Compares the loop's look-up by type with a plain walk over the node tree. A table of small named
 * scenes feeds one theory, which builds each scene in a fresh loop and asks both ways for a class,
 * its subclass, an interface and an unrelated type. Two further tests cover a type that appears
 * after a failed look-up, and the cost of looking in vain.
 */
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Scenes;

/// <summary>The scene's look-up by type answers from a registry; it must answer as a depth-first walk of the scene does.</summary>
public class FindByTypeTests
{
    /// <summary>
    /// Lets the tests search by interface: Walker and, through it, Runner carry it, Other does not.
    /// </summary>
    private interface IMarked;

    private class Walker : Behaviour, IMarked;

    private sealed class Runner : Walker;

    private sealed class Other : Behaviour;

    /// <summary>
    /// Keyed by name because the names are the theory's data; the test looks the builder up again
    /// by its key.
    /// </summary>
    private static readonly Dictionary<string, Action<GameLoop>> Scenes = new()
    {
        ["nothing there"] = _ => { },
        ["only another type"] = loop => loop.CreateNode("a").AddComponent<Other>(),
        ["one"] = loop => loop.CreateNode("a").AddComponent<Walker>(),
        ["one on an inactive node"] = loop =>
        {
            Node a = loop.CreateNode("a");
            a.AddComponent<Walker>();
            // Switched off after the component was added, so a component already known to the loop
            // must drop out of the answer.
            a.SetActive(false);
        },
        ["one under an inactive parent"] = loop =>
        {
            Node parent = loop.CreateNode("parent");
            parent.CreateChild("a").AddComponent<Walker>();
            // The child's own switch stays on; being under an inactive parent is enough to hide
            // it.
            parent.SetActive(false);
        },
        ["one of a derived type"] = loop => loop.CreateNode("a").AddComponent<Runner>(),
        ["several, the later-made one first in the scene"] = loop =>
        {
            loop.CreateNode("a").AddComponent<Walker>();
            Node b = loop.CreateNode("b");
            b.AddComponent<Runner>();
            // Moves the younger node to the front, so creation order would give the Walker on a,
            // and scene order gives the Runner on b.
            b.SetSiblingIndex(0);
        },
        ["several, deep before shallow"] = loop =>
        {
            // Depth first, the first root's grandchild comes before the second root; a search
            // level by level would pick the shallow one.
            loop.CreateNode("root").CreateChild("child").CreateChild("deep").AddComponent<Runner>();
            loop.CreateNode("shallow").AddComponent<Walker>();
        },
        ["one left active of two"] = loop =>
        {
            loop.CreateNode("a").AddComponent<Walker>().Node.SetActive(false);
            loop.CreateNode("b").AddComponent<Runner>();
        },
        ["one reactivated"] = loop =>
        {
            Node a = loop.CreateNode("a");
            a.AddComponent<Walker>();
            a.SetActive(false);
            a.SetActive(true);
        },
        ["one destroyed, one removed, one kept"] = loop =>
        {
            loop.Destroy(loop.CreateNode("a").AddComponent<Walker>().Node);
            // Destroys just the component, so node b stays in the scene without it.
            loop.Destroy(loop.CreateNode("b").AddComponent<Runner>());
            loop.CreateNode("c").AddComponent<Walker>();
            // Destruction waits for the end of a frame; without this tick the first two would
            // still be there.
            loop.Tick(0.01f);
        },
    };

    public static TheoryData<string> SceneNames => new(Scenes.Keys);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Finds_what_a_depth_first_walk_of_the_scene_finds(string scene)
    {
        using var loop = new GameLoop(log: new RecordingLog());
        Scenes[scene](loop);

        // Where a scene holds no match, both sides are null and the check still passes.
        Assert.Same(Walk<Walker>(loop), loop.FindObjectOfType<Walker>());
        Assert.Same(Walk<Runner>(loop), loop.FindObjectOfType<Runner>());
        Assert.Same(Walk<IMarked>(loop), loop.FindObjectOfType<IMarked>());
        Assert.Same(Walk<Other>(loop), loop.FindObjectOfType<Other>());
    }

    [Fact]
    public void A_type_added_after_a_look_up_is_found_by_the_next()
    {
        using var loop = new GameLoop(log: new RecordingLog());
        loop.CreateNode("a").AddComponent<Other>();
        // Looks up in vain first, so a remembered miss would make the second look-up fail.
        Assert.Null(loop.FindObjectOfType<IMarked>());

        Runner added = loop.CreateNode("b").AddComponent<Runner>();

        Assert.Same(added, loop.FindObjectOfType<IMarked>());
    }

    [Fact]
    public void Looking_every_frame_for_what_is_not_there_allocates_nothing()
    {
        var runner = new HeadlessRunner();
        for (int i = 0; i < 50; i++) runner.Loop.CreateNode("n" + i).AddComponent<Other>();
        // Gives the look-up a Walker that exists but must be passed over, not just an empty list.
        runner.Loop.CreateNode("w").AddComponent<Walker>().Node.SetActive(false);
        object? found = null;
        runner.Loop.FindObjectOfType<Walker>();

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // `found` stays null, so both look-ups run on all 1000 passes.
            for (int i = 0; i < 1000; i++) found ??= runner.Loop.FindObjectOfType<Walker>() ?? runner.Loop.FindObjectOfType<IMarked>();
        });

        Assert.Null(found);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The yardstick: takes the roots in order and returns the first hit below one, skipping
    /// inactive nodes, or null if there is none.
    /// </summary>
    private static T? Walk<T>(GameLoop loop) where T : class
    {
        foreach (Node root in loop.Roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
