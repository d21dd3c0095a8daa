using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Autoplay;

/// <summary>
/// The bot: an input source that plays as a person would, by tapping the screen. Each frame it looks at the
/// scene through the main camera and, while the walker stands and the gun is ready, taps the nearest enemy it
/// can see that walks at the character, else the nearest standing one: the head when the head is in sight,
/// else the body. Before and after play it presses the screens' buttons (<see cref="ScreenButtons"/>).
/// Taps lie on top of a device's input.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    // Apart from the mouse's touch 0, the first fingers of a touch screen and the input script's finger.
    private const int FingerId = 8;

    /// <summary>The depth at which the gun aims through a touched point.</summary>
    private const float AimDepth = 10f;

    /// <summary>A nail flies 30 units a second and ends its flight after two seconds.</summary>
    private const float NailSpeed = 30f;
    private const float Reach = 2f * NailSpeed;

    /// <summary>How close to its target a sight line may end on something else.</summary>
    private const float SightSlack = 0.3f;

    private static readonly int BlockingMask = Layers.GetMask("Ground", "Wall");

    private readonly GameLoop _loop;
    private readonly IInputSource _device;
    private readonly List<Enemy> _enemies = new();
    private readonly ScreenButtons _buttons;
    private RopeGun? _gun;
    private bool _tapped;

    /// <summary>The bot playing into loop on top of device.</summary>
    public AutoplayInput(GameLoop loop, IInputSource device)
    {
        _loop = loop;
        _device = device;
        _buttons = new ScreenButtons(loop);
    }

    /// <summary>The names of the screen buttons the bot pressed, in order.</summary>
    public IReadOnlyList<string> Presses => _buttons.Pressed;

    /// <summary>While set the bot only presses the screens' buttons and never shoots.</summary>
    public bool HoldFire { get; set; }

    /// <summary>Taps made since the bot began; each one fired a nail.</summary>
    public int Shots { get; private set; }

    public void Read(InputState state)
    {
        _device.Read(state);
        // A finger down on two frames in a row would not begin again: every tap lifts for a frame.
        if (_tapped)
        {
            _tapped = false;
            return;
        }
        if (_buttons.TryPress(state, FingerId))
        {
            _tapped = true;
            return;
        }
        if (HoldFire || !ReadyToShoot() || RenderWorld.Of(_loop).MainCamera is not { } camera) return;
        if (TapPoint(camera, _gun!) is not { } point) return;
        state.Touches.Add(new RawPointer(FingerId, point));
        _tapped = true;
        Shots++;
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);

    /// <summary>Play is on, the walker stands and the gun has cooled down.</summary>
    private bool ReadyToShoot()
    {
        if (GameManager.instance is not { } game || game.loseGame || game.pause) return false;
        if (game.playerMovement is not { } walker || walker.move || walker.Finish) return false;
        if (_gun == null || _gun.Node.IsDestroyed) _gun = _loop.FindObjectOfType<RopeGun>();
        return _gun != null && _gun.Enabled && _gun.Node.ActiveInHierarchy && !_gun.inFire && !_gun.superPowerInFire;
    }

    /// <summary>Where to tap for the nearest enemy in sight, or null when none is.</summary>
    private Vector2? TapPoint(Camera camera, RopeGun gun)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 muzzle = gun.Transform.Position;
        _enemies.Clear();
        _loop.FindObjectsOfType(_enemies);
        Vector3? best = null;
        bool bestWalks = false;
        float nearest = float.PositiveInfinity;
        foreach (Enemy enemy in _enemies)
        {
            if (enemy.dead || enemy.isHostage || !enemy.Node.ActiveInHierarchy) continue;
            Vector3? target = InSight(enemy.Head, eye, muzzle) ?? InSight(Body(enemy), eye, muzzle);
            if (target is not { } point) continue;
            float distance = Vector3.Distance(eye, point);
            bool walks = Walks(enemy);
            if (bestWalks && !walks || walks == bestWalks && distance >= nearest) continue;
            nearest = distance;
            bestWalks = walks;
            best = Lead(point, enemy, muzzle);
        }
        return best is { } aim ? ScreenPointFor(camera, muzzle, aim) : null;
    }

    /// <summary>An enemy walking at the character is the threat to stop first.</summary>
    private static bool Walks(Enemy enemy) => enemy.Node.GetComponent<FollowPlayer>() is { follow: true };

    private static Transform? Body(Enemy enemy) => enemy.Transform.ChildCount > 1 ? enemy.Transform.GetChild(1) : null;

    /// <summary>The part's position when both the camera and the gun see it with nothing in between.</summary>
    private Vector3? InSight(Transform? part, Vector3 eye, Vector3 muzzle)
    {
        if (part == null || part.Node.IsDestroyed || !part.Node.ActiveInHierarchy) return null;
        Vector3 point = part.Position;
        return Clear(eye, point) && Clear(muzzle, point) && Vector3.Distance(muzzle, point) < Reach ? point : null;
    }

    private bool Clear(Vector3 from, Vector3 to)
    {
        Vector3 line = to - from;
        float length = line.Length();
        return length > 0f && !PhysicsQueries.Raycast(_loop, from, line / length, out _, length - SightSlack, BlockingMask);
    }

    /// <summary>Aims ahead of a walking enemy by the nail's flight time.</summary>
    private static Vector3 Lead(Vector3 point, Enemy enemy, Vector3 muzzle)
    {
        RigidBody? body = Body(enemy)?.Node.GetComponent<RigidBody>();
        if (body == null) return point;
        return point + body.Velocity * (Vector3.Distance(muzzle, point) / NailSpeed);
    }

    /// <summary>The gun turns to where the touched point's camera ray is at the aim depth and the nail flies
    /// from the gun along that line; so the tap goes where the gun's line to the target crosses that depth.</summary>
    private static Vector2? ScreenPointFor(Camera camera, Vector3 muzzle, Vector3 target)
    {
        Vector3 forward = camera.Transform.Forward;
        Vector3 eye = camera.Transform.Position;
        float along = Vector3.Dot(target - muzzle, forward);
        if (along <= 0f) return null;
        float step = (AimDepth - Vector3.Dot(muzzle - eye, forward)) / along;
        Vector3 screen = camera.WorldToScreenPoint(muzzle + (target - muzzle) * step);
        return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : null;
    }
}
