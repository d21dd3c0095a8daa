using System.Numerics;
using Hookrush.Desktop.Rendering;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Tests;

/// <summary>The renderer's mirror into raylib's right-handed space must show what the game's left-handed camera
/// maths says it shows: the same pixel for every point, and fronts that OpenGL keeps.</summary>
public class GpuMappingTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, int width = 1280, int height = 720)
    {
        var loop = new HeadlessRunner().Loop;
        RenderWorld world = RenderWorld.Of(loop);
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        Node node = loop.CreateNode("camera");
        node.Transform.Position = position;
        node.Transform.EulerAngles = euler;
        return node.AddComponent<Camera>();
    }

    /// <summary>Where the GPU puts a game-space point: GL window coordinates, origin bottom left.</summary>
    private static Vector2 GpuPixel(Camera camera, Vector3 gamePoint) => WindowPoint(camera, GpuSpace.ToGpu(gamePoint));

    private static Vector2 WindowPoint(Camera camera, Vector3 gpuPoint)
    {
        ViewportRect rect = camera.PixelRect;
        // Raylib keeps matrices transposed relative to System.Numerics' row-vector convention.
        Matrix4x4 toClip = Matrix4x4.Transpose(GpuView.Of(camera, rect).ViewProjection);
        Vector4 clip = Vector4.Transform(new Vector4(gpuPoint, 1f), toClip);
        return new Vector2(rect.X + (clip.X / clip.W + 1f) * 0.5f * rect.Width, rect.Y + (clip.Y / clip.W + 1f) * 0.5f * rect.Height);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 3f, -6f, 15f, 30f, 0f)]
    [InlineData(-4f, 1f, 5f, -20f, 135f, 10f)]
    [InlineData(0f, 8f, 0f, 80f, 270f, 0f)]
    public void The_gpu_shows_every_point_where_the_camera_says_it_is(float x, float y, float z, float pitch, float yaw, float roll)
    {
        Camera camera = MakeCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, roll));
        Vector3[] offsets = [new(0, 0, 5), new(2, 1, 6), new(-3, -1, 10), new(1.5f, -2f, 4f)];

        foreach (Vector3 offset in offsets)
        {
            Vector3 world = camera.Transform.TransformPoint(offset);
            Vector3 expected = camera.WorldToScreenPoint(world);
            Vector2 actual = GpuPixel(camera, world);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.05f, $"{offset}: camera says {expected}, GPU draws {actual}");
        }
    }

    [Fact]
    public void A_point_to_the_right_of_the_camera_is_drawn_on_the_right_of_the_screen()
    {
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        Vector2 right = GpuPixel(camera, new Vector3(3, 0, 10));
        Vector2 up = GpuPixel(camera, new Vector3(0, 3, 10));

        Assert.True(right.X > 640f, $"drawn at {right}");
        Assert.True(up.Y > 360f, $"drawn at {up}");
    }

    [Theory]
    [InlineData(-5f, true)]  // in front of the quad's visible face
    [InlineData(5f, false)]  // behind it
    public void A_quad_faces_the_camera_it_should_face_and_only_that_one(float cameraZ, bool front)
    {
        Camera camera = MakeCamera(new Vector3(0, 0, cameraZ), new Vector3(0, cameraZ < 0 ? 0 : 180, 0));
        Mesh quad = PrimitiveMeshes.Get(PrimitiveShape.Quad);
        ushort[] indices = GpuSpace.GpuIndices(quad);
        Matrix4x4 model = GpuSpace.ToGpuWorld(Matrix4x4.CreateScale(2f));

        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector2 a = Drawn(camera, quad, indices[t], model), b = Drawn(camera, quad, indices[t + 1], model), c = Drawn(camera, quad, indices[t + 2], model);
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // OpenGL keeps counter-clockwise triangles in window coordinates.
            Assert.Equal(front, signedArea > 0f);
        }
    }

    /// <summary>Where a vertex lands when the shader places it with the mirrored model matrix.</summary>
    private static Vector2 Drawn(Camera camera, Mesh mesh, int index, Matrix4x4 gpuWorld) =>
        WindowPoint(camera, Vector3.Transform(mesh.Positions[index], gpuWorld));
}
