using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>
/// What a player sees of the enemies: only those with the head or the body drawn inside the screen, in front of
/// the camera and not hidden by the level's floors and walls. Dead enemies and hostages are no threat; an enemy
/// with a hostage in front of it, on the gun's line, is one a person would not shoot at.
/// </summary>
public sealed class HumanEye
{
    private readonly GameLoop _loop;
    private readonly List<Enemy> _enemies = new();
    private readonly List<Sighting> _seen = new();
    private readonly HostageWatch _hostages = new();
    private RopeGun? _gun;

    public HumanEye(GameLoop loop) => _loop = loop;

    /// <summary>The threats on the screen at the last look.</summary>
    public IReadOnlyList<Sighting> Seen => _seen;

    /// <summary>Looks at the screen as the main camera shows it now.</summary>
    public IReadOnlyList<Sighting> Look()
    {
        _seen.Clear();
        if (RenderWorld.Of(_loop).MainCamera is not { } camera) return _seen;
        _loop.FindObjectsOfType(_enemies);
        _hostages.Look(_enemies);
        // A gun lent or chosen before play puts another character in; the old one stays, inactive.
        if (_gun is not { Node: { IsDestroyed: false, ActiveInHierarchy: true } }) _gun = _loop.FindObjectOfType<RopeGun>();
        foreach (Enemy enemy in _enemies)
        {
            if (enemy.dead || enemy.isHostage || !enemy.Node.ActiveInHierarchy) continue;
            Transform? part = OnScreen(camera, enemy.Head) ?? OnScreen(camera, EnemyAim.Body(enemy));
            if (part == null) continue;
            Vector3 screen = camera.WorldToScreenPoint(part.Position);
            float distance = Vector3.Distance(camera.Transform.Position, part.Position);
            bool behindHostage = _gun != null && _hostages.Crosses(_gun.Transform.Position, part.Position);
            _seen.Add(new Sighting(enemy, new Vector2(screen.X, screen.Y), distance, EnemyAim.Walks(enemy), behindHostage));
        }
        return _seen;
    }

    /// <summary>Whether a click at the screen point would fire a nail through a hostage before it reached the enemy,
    /// as the hostages stood at the last look.</summary>
    public bool ShotCrossesHostage(Vector2 point, Enemy enemy)
    {
        if (_gun == null || _gun.Node.IsDestroyed || RenderWorld.Of(_loop).MainCamera is not { } camera) return false;
        Transform? part = enemy.Head ?? EnemyAim.Body(enemy);
        if (part == null || part.Node.IsDestroyed) return false;
        Vector3 muzzle = _gun.Transform.Position;
        return _hostages.Crosses(muzzle, EnemyAim.ShotLineEnd(camera, muzzle, point, Vector3.Distance(muzzle, part.Position)));
    }

    /// <summary>The part, when it is drawn inside the screen and nothing hides it.</summary>
    private Transform? OnScreen(Camera camera, Transform? part)
    {
        if (part == null || part.Node.IsDestroyed || !part.Node.ActiveInHierarchy) return null;
        Vector3 screen = camera.WorldToScreenPoint(part.Position);
        ViewportRect pixels = camera.PixelRect;
        bool inside = screen.Z > camera.NearClipPlane
            && screen.X >= pixels.X && screen.X <= pixels.X + pixels.Width
            && screen.Y >= pixels.Y && screen.Y <= pixels.Y + pixels.Height;
        return inside && EnemyAim.Clear(_loop, camera.Transform.Position, part.Position) ? part : null;
    }
}
