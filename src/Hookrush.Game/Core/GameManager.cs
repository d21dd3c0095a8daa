using System.Collections;
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Game.Ui;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Core;

/// <summary>The level's bookkeeper: kills, waypoint gates, the power bar, extra powers and losing.</summary>
public class GameManager : Behaviour
{
    private const int FullBar = 20;
    private const int ArmedShotCost = 6;
    private const float BarTweenTime = 0.1f;
    private const int PowerFullSound = 18;
    private const int LoseSound = 20;
    private const int SkeletonFlashPool = 4;
    private const int BarrelBlastPool = 2;
    private const int StrongBarrelBlastPool = 3;

    public static GameManager? instance;

    public float RopeForcePower;
    public float NormalPower;
    public bool Power;
    public int powerLeft;
    public bool loseGame;
    public Slider? PowerBar;
    public EnemyData[] _enemyData = Array.Empty<EnemyData>();
    public ushort EnemyDown;
    public Color[] AllColor = Array.Empty<Color>();
    public int TotalEnemy;
    public bool pause;
    public bool HasExpPower;
    public Dictionary<int, int> EnemyOnFloor = new();
    public bool[] MoveOnNext = Array.Empty<bool>();
    public bool InitFloor;
    public PlayerMovement? playerMovement;
    public VirtualCamera? virtualCamera;
    public ExtraPowers currentExtraPower;
    public ExtraPowers unlockedExtraPower;

    private readonly WaitForSeconds _shakeTime = new(0.1f);
    private readonly int _wallMask = Layers.GetMask("Wall");

    /// <summary>Power is true or an extra power is set: the next shot is an armed one.</summary>
    private bool Armed => Power || currentExtraPower != ExtraPowers.None;

    protected override void Awake()
    {
        instance = this;
        // No main-thread dispatcher to prepare: all game code already runs on the loop.
        Time.TargetFrameRate = 60;
        if (Loop.FindObjectOfType<LX_GamePlayCustomize>() == null) Node.AddComponent<LX_GamePlayCustomize>();
    }

