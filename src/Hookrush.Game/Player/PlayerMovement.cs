using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Game.Ui;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Player;

/// <summary>
/// Walks the character from waypoint to waypoint, waits at each until its floor is clear, faces the nearest
/// living enemy while standing, and wins the level at the second-to-last waypoint.
/// </summary>
public class PlayerMovement : Behaviour, ITriggerHandler, ICollisionHandler
{
    public Transform? MyTransform;
    public AudioSource? audioSource;
    public Transform? wayPointParent;
    public Transform[] waypoints = Array.Empty<Transform>();

    /// <summary>The character is walking.</summary>
    public bool move;

    /// <summary>The waypoint walked to, or the last one reached plus one.</summary>
    public int i;
    public int len;
    public float MoveSpeed;
    public bool look;
    public float rotSpeed;
    public Transform? _enemyParent;
    public float _ignoreDistance;
    public Transform? _enemyTarget;
    public Vector3 dir;
    public Quaternion rot;
    public Enemy[] _enemys = Array.Empty<Enemy>();
    public Transform[] _enemyBody = Array.Empty<Transform>();
    public int enemyLen;
    public int _winLen;
    public float _minDis;
    public float _distance;
    public const string DOOR = "door";
    public const string BOX = "Box";

    /// <summary>Every enemy of the level is dead; the walker stops looking for targets.</summary>
    public bool Finish;
    public int groundLayer;

    /// <summary>The waypoint at which the boss cut scene starts: -1 until known, 9999 once used.</summary>
    public int BossIndex;

    private const float WalkSpeed = 16f;
    private const float ArrivalDistance = 0.1f;
    private const float PlayStartDelay = 0.3f;
    private const float GroundCheckStart = 1f;
    private const float GroundCheckEvery = 0.1f;
    private const float GroundRayLength = 5f;
    private const float HostageLookTime = 2f;
    private const int DoorSound = 6;
    private const string WeaponsHolder = "Weapons";
    private const string EnemyTag = "Enemy";

    private readonly WaitForSeconds _resumeWait = new(0f);
    private readonly Action _isGrounded;

    public PlayerMovement() => _isGrounded = IsGrounded;

    protected override void Start() => Init();

    protected override void Update()
    {
        if (GameManager.instance!.loseGame) return;
        if (move) WalkStep();
        if (look) LookStep();
    }

    /// <summary>Takes the path from the waypoint parent, opens a gate per waypoint and starts the footstep check.</summary>
    private void Init()
    {
        MoveSpeed = WalkSpeed;
        BossIndex = -1;
        MyTransform = Transform;
        i = 0;
        audioSource = GetComponent<AudioSource>();
        if (wayPointParent == null)
        {
            // A scene without a path, such as the range, keeps its character where it stands.
            Loop.Log.Write($"{Node.Name} has no waypoints to walk and stays where it stands");
            return;
        }
        len = wayPointParent.ChildCount;
        waypoints = new Transform[len];
        for (int k = 0; k < len; k++) waypoints[k] = wayPointParent.GetChild(k);
        _winLen = len - 1;
        GameManager.instance!.InitEnFloor(len);
        GameManager.instance.playerMovement = this;
        InvokeRepeating(_isGrounded, GroundCheckStart, GroundCheckEvery);
    }

    /// <summary>Play has begun: the walker has its enemies and sets off.</summary>
    public bool Playing { get; private set; }

    /// <summary>Play starts: collects the enemies, points them at the character, holds the boss room and walks.</summary>
    public void SetEnemyTargets()
    {
        Playing = true;
        enemyLen = _enemyParent!.ChildCount;
        GameManager.instance!.TotalEnemy = enemyLen;
        _enemys = new Enemy[enemyLen];
        _enemyBody = new Transform[enemyLen];
        for (int k = 0; k < enemyLen; k++)
        {
            _enemys[k] = _enemyParent.GetChild(k).Node.GetComponent<Enemy>()!;
            _enemyBody[k] = _enemys[k].Transform.GetChild(1);
        }
        for (int k = 0; k < enemyLen; k++) _enemys[k].GetComponent<FollowPlayer>()!.SetPlayer();
        StartRoutine(ResumeWalkAfter(PlayStartDelay));
        BossIndex = BossCutScene.Instance!.GetBossIndex();
        BossCutScene.Instance.ToggleBoss(true);
    }

    private void WalkStep()
    {
        if (Vector3.Distance(MyTransform!.Position, waypoints[i].Position) <= ArrivalDistance) ReachPoint();
        // With the new i: the frame of an arrival already steps towards the next waypoint.
        MyTransform.Position = Vectors.MoveTowards(MyTransform.Position, waypoints[i].Position, MoveSpeed * Time.DeltaTime);
    }

