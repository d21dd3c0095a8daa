using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// The boss floor's cut scene and the boss-room enemies it holds until the cut scene ends. Holding and
/// releasing them is here now; the cut scene itself comes with the boss floors.
/// </summary>
public class BossCutScene : Behaviour
{
    private static BossCutScene? _instance;

    public static BossCutScene? Instance => _instance;

    /// <summary>The enemies held until the cut scene ends; the floor of the first is the boss floor.</summary>
    public APRController[] EnemyOnBossRoom = Array.Empty<APRController>();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The boss floor, or -1 when the level holds no boss room, a waypoint index the walker never reaches.</summary>
    public int GetBossIndex() =>
        EnemyOnBossRoom.Length == 0 ? -1 : EnemyOnBossRoom[0].GetComponent<Enemy>()!._PositionIndex;

    /// <summary>Holds the boss-room enemies (stop) or releases them.</summary>
    public void ToggleBoss(bool stop)
    {
        foreach (APRController enemy in EnemyOnBossRoom)
        {
            if (stop) enemy.MoveStress(false);
            else enemy.MoveStressDelay();
        }
    }

    /// <summary>Where the boss's cut scene will start; it comes with the bosses and cut scenes, and until then
    /// reaching a boss floor plays nothing.</summary>
    public virtual void Init() { }
}
