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
/// The bot's eye on the enemies. While play is on, the walker stands and the gun is ready, it picks a level object
/// in sight whose shot takes out two or more enemies and no hostage (the one taking out most, then the nearest),
/// else the nearest enemy it can see through the main camera that walks at the character, else the nearest
/// standing one (the head when the head is in sight, else the body), and says where on the screen to tap to hit
/// it. It never aims along a line that passes a hostage, and shoots each object once.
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

    /// <summary>A body shot takes out one enemy; an object's shot must take out more.</summary>
    private const int FewestForAnObject = 2;

    private static readonly int BlockingMask = Layers.GetMask("Ground", "Wall");

    /// <summary>The kinds of level object the bot knows to shoot, each finding its own in the scene.</summary>
    private static readonly Action<GameLoop, List<ObjectShot>>[] ObjectKinds = [BarrelShot.Find, ChandelierShot.Find];

    private readonly GameLoop _loop;
    private readonly List<Enemy> _enemies = new();
    private readonly List<ObjectShot> _objects = new();
    private readonly HashSet<Node> _shotObjects = new();
    private readonly HostageWatch _hostages = new();
    private RopeGun? _gun;

    public EnemyAim(GameLoop loop) => _loop = loop;

    /// <summary>What the last tap point given was for: an enemy's node or a level object's.</summary>
    public Node? Target { get; private set; }

    /// <summary>Where to tap now for the object or enemy picked; null while the gun cannot fire or nothing is in sight.</summary>
    public Vector2? TapPoint()
    {
        if (!ReadyToShoot() || RenderWorld.Of(_loop).MainCamera is not { } camera) return null;
        return TapPoint(camera, _gun!);
    }

    /// <summary>A level is being played: started, not paused, neither lost nor won yet, and input not blocked (a cut
    /// scene is waited through).</summary>
    public static bool InPlay() =>
        GameManager.instance is { loseGame: false, pause: false, playerMovement: { Finish: false } } &&
        UiManager.instance is not { FinishGame: true } && UiManager.instance?.BlockPanelStatus() != true;

    /// <summary>Play is on, the walker stands and the gun has cooled down.</summary>
    private bool ReadyToShoot()
    {
        if (!InPlay() || GameManager.instance!.playerMovement!.move) return false;
        // A gun lent or chosen before play puts another character in; the old one stays, inactive.
        if (_gun is not { Node: { IsDestroyed: false, ActiveInHierarchy: true } }) _gun = _loop.FindObjectOfType<RopeGun>();
        return _gun != null && Fires(_gun);
    }

    /// <summary>A touch now fires a nail: the gun takes touches and has cooled down.</summary>
    internal static bool Fires(RopeGun gun) => gun.Enabled && gun.Node.ActiveInHierarchy && !gun.inFire && !gun.superPowerInFire;

    private Vector2? TapPoint(Camera camera, RopeGun gun)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 muzzle = gun.Transform.Position;
        _loop.FindObjectsOfType(_enemies);
        _hostages.Look(_enemies);
        if (BestObject(eye, muzzle) is { } shot && ScreenPointFor(camera, muzzle, shot.AimPoint) is { } objectPoint)
        {
            // A barrel that stood its nail, or a nail stopped short of it, is left for body shots.
            _shotObjects.Add(shot.Node);
            Target = shot.Node;
            return objectPoint;
        }
        if (BestEnemy(eye, muzzle, out Enemy? enemy) is not { } aim || ScreenPointFor(camera, muzzle, aim) is not { } point) return null;
        Target = enemy!.Node;
        return point;
    }

    /// <summary>The object in sight whose shot takes out the most enemies, at least two, and no hostage.</summary>
    private ObjectShot? BestObject(Vector3 eye, Vector3 muzzle)
    {
        _objects.Clear();
        foreach (var find in ObjectKinds) find(_loop, _objects);
        _shotObjects.RemoveWhere(static node => node.IsDestroyed);
        ObjectShot? best = null;
        int most = 0;
        float nearest = float.PositiveInfinity;
        foreach (ObjectShot shot in _objects)
        {
            if (_shotObjects.Contains(shot.Node) || !Seen(shot.AimPoint, eye, muzzle) || _hostages.Crosses(muzzle, shot.AimPoint)) continue;
            if (HostageTakenOut(shot)) continue;
            int count = EnemiesTakenOut(shot);
            float distance = Vector3.Distance(eye, shot.AimPoint);
            if (count < FewestForAnObject || count < most || count == most && distance >= nearest) continue;
            most = count;
            nearest = distance;
            best = shot;
        }
        return best;
    }

    private int EnemiesTakenOut(ObjectShot shot)
    {
        int count = 0;
        foreach (Enemy enemy in _enemies)
            if (!enemy.dead && !enemy.isHostage && enemy.Node.ActiveInHierarchy && Body(enemy) is { } body && shot.TakesOut(Ahead(body, shot.Delay))) count++;
        return count;
    }

    /// <summary>Any part of a hostage within what the shot takes out.</summary>
    private bool HostageTakenOut(ObjectShot shot)
    {
        foreach (Enemy enemy in _enemies)
        {
            if (!enemy.isHostage || !enemy.Node.ActiveInHierarchy) continue;
            foreach (RigidBody? part in enemy.rb)
                if (part is { IsDestroyed: false } && shot.Harms(part.Transform.Position)) return true;
        }
        return false;
    }

    /// <summary>Where to aim for the enemy to shoot: the nearest in sight walking at the character, else the nearest
    /// standing one, with no hostage on the line.</summary>
    private Vector3? BestEnemy(Vector3 eye, Vector3 muzzle, out Enemy? best)
    {
        best = null;
        Vector3? aim = null;
        bool bestWalks = false;
        float nearest = float.PositiveInfinity;
        foreach (Enemy enemy in _enemies)
        {
            if (enemy.dead || enemy.isHostage || !enemy.Node.ActiveInHierarchy) continue;
            Vector3? target = InSight(enemy, enemy.Head, eye, muzzle) ?? InSight(enemy, Body(enemy), eye, muzzle);
            if (target is not { } point) continue;
            float distance = Vector3.Distance(eye, point);
            bool walks = Walks(enemy);
            if (bestWalks && !walks || walks == bestWalks && distance >= nearest) continue;
            nearest = distance;
            bestWalks = walks;
            best = enemy;
            aim = point;
        }
        return aim;
    }

    /// <summary>An enemy walking at the character is the threat to stop first.</summary>
    internal static bool Walks(Enemy enemy) => enemy.Node.GetComponent<FollowPlayer>() is { follow: true };

    internal static Transform? Body(Enemy enemy) => enemy.Transform.ChildCount > 1 ? enemy.Transform.GetChild(1) : null;

    /// <summary>Where to aim, ahead of the part when the enemy walks, when both the camera and the gun see the part
    /// with nothing in between and the nail's line passes no hostage.</summary>
    private Vector3? InSight(Enemy enemy, Transform? part, Vector3 eye, Vector3 muzzle)
    {
        if (part == null || part.Node.IsDestroyed || !part.Node.ActiveInHierarchy || !Seen(part.Position, eye, muzzle)) return null;
        Vector3 aim = Lead(part.Position, enemy, muzzle);
        return _hostages.Crosses(muzzle, aim) ? null : aim;
    }

    /// <summary>Both the camera and the gun see the point with nothing in between, and a nail reaches it.</summary>
    private bool Seen(Vector3 point, Vector3 eye, Vector3 muzzle) =>
        Clear(_loop, eye, point) && Clear(_loop, muzzle, point) && Vector3.Distance(muzzle, point) < Reach;

    /// <summary>Nothing of the level's floors and walls lies between the two points.</summary>
    internal static bool Clear(GameLoop loop, Vector3 from, Vector3 to)
    {
        Vector3 line = to - from;
        float length = line.Length();
        return length > 0f && !PhysicsQueries.Raycast(loop, from, line / length, out _, length - SightSlack, BlockingMask);
    }

    /// <summary>Aims ahead of a walking enemy by the nail's flight time.</summary>
    /// <summary>Where a body's walk takes it in the given seconds.</summary>
    private static Vector3 Ahead(Transform body, float seconds) =>
        seconds > 0f && body.Node.GetComponent<RigidBody>() is { } rb ? body.Position + (rb.Velocity with { Y = 0f }) * seconds : body.Position;

    private static Vector3 Lead(Vector3 point, Enemy enemy, Vector3 muzzle)
    {
        RigidBody? body = Body(enemy)?.Node.GetComponent<RigidBody>();
        if (body == null) return point;
        return point + body.Velocity * (Vector3.Distance(muzzle, point) / NailSpeed);
    }

    /// <summary>Where a nail fired by a tap at the screen point has flown the length from the muzzle: the gun turns to
    /// where the point's camera ray is at the aim depth, and the nail flies on along that line.</summary>
    internal static Vector3 ShotLineEnd(Camera camera, Vector3 muzzle, Vector2 point, float length)
    {
        Vector3 line = camera.ScreenToWorldPoint(new Vector3(point.X, point.Y, AimDepth)) - muzzle;
        return line.LengthSquared() > 0f ? muzzle + Vector3.Normalize(line) * length : muzzle;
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
