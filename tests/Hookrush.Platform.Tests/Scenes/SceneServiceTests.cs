/*
 * Checks scene loading and template building through a HeadlessRunner, whose Loop holds the
 * registered scenes and the root nodes. WithTwoLevels registers a builder for each level, and a
 * builder runs when its scene is loaded, so the tests read the outcome from the loop's roots and
 * the active scene. LoadScene takes effect within the call, while LoadSceneAsync needs a Step
 * after it. Two small behaviours, Marker and AwakeSpy, show when nodes are destroyed and when they
 * wake.
 */
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class SceneServiceTests
{
    private sealed class Marker : Behaviour
    {
        public int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    /// <summary>
    /// The order of registration sets the indices, LEVEL 1 at 0 and LEVEL 2 at 1, and the tests
    /// load and check by those numbers.
    /// </summary>
    private static HeadlessRunner WithTwoLevels()
    {
        var runner = new HeadlessRunner();
        runner.Loop.Scenes.Register("LEVEL 1", loop => loop.CreateNode("level one"));
        runner.Loop.Scenes.Register("LEVEL 2", loop => loop.CreateNode("level two"));
        return runner;
    }

    [Fact]
    public void A_load_destroys_everything_but_the_nodes_kept_across_loads()
    {
        HeadlessRunner runner = WithTwoLevels();
        runner.Loop.Scenes.LoadScene("LEVEL 1");
        Node kept = runner.Loop.CreateNode("start-up");
        runner.Loop.DontDestroyOnLoad(kept);
        Marker dropped = runner.Loop.CreateNode("stray").AddComponent<Marker>();

        runner.Loop.Scenes.LoadScene("LEVEL 2");

        Assert.Equal(1, dropped.Destroyed);
        // The kept node was a root before the new level was built, so it comes first; "level one"
        // and "stray" are gone.
        Assert.Equal(new[] { "start-up", "level two" }, runner.Loop.Roots.Select(r => r.Name));
        Assert.Equal(1, runner.Loop.Scenes.ActiveSceneIndex);
        Assert.Equal(2, runner.Loop.Scenes.SceneCount);
    }

    [Fact]
    public void An_async_load_happens_after_the_frame_ends()
    {
        HeadlessRunner runner = WithTwoLevels();
        runner.Loop.Scenes.LoadScene(0);
        runner.Loop.Scenes.LoadSceneAsync("LEVEL 2");
        Assert.Equal("LEVEL 1", runner.Loop.Scenes.ActiveSceneName);
        runner.Step();
        Assert.Equal("LEVEL 2", runner.Loop.Scenes.ActiveSceneName);
        Assert.Equal("level two", Assert.Single(runner.Loop.Roots).Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        HeadlessRunner runner = WithTwoLevels();
        var error = Assert.Throws<ArgumentException>(() => runner.Loop.Scenes.LoadScene("LEVEL 9"));
        Assert.Contains("LEVEL 9", error.Message);
    }

    [Fact]
    public void A_template_builds_its_whole_hierarchy_before_anything_wakes()
    {
        var runner = new HeadlessRunner();
        // Starting at -1 tells an Awake that never ran from one that ran and saw no children.
        int childrenSeenInAwake = -1;
        var template = new Template("crate", root =>
        {
            // The spy is attached before the lid exists, so waking it at once would count 0
            // children; the expected 1 needs the whole builder to finish first.
            root.AddComponent<AwakeSpy>(s => s.OnAwake = n => childrenSeenInAwake = n.ChildCount);
            root.CreateChild("lid");
        }) { LocalScale = new System.Numerics.Vector3(2, 2, 2) };

        Node copy = template.Instantiate(runner.Loop, new System.Numerics.Vector3(0, 1, 0), System.Numerics.Quaternion.Identity);

        Assert.Equal(1, childrenSeenInAwake);
        Assert.Equal(2f, copy.Transform.LocalScale.X);
        Assert.Equal(1f, copy.Transform.Position.Y);
    }

    private sealed class AwakeSpy : Behaviour
    {
        public Action<Node>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(Node);
    }
}
