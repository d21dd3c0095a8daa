/*
 * Checks what a loop's render world lists as renderers, main camera and key light. Components
 * appear there when added to a node and leave when they are disabled, their node is inactive or it
 * is destroyed. The tests change that state and read the world again straight away, with a step
 * needed just for destruction.
 */
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_dropped_when_destroyed()
    {
        var runner = new HeadlessRunner();
        RenderWorld world = RenderWorld.Of(runner.Loop);
        Node a = runner.Loop.CreateNode("a");
        Node b = runner.Loop.CreateNode("b");
        MeshRenderer ra = a.AddComponent<MeshRenderer>();
        MeshRenderer rb = b.AddComponent<MeshRenderer>();
        Assert.Equal([ra, rb], world.Items<MeshRenderer>());

        // The two ways to drop out are tried apart: here through the node, then on rb through the
        // component itself.
        a.SetActive(false);
        Assert.Equal([rb], world.Items<MeshRenderer>());
        rb.Enabled = false;
        Assert.Empty(world.Items<MeshRenderer>());

        // Both are brought back first, so that ra's absence at the end comes from the destruction
        // and not from the inactive node.
        a.SetActive(true);
        rb.Enabled = true;
        runner.Loop.Destroy(a);
        // The loop is stepped before looking again so that the requested destruction has been
        // carried out.
        runner.Step();
        Assert.Equal([rb], world.Items<MeshRenderer>());
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var runner = new HeadlessRunner();
        RenderWorld world = RenderWorld.Of(runner.Loop);
        runner.Loop.CreateNode("overlay").AddComponent<Camera>();
        // An enabled camera without the tag is not used as a fallback.
        Assert.Null(world.MainCamera);

        Node main = runner.Loop.CreateNode("main");
        main.Tag = RenderWorld.MainCameraTag;
        Camera camera = main.AddComponent<Camera>();
        Assert.Same(camera, world.MainCamera);

        camera.Enabled = false;
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void One_render_world_per_loop()
    {
        var first = new HeadlessRunner();
        var second = new HeadlessRunner();

        // Repeated calls for one loop must return the same object, since the components and the
        // code that reads them look it up separately.
        Assert.Same(RenderWorld.Of(first.Loop), RenderWorld.Of(first.Loop));
        Assert.NotSame(RenderWorld.Of(first.Loop), RenderWorld.Of(second.Loop));
    }

    [Fact]
    public void The_key_light_is_an_enabled_light()
    {
        var runner = new HeadlessRunner();
        RenderWorld world = RenderWorld.Of(runner.Loop);
        Assert.Null(world.KeyLight);

        Light sun = runner.Loop.CreateNode("sun").AddComponent<Light>();
        Assert.Same(sun, world.KeyLight);
        // The light stays enabled itself; its inactive node is enough to remove it.
        sun.Node.SetActive(false);
        Assert.Null(world.KeyLight);
    }
}
