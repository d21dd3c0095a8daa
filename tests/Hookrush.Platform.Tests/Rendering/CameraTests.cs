/*
 * Checks the camera's mapping between world points, screen points and rays. MakeCamera sets a
 * screen size, a pose and a viewport on a headless loop, and the tests project points whose place
 * on screen can be worked out by hand, or send them there and back. Screen points carry pixels in
 * X and Y, counted from the bottom left, and in Z the depth along the camera's forward axis in
 * world units.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera takes its pixel size from the render world of its own loop, so the size is set
    /// there. A null position, rotation or viewport becomes the origin, no turn or the full screen.
    /// </summary>
    private static Camera MakeCamera(int width = 1080, int height = 1920, Vector3? position = null, Vector3? euler = null, ViewportRect? viewport = null)
    {
        var loop = new HeadlessRunner().Loop;
        RenderWorld world = RenderWorld.Of(loop);
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        Node node = loop.CreateNode("camera");
        node.Transform.Position = position ?? Vector3.Zero;
        node.Transform.EulerAngles = euler ?? Vector3.Zero;
        return node.AddComponent<Camera>(c => c.Viewport = viewport ?? ViewportRect.Full);
    }

    [Fact]
    public void Points_to_the_right_and_above_land_right_and_above_the_centre_with_the_origin_bottom_left()
    {
        Camera camera = MakeCamera(800, 600);

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(2, 0, 10));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0, 2, 10));

        // Half of 800 × 600 is (400, 300), and the point's depth of 10 is passed through as Z.
        Assert.Equal(new Vector3(400, 300, 10), centre);
        Assert.True(right.X > 400f && Math.Abs(right.Y - 300f) < 1e-3f);
        Assert.True(up.Y > 300f && Math.Abs(up.X - 400f) < 1e-3f);
    }

    [Fact]
    public void A_turned_camera_sees_its_own_right_on_the_right()
    {
        // Turned 90° about Y, the camera looks along +X; its right is then −Z in this left-handed space.
        Camera camera = MakeCamera(800, 600, euler: new Vector3(0, 90, 0));

        Vector3 ahead = camera.WorldToScreenPoint(new Vector3(10, 0, 0));
        // Still 10 ahead of the turned camera but 2 to its right, so it must land beyond the
        // middle column at 400.
        Vector3 towardsMinusZ = camera.WorldToScreenPoint(new Vector3(10, 0, -2));

        Assert.Equal(400f, ahead.X, 3);
        Assert.True(towardsMinusZ.X > 400f);
    }

    [Fact]
    public void The_top_edge_of_the_screen_is_half_the_field_of_view_up()
    {
        Camera camera = MakeCamera(600, 600);
        // Half the field of view is 30°, so at depth 10 the visible half height is 10 × tan 30° ≈
        // 5.77. The square screen gives the same half width, which is why the right edge is tested
        // with the same number.
        float tan30 = MathF.Tan(30f * Mathx.Deg2Rad);

        Vector3 top = camera.WorldToScreenPoint(new Vector3(0, 10 * tan30, 10));
        Vector3 rightEdge = camera.WorldToScreenPoint(new Vector3(10 * tan30, 0, 10));

        Assert.Equal(600f, top.Y, 2);
        Assert.Equal(600f, rightEdge.X, 2);
    }

    /// <summary>
    /// The rows cover portrait, landscape and square screens, a rolled camera, and a pitch of 89°
    /// that looks almost straight down.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1280, 720, 3f, 4f, -8f, 20f, 30f, 0f)]
    [InlineData(720, 1280, -5f, 1f, 2f, -10f, 200f, 15f)]
    [InlineData(500, 500, 0f, 10f, 0f, 89f, 0f, 0f)]
    public void World_to_screen_and_back_round_trips(int width, int height, float px, float py, float pz, float pitch, float yaw, float roll)
    {
        Camera camera = MakeCamera(width, height, new Vector3(px, py, pz), new Vector3(pitch, yaw, roll));
        // Offsets are in the camera's own space with positive Z, so the points lie in front
        // whatever the pose, and each Z is the depth expected back.
        Vector3[] offsets = [new(0, 0, 5), new(1, -2, 7), new(-3, 3, 12), new(0.5f, 0.25f, 0.5f)];

        foreach (Vector3 offset in offsets)
        {
            Vector3 world = camera.Transform.TransformPoint(offset);
            Vector3 screen = camera.WorldToScreenPoint(world);
            Assert.Equal(offset.Z, screen.Z, 3);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Fact]
    public void Screen_to_world_at_a_depth_lies_that_far_in_front_of_the_camera()
    {
        Camera camera = MakeCamera(1080, 1920, new Vector3(1, 2, 3), new Vector3(10, 40, 0));

        Vector3 point = camera.ScreenToWorldPoint(new Vector3(900, 300, 10));

        // The dot product measures depth along the view axis. The straight distance to this
        // off-centre point is more than 10.
        Assert.Equal(10f, Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void A_ray_through_a_screen_point_starts_on_the_near_plane_and_passes_through_the_world_point_under_it()
    {
        Camera camera = MakeCamera(1080, 1920, new Vector3(0, 1, -5), new Vector3(5, -20, 0));
        var screen = new Vector2(200, 1500);

        Ray ray = camera.ScreenPointToRay(screen);
        Vector3 far = camera.ScreenToWorldPoint(new Vector3(screen, 25));

        // The ray starts on the near plane and not at the camera's position, so the origin's depth
        // equals the near distance.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
        Vector3 toFar = Vector3.Normalize(far - ray.Origin);
        // A dot product of 0.99999 between unit vectors allows about a quarter of a degree between
        // them.
        Assert.True(Vector3.Dot(toFar, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void A_camera_in_part_of_the_screen_maps_into_its_own_rectangle()
    {
        // The fractions select the lower right quarter: x from 500 to 1000 and y from 0 to 500.
        // Its middle is therefore (500 + 250, 0 + 250) = (750, 250), in pixels of the whole
        // screen.
        Camera camera = MakeCamera(1000, 1000, viewport: new ViewportRect(0.5f, 0f, 0.5f, 0.5f));

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0, 0, 4));

        Assert.Equal(new ViewportRect(500, 0, 500, 500), camera.PixelRect);
        Assert.Equal(750f, centre.X, 3);
        Assert.Equal(250f, centre.Y, 3);
        AssertNear(new Vector3(0, 0, 4), camera.ScreenToWorldPoint(centre));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
