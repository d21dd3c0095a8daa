using System.Collections;
using Hookrush.Game.Core;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>Marks an enemy as a boss: once the player comes within its jump distance it leaps, once. A limp boss
/// stands up instead, and that spends the leap.</summary>
public class BossActions : Behaviour
{
    public APRController? apr;
    public Transform? Player;
    public Transform? MyTransform;
    public bool jump;
    public float MaxDistanceToJump = 8f;
    public bool _active;
    public Enemy? enemy;

    private readonly WaitForSeconds _startDelay = new(2f);

    protected override void Awake()
    {
        apr = GetComponent<APRController>();
        enemy = GetComponent<Enemy>();
    }

    protected override void Start() => StartRoutine(Activate());

    private IEnumerator Activate()
    {
        yield return _startDelay;
        SetPlayer();
        _active = true;
    }

    protected override void Update()
    {
        if (GameManager.instance is { loseGame: true } || !_active || jump) return;
        if (MyTransform == null || Player == null || apr == null) return;
        if (System.Numerics.Vector3.Distance(MyTransform.Position, Player.Position) > MaxDistanceToJump) return;
        jump = true;
        apr.PlayerGetUpJumping();
    }

    /// <summary>Takes the player from the roster.</summary>
    public virtual void SetPlayer() => Player = PlayerManager.Instance?.GetPlayer()?.Transform;
}
