using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Autoplay;

/// <summary>
/// The bot's eye on the enemies. While play is on, the walker stands and the gun is ready, it picks the nearest
/// enemy it can see through the main camera that walks at the character, else the nearest standing one (the
/// head when the head is in sight, else the body), and says where on the screen to tap to hit it.
/// </summary>
public sealed class EnemyAim
{
    /// <summary>The depth at which the gun aims through a touched point.</summary>
    private const float AimDepth = 10f;

    /// <summary>A nail flies 30 units a second and ends its flight after two seconds.</summary>
    private const float NailSpeed = 30f;
    private const float Reach = 2f * NailSpeed;

    /// <summary>How close to its target a sight line may end on something else.</summary>
    private const float SightSlack = 0.3f;

    private static readonly int BlockingMask = Layers.GetMask("Ground", "Wall");

    private readonly GameLoop _loop;
    private readonly List<Enemy> _enemies = new();
    private RopeGun? _gun;

    public EnemyAim(GameLoop loop) => _loop = loop;

    /// <summary>Where to tap now for the nearest enemy in sight; null while the gun cannot fire or none is in sight.</summary>
    public Vector2? TapPoint()
    {
        if (!ReadyToShoot() || RenderWorld.Of(_loop).MainCamera is not { } camera) return null;
        return TapPoint(camera, _gun!);
    }

    /// <summary>A level is being played: started, not paused, neither lost nor won yet.</summary>
    public static bool InPlay() =>
        GameManager.instance is { loseGame: false, pause: false, playerMovement: { Finish: false } } && UiManager.instance is not { FinishGame: true };

    /// <summary>Play is on, the walker stands and the gun has cooled down.</summary>
    private bool ReadyToShoot()
    {
        if (!InPlay() || GameManager.instance!.playerMovement!.move) return false;
        if (_gun == null || _gun.Node.IsDestroyed) _gun = _loop.FindObjectOfType<RopeGun>();
        return _gun != null && Fires(_gun);
    }

    /// <summary>A touch now fires a nail: the gun takes touches and has cooled down.</summary>
    internal static bool Fires(RopeGun gun) => gun.Enabled && gun.Node.ActiveInHierarchy && !gun.inFire && !gun.superPowerInFire;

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
    internal static bool Walks(Enemy enemy) => enemy.Node.GetComponent<FollowPlayer>() is { follow: true };

    internal static Transform? Body(Enemy enemy) => enemy.Transform.ChildCount > 1 ? enemy.Transform.GetChild(1) : null;

    /// <summary>The part's position when both the camera and the gun see it with nothing in between.</summary>
    private Vector3? InSight(Transform? part, Vector3 eye, Vector3 muzzle)
    {
        if (part == null || part.Node.IsDestroyed || !part.Node.ActiveInHierarchy) return null;
        Vector3 point = part.Position;
        return Clear(_loop, eye, point) && Clear(_loop, muzzle, point) && Vector3.Distance(muzzle, point) < Reach ? point : null;
    }

    /// <summary>Nothing of the level's floors and walls lies between the two points.</summary>
    internal static bool Clear(GameLoop loop, Vector3 from, Vector3 to)
    {
        Vector3 line = to - from;
        float length = line.Length();
        return length > 0f && !PhysicsQueries.Raycast(loop, from, line / length, out _, length - SightSlack, BlockingMask);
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
