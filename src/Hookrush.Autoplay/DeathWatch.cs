using Hookrush.Game.Enemies;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>Counts each enemy of the scene once, by its cause, when it is seen dead. A dead enemy lies in the scene
/// for many seconds, so a look every few frames sees every death.</summary>
public sealed class DeathWatch
{
    private readonly GameLoop _loop;
    private readonly List<Enemy> _enemies = new();
    private readonly HashSet<Enemy> _counted = new();

    public DeathWatch(GameLoop loop) => _loop = loop;

    public KillCauses Causes { get; private set; }

    /// <summary>Counts the enemies that died since the last look.</summary>
    public void Look()
    {
        _loop.FindObjectsOfType(_enemies);
        foreach (Enemy enemy in _enemies)
            if (enemy.dead && !enemy.isHostage && enemy.Cause != DeathCause.None && _counted.Add(enemy))
                Causes = Causes.With(enemy.Cause);
    }
}