    /// <summary>The character has arrived at waypoint i: win, walk straight on, or wait for the floor to clear.</summary>
    public void ReachPoint()
    {
        if (i == BossIndex)
        {
            BossIndex = 9999;
            BossCutScene.Instance!.Init();
        }
        move = false;
        SetFootstepVolume(0f);
        i += 1;
        if (i == _winLen)
        {
            UiManager.instance!.LevelFinish(1);
            return;
        }
        if (GameManager.instance!.MoveOnNext[i - 1]) StartRoutine(ResumeWalkAfter(0f));
    }

    public IEnumerator ResumeWalkAfter(float delay)
    {
        _resumeWait.Seconds = delay;
        yield return _resumeWait;
        if (i < len) move = true;
    }

    /// <summary>The last enemy of waypoint posIndex has died: walk on if the character waits there.</summary>
    public virtual void CheckAutoRun(int posIndex)
    {
        if (i == posIndex + 1 && i < len) move = true;
    }

    /// <summary>A hostage thanks the player: face it for two seconds.</summary>
    public void LookAtMe(Node obj) => StartRoutine(MoveAfterATime(obj));

    /// <summary>Restart: the enemies leave the scene with the level.</summary>
    public void DisEnemys() => _enemyParent!.Node.SetActive(false);

    public void MoveOn()
    {
        if (i < len) move = true;
    }

    private void LookStep()
    {
        if (move)
        {
            LookWayPoint();
            return;
        }
        if (Finish) return;
        CheckDistance();
        if (_enemyTarget != null) LookTarget();
    }

    /// <summary>Faces one waypoint beyond the one walked to.</summary>
    private void LookWayPoint()
    {
        dir = waypoints[i + 1].Position - MyTransform!.Position;
        dir.Y = 0f;
        TurnTowards(dir);
    }

    /// <summary>Picks the nearest living enemy; the first of equal distances wins.</summary>
    private void CheckDistance()
    {
        _minDis = float.PositiveInfinity;
        for (int k = 0; k < enemyLen; k++)
        {
            if (_enemys[k].dead) continue;
            _distance = Vector3.Distance(MyTransform!.Position, _enemyBody[k].Position);
            if (_distance < _minDis)
            {
                _minDis = _distance;
                _enemyTarget = _enemyBody[k];
            }
        }
    }

    private void LookTarget()
    {
        if (Vector3.Distance(MyTransform!.Position, _enemyTarget!.Position) > _ignoreDistance) return;
        dir = _enemyTarget.Position - MyTransform.Position;
        TurnTowards(dir);
    }

    private void TurnTowards(Vector3 direction)
    {
        if (direction == Vector3.Zero) return;
        rot = Rotations.Slerp(MyTransform!.Rotation, Rotations.LookRotation(direction), rotSpeed * Time.DeltaTime);
        MyTransform.Rotation = rot;
    }

    private IEnumerator MoveAfterATime(Node obj)
    {
        float time = 0f;
        while (time < HostageLookTime)
        {
            time += Time.DeltaTime;
            move = false;
            dir = obj.Transform.Position - MyTransform!.Position;
            dir.Y = 0f;
            TurnTowards(dir);
            yield return null;
        }
        move = true;
    }

    /// <summary>Footsteps sound only while walking on ground.</summary>
    private void IsGrounded()
    {
        bool ground = PhysicsQueries.Raycast(Loop, MyTransform!.Position, Vectors.Down, out _, GroundRayLength, groundLayer);
        SetFootstepVolume(ground && move ? 1f : 0f);
    }

    private void SetFootstepVolume(float volume)
    {
        if (audioSource != null) audioSource.Volume = volume;
    }

    /// <summary>Boxes in the way are cleared; doors open.</summary>
    public void OnTriggerEnter(Collider other)
    {
        Node node = other.Node;
        if (node.CompareTag(BOX)) Destroy(node);
        if (node.Name != DOOR) return;
        AudioManager.instance!.Play(DoorSound);
        Animator? door = node.GetComponent<Animator>();
        if (door != null) door.Enabled = true;
    }

    /// <summary>A living enemy touching the character loses the level; its weapons and the dead do not.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        Node node = collision.Node;
        Enemy? enemy = node.GetComponentInParent<Enemy>();
        if (enemy == null || !enemy.Node.CompareTag(EnemyTag) || enemy.dead) return;
        if (node.Parent?.Name == WeaponsHolder) return;
        GameManager.instance!.LoseGame();
        if (node.Parent != null) Destroy(node.Parent);
    }
}
