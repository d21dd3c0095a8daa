using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Player;
using Hookrush.Platform.CameraRig;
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

    private readonly GameLoop _loop;
    private readonly IInputSource _bot;

    public ViewSampler(GameLoop loop, IInputSource bot)
    {
        _loop = loop;
        _bot = bot;
    }

    /// <summary>The frames read so far, in order.</summary>
    public List<ViewSample> Samples { get; } = new();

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
        Samples.Add(new ViewSample(standing, shown.Position, shown.Rotation, steady.Position, steady.Rotation,
            body.Position, body.Rotation, rig.Noise.AmplitudeGain, standing && NearEnemyUnseen(camera, walker), WalkTurn(walker)));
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
