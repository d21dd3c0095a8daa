using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>
/// Decides when an enemy faces the player, when it starts walking at the player (once the player comes within
/// maxDistance) and when it has reached the player (its body within 1.5), which loses the level. Both checks end
/// when the enemy dies, and a hostage never walks at the player.
/// </summary>
public class FollowPlayer : Behaviour
{
    private const float ReachDistance = 1.5f;
    private const float BossYellDelay = 3f;
    private const float BossYellRate = 2.5f;

    public float maxDistance;
    public bool follow;
    public Transform? player;
    public Transform? MyTransform;
    public APRController? apr;
    public Enemy? enemy;
    public bool firstTime = true;
    public bool DIS_CHECKER;
    public bool Init_CHECKER = true;
    public bool ok;

    private readonly WaitForSeconds _setPlayerDelay = new(1f);
    private readonly WaitForSeconds _startCheckWait = new(0.3f);
    private readonly WaitForSeconds _reachCheckWait = new(0.5f);
    private Action? _bossYell;

    protected override void OnEnable()
    {
        if (!firstTime && GetComponent<BossActions>() != null) RepeatBossYell();
    }

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>Takes the player from the roster and starts facing it.</summary>
    public void SetPlayer()
    {
        player = PlayerManager.Instance?.GetPlayer()?.Transform;
        if (player == null) return;
        apr?.InitLockOn(player);
        GetComponent<BossActions>()?.SetPlayer();
    }

    /// <summary>Starts walking at the player, and the reach check; the behaviour then switches itself off.</summary>
    public void Init()
    {
        if (player != null) apr?.InitMove(player);
        follow = true;
        if (GetComponent<BossActions>() != null) RepeatBossYell();
        firstTime = false;
        enemy?.InitFollow();
        ToggleCheckPlayerDistance(true);
        Enabled = false;
    }

    /// <summary>Runs or stops the reach check; running it also restarts the start check until following began.</summary>
    public void ToggleCheckPlayerDistance(bool status)
    {
        DIS_CHECKER = status;
        if (status)
        {
            StartRoutine(CheckPlayerDistance());
            if (!ok)
            {
                Init_CHECKER = true;
                StartRoutine(CheckDistance());
            }
        }
        else
        {
            Init_CHECKER = false;
        }
    }

    /// <summary>A boss yells on a repeat while it follows.</summary>
    public void BossYellingRepeat() => enemy?.BossYell();

    private IEnumerator StartUp()
    {
        follow = false;
        apr = GetComponent<APRController>();
        enemy = GetComponent<Enemy>();
        MyTransform = Transform;
        yield return _setPlayerDelay;
        SetPlayer();
        StartRoutine(CheckDistance());
    }

    /// <summary>Every 0.3 s: once play has begun and the player is within maxDistance of this node, start following.</summary>
    private IEnumerator CheckDistance()
    {
        while (Init_CHECKER)
        {
            yield return _startCheckWait;
            if (!Init_CHECKER || Inert) yield break;
            if (!follow && player != null && MyTransform != null && PlayBegun
                && Vector3.Distance(MyTransform.Position, player.Position) <= maxDistance)
            {
                ok = true;
                Init();
                yield break;
            }
        }
    }

    /// <summary>Every 0.5 s: once the enemy's body is within 1.5 of the player, the level is lost.</summary>
    private IEnumerator CheckPlayerDistance()
    {
        while (DIS_CHECKER)
        {
            yield return _reachCheckWait;
            if (!DIS_CHECKER || Inert) yield break;
            if (player != null && apr?.Body != null
                && Vector3.Distance(apr.Body.Transform.Position, player.Position) <= ReachDistance)
            {
                GameManager.instance?.LoseGame();
                yield break;
            }
        }
    }

    // A corpse neither starts walking nor reaches anyone, even where the walker passes over it; a hostage
    // waits to be saved where it stands.
    private bool Inert => enemy is { dead: true } or { isHostage: true };

    // Nobody walks at a player still on the start screen; without a walker there is no start screen to wait for.
    private static bool PlayBegun => GameManager.instance?.playerMovement is not { } walker || walker.Playing;

    private void RepeatBossYell() => InvokeRepeating(_bossYell ??= BossYellingRepeat, BossYellDelay, BossYellRate);
}
