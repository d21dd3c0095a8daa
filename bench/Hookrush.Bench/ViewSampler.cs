using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Player;
using Hookrush.Platform.Animation;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Bench;

/// <summary>
/// Reads the view at the start of every frame, which is the pose the last frame was drawn with, then hands the
/// frame's input to the bot underneath.
/// </summary>
public sealed class ViewSampler : IInputSource
{
    /// <summary>The nearest living enemy, nearer than this and off the screen, could reach the player unseen.</summary>
    public const float NearEnemy = 6f;

    /// <summary>How far either side of a door the camera's nearness to its leaf is watched.</summary>
    private const float DoorWatch = 3f;

    private readonly GameLoop _loop;
    private readonly IInputSource _bot;
    private readonly List<Animator> _doors = new();
    private readonly Dictionary<Animator, (float Side, float OpenDegrees, float Nearest)> _passing = new();
    private PlayerMovement? _doorsOf;

    public ViewSampler(GameLoop loop, IInputSource bot)
    {
        _loop = loop;
        _bot = bot;
    }

    /// <summary>The frames read so far, in order.</summary>
    public List<ViewSample> Samples { get; } = new();

    /// <summary>The doorways the camera came through, in order.</summary>
    public List<ViewDoorPass> DoorPasses { get; } = new();

    public void Read(InputState state)
    {
        Sample();
        _bot.Read(state);
    }

    public void SetCursor(bool locked, bool visible) => _bot.SetCursor(locked, visible);

    private void Sample()
    {
        Camera? camera = RenderWorld.Of(_loop).MainCamera;
        VirtualCamera? rig = CameraBrain.For(_loop).Live;
        PlayerMovement? walker = GameManager.instance?.playerMovement;
        if (camera == null || rig == null || walker == null || walker.IsDestroyed || GameManager.instance!.loseGame) return;
        Transform shown = camera.Transform, steady = rig.Transform, body = walker.Transform;
        bool standing = walker.Playing && walker.Enabled && !walker.move;
        WatchDoors(walker, shown.Position);
        Samples.Add(new ViewSample(standing, shown.Position, shown.Rotation, steady.Position, steady.Rotation,
            body.Position, body.Rotation, rig.Noise.AmplitudeGain, standing && NearEnemyUnseen(camera, walker), WalkTurn(walker)));
    }

    /// <summary>Ends the passes of the doors the camera is still in when play ends, once it has gone through.</summary>
    public void FinishDoors()
    {
        foreach (var pass in _passing.Values)
            if (pass.Side >= 0f) DoorPasses.Add(new ViewDoorPass(pass.OpenDegrees, pass.Nearest));
        _passing.Clear();
    }

    /// <summary>Follows the camera through each door of the level: a pass ends when the camera has gone through
    /// and is clear of the leaf again.</summary>
    private void WatchDoors(PlayerMovement walker, Vector3 eye)
    {
        if (_doorsOf != walker)
        {
            _doorsOf = walker;
            _passing.Clear();
            _doors.Clear();
            _loop.FindObjectsOfType(_doors);
            _doors.RemoveAll(d => d.Node.Name != PlayerMovement.DOOR || d.Node.ChildCount == 0);
        }
        foreach (Animator door in _doors)
        {
            Transform frame = door.Transform;
            float side = Vector3.Dot(eye - frame.Position, frame.Forward);
            if (MathF.Abs(side) > DoorWatch)
            {
                if (_passing.Remove(door, out var pass) && pass.Side >= 0f) DoorPasses.Add(new ViewDoorPass(pass.OpenDegrees, pass.Nearest));
                continue;
            }
            Node leaf = door.Node.GetChild(0);
            var now = _passing.TryGetValue(door, out var was) ? was : (Side: side, OpenDegrees: 0f, Nearest: float.PositiveInfinity);
            if (now.Side < 0f && side >= 0f) now.OpenDegrees = Rotations.Angle(leaf.Transform.Rotation, frame.Rotation);
            now.Side = side;
            now.Nearest = MathF.Min(now.Nearest, DistanceToLeaf(leaf, eye));
            _passing[door] = now;
        }
    }

    private static float DistanceToLeaf(Node leaf, Vector3 eye)
    {
        BoxCollider box = leaf.GetComponent<BoxCollider>()!;
        Matrix4x4.Invert(leaf.Transform.LocalToWorldMatrix, out Matrix4x4 toLeaf);
        Vector3 local = Vector3.Transform(eye, toLeaf);
        Vector3 half = box.Size / 2f;
        Vector3 nearest = Vector3.Clamp(local, box.Center - half, box.Center + half);
        return Vector3.Distance(eye, Vector3.Transform(nearest, leaf.Transform.LocalToWorldMatrix));
    }

    /// <summary>Degrees between where the walker faces and where it walks, level; none while it stands.</summary>
    private static float? WalkTurn(PlayerMovement walker)
    {
        if (!walker.move || walker.i >= walker.len) return null;
        Vector3 way = walker.waypoints[walker.i].Position - walker.Transform.Position;
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, walker.Transform.Rotation);
        way.Y = facing.Y = 0f;
        if (way.LengthSquared() < 1e-4f || facing.LengthSquared() < 1e-4f) return null;
        float cos = Vector3.Dot(Vector3.Normalize(way), Vector3.Normalize(facing));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Whether the nearest living enemy, when it is near, stands outside the view.</summary>
    private static bool NearEnemyUnseen(Camera camera, PlayerMovement walker)
    {
        Vector3? nearest = null;
        float best = NearEnemy;
        for (int k = 0; k < walker.enemyLen; k++)
        {
            if (walker._enemys[k].dead || walker._enemys[k].isHostage) continue;
            Vector3 body = walker._enemyBody[k].Position;
            float distance = Vector3.Distance(body, walker.Transform.Position);
            if (distance > best) continue;
            best = distance;
            nearest = body;
        }
        if (nearest is not { } point) return false;
        Vector3 screen = camera.WorldToScreenPoint(point);
        ViewportRect pixels = camera.PixelRect;
        return screen.Z <= 0f || screen.X < pixels.X || screen.X > pixels.X + pixels.Width
            || screen.Y < pixels.Y || screen.Y > pixels.Y + pixels.Height;
    }
}
