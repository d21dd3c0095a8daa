/*
 * Runs the orbit camera against a real scene loop: a tagged main camera, a root node to follow and
 * the controller joining them. A test sets the root or mode, calls Start on the level, feeds mouse
 * movement frame by frame, then lets the camera settle and compares its position or pitch with a
 * value worked out by hand. The camera approaches its target gradually, so end positions are read
 * only after settling, while the rate of approach is measured over single steps.
 */
using System.Numerics;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

public sealed class CameraControllerTests : IDisposable
{
    private static readonly Vector3 CameraStart = new(0f, 5f, -10f);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the scene and the mouse state
    /// start fresh, and Dispose releases the level afterwards.
    /// </summary>
    private readonly LevelFixture _level = new();
    private readonly Transform _camera;
    private readonly Transform _root;
    private readonly CameraController _orbit;

    public CameraControllerTests()
    {
        Node camera = _level.Loop.CreateNode("Main Camera");
        camera.Tag = RenderWorld.MainCameraTag;
        camera.AddComponent<Camera>();
        _camera = camera.Transform;
        _camera.Position = CameraStart;
        _root = _level.Loop.CreateNode("APR_Root").Transform;
        _orbit = _level.Loop.CreateNode("Orbit").AddComponent<CameraController>(c => c.APRRoot = _root);
    }

    public void Dispose() => _level.Dispose();

    /// <summary>Runs one frame holding exactly one physics step.</summary>
    private void Step() => _level.Loop.Tick(_level.Loop.Time.FixedDeltaTime);

    private void Settle()
    {
        // With 15 percent of the gap closed per step, 300 steps leave 0.85^300 of it, far below
        // the tolerances used here.
        for (int k = 0; k < 300; k++) Step();
    }

    private void MoveMouseBy(float dy)
    {
        // The move is relative to the current pointer position, and the step right after it lets
        // the controller see it as that frame's movement.
        _level.Input.MoveMouse(_level.Input.MousePosition + new Vector2(0f, dy));
        Step();
    }

    /// <summary>How far below the horizon the camera looks, in degrees.</summary>
    private float Pitch => MathF.Asin(-_camera.Forward.Y) * Mathx.Rad2Deg;

    [Fact]
    public void The_first_frame_locks_and_hides_the_cursor()
    {
        _level.Start();

        Assert.True(_level.Input.CursorLocked);
        Assert.False(_level.Input.CursorVisible);
    }

    [Fact]
    public void Without_input_the_orbit_settles_behind_the_root_looking_down_at_the_upper_bound()
    {
        _root.Position = new Vector3(3f, 1f, 2f);
        _level.Start();
        Settle();

        // Ten units back at a pitch of 10 degrees is an offset of about (0, 1.74, -9.85), so the
        // camera ends near (3, 2.74, -7.85).
        Vector3 expected = _root.Position + Rotations.Rotate(Rotations.Euler(10f, 0f, 0f), new Vector3(0f, 0f, -10f));
        Assert.True(Vector3.Distance(expected, _camera.Position) < 1e-3f);
        Assert.Equal(10f, Pitch, 2);
    }

    [Fact]
    public void Pitch_pushed_past_the_bound_is_forgotten_so_reversing_moves_the_camera_at_once()
    {
        _level.Start();
        // Each push asks for 50 degrees beyond the bound of 10. If the surplus were stored, the
        // small move back would be swallowed; because it is dropped, 10 + 1 gives 11.
        for (int k = 0; k < 10; k++) MoveMouseBy(100f);

        // 2 pixels down: 0.2 axis units at 5 degrees each.
        MoveMouseBy(-2f);
        Settle();

        Assert.Equal(11f, Pitch, 2);
    }

    [Fact]
    public void Pitch_never_passes_the_lower_bound()
    {
        _level.Start();
        for (int k = 0; k < 10; k++) MoveMouseBy(-100f);
        Settle();

        Assert.Equal(45f, Pitch, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_physics_step_closes_fifteen_percent_of_the_gap(bool orbit)
    {
        _orbit.rotateCamera = orbit;
        _root.Position = new Vector3(2f, 0f, 0f);
        _level.Start();
        // In fixed mode the gap starts at 2, the root's shift along X, and shrinks to 1.7 and then
        // 1.445.
        Vector3 target = orbit
            ? _root.Position + Rotations.Rotate(Rotations.Euler(10f, 0f, 0f), new Vector3(0f, 0f, -10f))
            : _root.Position + CameraStart;

        float before = Vector3.Distance(_camera.Position, target);
        Step();
        float after = Vector3.Distance(_camera.Position, target);
        Step();
        float later = Vector3.Distance(_camera.Position, target);

        Assert.Equal(0.85f, after / before, 4);
        Assert.Equal(0.85f, later / after, 4);
    }

    [Fact]
    public void The_fixed_offset_keeps_the_first_framing_only_for_a_root_at_the_origin()
    {
        _orbit.rotateCamera = false;
        _level.Start();
        Settle();
        Assert.True(Vector3.Distance(CameraStart, _camera.Position) < 1e-4f);

        // The offset is the camera's starting position itself, so a root 4 ahead puts the camera
        // at (0, 5, -6), still looking at the root.
        _root.Position = new Vector3(0f, 0f, 4f);
        Settle();

        Assert.True(Vector3.Distance(CameraStart + _root.Position, _camera.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Normalize(_root.Position - _camera.Position), _camera.Forward) < 1e-3f);
    }
}