    protected override void Start()
    {
        EnemyDown = 0;
        Power = false;
        virtualCamera = Loop.FindObjectOfType<VirtualCamera>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit() => Progress.SetInt(ProgressKeys.DoubleLose, 0);

    /// <summary>Opens a gate per waypoint; only the first call of a level counts.</summary>
    public void InitEnFloor(int len)
    {
        if (InitFloor) return;
        InitFloor = true;
        for (int k = 0; k < len; k++) EnemyOnFloor.Add(k, 0);
        MoveOnNext = new bool[len];
        Array.Fill(MoveOnNext, true);
    }

    /// <summary>An enemy registers at its waypoint, closing that gate.</summary>
    public void InitDic(int _indexPos)
    {
        if (!IsGate(_indexPos)) return;
        EnemyOnFloor[_indexPos] += 1;
        MoveOnNext[_indexPos] = false;
    }

    /// <summary>An enemy of the waypoint died; the last one opens its gate and lets the walker go on.</summary>
    public void AutoRunThis(int _posIndex)
    {
        if (!IsGate(_posIndex)) return;
        EnemyOnFloor[_posIndex] -= 1;
        if (EnemyOnFloor[_posIndex] != 0) return;
        MoveOnNext[_posIndex] = true;
        playerMovement?.CheckAutoRun(_posIndex);
    }

    /// <summary>Counts a kill, tells the walker when it was the last, and fills the bar.</summary>
    public void KillOneEnemy(int _enemID)
    {
        EnemyDown++;
        if (EnemyDown == TotalEnemy && playerMovement != null) playerMovement.Finish = true;
        PowerUp(_enemID);
    }

    /// <summary>Spends an armed shot; the shot that drains the bar disarms before it fires.</summary>
    public void PowerUse()
    {
        powerLeft -= ArmedShotCost;
        TweenBar();
        if (powerLeft > 0) return;
        Power = false;
        powerLeft = 0;
        currentExtraPower = ExtraPowers.None;
        RopeForcePower = NormalPower;
        UiManager.instance?.ChangePowerSprite(0);
    }

    /// <summary>Shows the bar carried over from the last level.</summary>
    public void LoadPower()
    {
        if (!Progress.TryGetInt(ProgressKeys.PowerLeft, out int stored)) return;
        powerLeft = stored;
        TweenBar();
        CheckPower();
    }

    public void Upgrade(float _newPower) => RopeForcePower = NormalPower = _newPower;

    public void SavePower() => Progress.SetInt(ProgressKeys.PowerLeft, powerLeft);

    /// <summary>An extra power was just granted: the bar is full at once and the button shows that power.</summary>
    public void TakeSpecialPower()
    {
        Progress.SetInt(ProgressKeys.PowerLeft, FullBar);
        powerLeft = FullBar;
        if (PowerBar != null) PowerBar.Value = FullBar;
        HasExpPower = true;
        UiManager.instance?.HasPower();
        PunchBar();
        if (unlockedExtraPower != ExtraPowers.None) UiManager.instance?.ChangePowerSprite((int)unlockedExtraPower);
    }

    /// <summary>A full bar pulses the button, is cut back to 20 and punches with a sound.</summary>
    public void CheckPower()
    {
        if (powerLeft < FullBar) return;
        UiManager.instance?.HasPower();
        powerLeft = FullBar;
        PunchBar();
        AudioManager.instance?.Play(PowerFullSound);
    }

    /// <summary>The single way to lose a level; only the first call counts.</summary>
    public void LoseGame()
    {
        if (loseGame) return;
        AudioManager.instance?.Play(LoseSound);
        loseGame = true;
        UiManager.instance?.LevelFinish(2);
    }

    /// <summary>Hit particles from pool id, tinted c and turned to face back along the hit; a skeleton flashes too.</summary>
    public void HitDeadPrt(Transform? hitPoint, int id, Color c, bool skeleton)
    {
        Node? particles = ObjectPooler.Instance?.GetObject(id);
        if (hitPoint == null || particles == null) return;
        Quaternion facing = hitPoint.Rotation * Rotations.AngleAxis(180f, Vectors.Up);
        particles.Transform.SetPositionAndRotation(hitPoint.Position, facing);
        if (particles.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = c;
        particles.SetActive(true);
        if (!skeleton) return;
        Node? flash = ObjectPooler.Instance?.GetObject(SkeletonFlashPool);
        if (flash == null) return;
        flash.Transform.SetPositionAndRotation(hitPoint.Position, facing);
        flash.SetActive(true);
    }

    /// <summary>A barrel blast at t, the strong one when Pro.</summary>
    public void BarrelEXP(Transform? t, bool Pro)
    {
        if (t == null) return;
        Node? blast = ObjectPooler.Instance?.GetObject(Pro ? StrongBarrelBlastPool : BarrelBlastPool);
        if (blast == null) return;
        blast.Transform.Position = t.Position;
        blast.SetActive(true);
    }

    /// <summary>Sprays blood forward from origin in a cone: bloodNumber rays, each asking the wall it meets for marks.</summary>
    public void HugeBlood(Vector3 origin, int bloodNumber, float radious, float raycastMaxDistance, Node originObj)
    {
        if (bloodNumber <= 0) return;
        for (int n = 0; n < bloodNumber; n++)
            SprayAt(origin, HugeBloodDirection(originObj.Transform.Forward, radious), raycastMaxDistance);
    }

    /// <summary>Sprays blood from origin in bloodNumber random directions.</summary>
    public void BloodBomb(Vector3 origin, int bloodNumber, float radious, float raycastMaxDistance)
    {
        if (bloodNumber <= 0) return;
        for (int n = 0; n < bloodNumber; n++)
            SprayAt(origin, Random.OnUnitSphere() * radious, raycastMaxDistance);
    }

    /// <summary>Shakes the rig for 0.1 s; each shake's reset comes 0.1 s after it, cutting off a later one.</summary>
    public static void CameraShack()
    {
        if (instance?.virtualCamera is not { } rig) return;
        rig.Noise.AmplitudeGain = 3f;
        instance.StartRoutine(instance.StoppCameraShake(rig.Noise));
    }

    /// <summary>One ray of the cone: a sideways part of length radious and a forward part, shorter under the triple shot.</summary>
    internal Vector3 HugeBloodDirection(Vector3 forward, float radious)
    {
        Vector2 circle = Random.InsideUnitCircle();
        Vector3 sideways = Vectors.SafeNormalize(new Vector3(circle.X, circle.Y, 0f)) * radious;
        float length = currentExtraPower == ExtraPowers.TripleShot ? Random.Range(0.2f, 0.5f) : Random.Range(0.3f, 1f);
        return sideways + forward * length;
    }

    private IEnumerator StoppCameraShake(CameraNoise noise)
    {
        yield return _shakeTime;
        noise.AmplitudeGain = 0f;
    }

    private void SprayAt(Vector3 origin, Vector3 direction, float raycastMaxDistance)
    {
        if (!PhysicsQueries.Raycast(Loop, origin, direction, out RaycastHit hit, raycastMaxDistance, _wallMask)) return;
        if (hit.Collider.Node.GetComponent<LX_Wall>() is not { } wall) return;
        wall.CreateBlood(hit, 0.5f, 0, 1f);
    }

    /// <summary>Kills fill the bar unless a shot is armed or the bar is full.</summary>
    private void PowerUp(int _enemID)
    {
        if (Armed || powerLeft >= FullBar) return;
        if ((uint)_enemID >= (uint)_enemyData.Length)
        {
            Loop.Log.Write($"Enemy id {_enemID} has no enemy data: the level lists {_enemyData.Length} enemy types");
            return;
        }
        powerLeft += _enemyData[_enemID].Point;
        TweenBar();
        CheckPower();
    }

    private void TweenBar()
    {
        if (PowerBar != null) Tweens.Value(PowerBar, powerLeft, BarTweenTime);
    }

    private void PunchBar()
    {
        PowerBar?.Transform.TweenScale(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutExpo);
    }

    private bool IsGate(int index)
    {
        if ((uint)index < (uint)MoveOnNext.Length) return true;
        Loop.Log.Write($"Waypoint {index} has no gate: the level set up {MoveOnNext.Length} waypoints");
        return false;
    }
}
