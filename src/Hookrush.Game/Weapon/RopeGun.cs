using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Weapon;

/// <summary>Turns a touch into a shot: aims at the touched point and fires a pooled rope projectile.</summary>
public class RopeGun : Behaviour
{
    /// <summary>The muzzle: child 0 of child 0 of child 0 of the gun.</summary>
    public Transform? firePoint;
    public AudioSource? audioSource;

    /// <summary>Seconds between shots. The editor value also sets the idle delay once, on creation.</summary>
    public float firedelay = 0.4f;

    /// <summary>The cool-down after a shot is running.</summary>
    public bool inFire;
    public Transform? MyTransform;

    /// <summary>The projectile being placed.</summary>
    public Node? RopeProjectile;
    public Vector3 _targetPosition;

    /// <summary>Wait between the end of a cool-down and the restart of the idle bob.</summary>
    public float delayIdleTime = 2f;
    public Camera? _camera;

    /// <summary>The part that kicks back; every projectile leaves along its rotation.</summary>
    public Transform? gunRecoil;
    public Vector3 defaultPosiotn;
    public Vector3 defaultRotation;

    /// <summary>The idle chain: the return to rest, then the bob.</summary>
    public Tween coreIdle;

    /// <summary>Lock-out after a triple shot.</summary>
    public float superPowerDelay;
    public bool superPowerInFire;

    private const int ProjectilePool = 0;
    private const float AimDepth = 10f;
    private const float IdleBob = 0.05f;
    private const float IdleReturnTime = 0.7f;
    private const float IdleBobTime = 1f;
    private const float RecoilKick = 40f;
    private const float RecoilBack = -0.3f;
    private const float RecoilTime = 0.1f;
    private const int SuperShotExtras = 5;
    private const int SpreadDegrees = 20;
    private const float TripleShotGap = 0.2f;

    private readonly WaitForSeconds _fireDelay = new(0f);
    private readonly WaitForSeconds _idleDelay = new(0f);
    private readonly WaitForSeconds _superPowerDelay = new(0f);
    private readonly WaitForSeconds _shootDelay = new(0f);
    private readonly Action _startBob;
    private readonly Action _fireReady;
    private readonly Action _doIdle;

    public RopeGun()
    {
        _startBob = StartBob;
        _fireReady = FireReady;
        _doIdle = DoIdle;
    }

    protected override void Awake()
    {
        firePoint = Transform.GetChild(0).GetChild(0).GetChild(0);
        inFire = false;
        audioSource = GetComponent<AudioSource>();
        MyTransform = Transform;
        _targetPosition = Transform.LocalPosition + new Vector3(0f, IdleBob, 0f);
        _camera = RenderWorld.Of(Loop).MainCamera;
        gunRecoil = Transform.GetChild(0);
        defaultPosiotn = Transform.LocalPosition;
        defaultRotation = Transform.LocalEulerAngles;
        superPowerDelay = 1f;
        superPowerInFire = false;
        delayIdleTime = firedelay / 1.2f;
        DoIdle();
    }

    protected override void Update()
    {
        if (GameManager.instance!.pause || superPowerInFire) return;
        DetectTouchPos();
    }

    public void SetupFireDelay(float newFireDelay) => firedelay = newFireDelay;

    /// <summary>Turns back to rest, then bobs gently until the next accepted touch.</summary>
    public void DoIdle()
    {
        coreIdle.Kill();
        coreIdle = MyTransform!.TweenLocalEulerAngles(defaultRotation, IdleReturnTime).OnComplete(_startBob);
    }

    /// <summary>A touch over UI counts only while a UI element is selected.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        EventSystem ui = EventSystem.Of(Loop);
        return ui.IsPointerOverUI(fingerId) && ui.CurrentSelected != null;
    }

    private void DetectTouchPos()
    {
        Input input = Input.Of(Loop);
        if (input.TouchCount == 0) return;
        Touch touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        if (IsPointerOverUi(touch.FingerId)) return;
        HaltIdle();
        Aim(touch.Position);
        if (inFire) return;
        GameManager game = GameManager.instance!;
        if (game.Power || game.currentExtraPower != ExtraPowers.None) game.PowerUse();
        inFire = true;
        StartRoutine(Wait(_fireDelay, firedelay), _fireReady);
        shot(false);
    }

    private void HaltIdle()
    {
        coreIdle.Pause();
        MyTransform!.LocalPosition = defaultPosiotn;
        MyTransform.LocalEulerAngles = defaultRotation;
    }

    private void Aim(Vector2 screenPoint) =>
        MyTransform!.LookAt(_camera!.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, AimDepth)));

    private void shot(bool ignoreSuperPowers)
    {
        Launch(TakeProjectile());
        Recoil();
        audioSource!.Play();
        if (ignoreSuperPowers) return;
        GameManager game = GameManager.instance!;
        if (game.Power) FireSpread();
        else if (game.currentExtraPower == ExtraPowers.TripleShot && !superPowerInFire) StartTripleShot();
    }

    /// <summary>The super shot: five more projectiles, each turned by up to 20 degrees about every axis.</summary>
    private void FireSpread()
    {
        for (int i = 0; i < SuperShotExtras; i++)
        {
            Node projectile = TakeProjectile();
            Transform t = projectile.Transform;
            t.Position = firePoint!.Position;
            t.Rotation = gunRecoil!.Rotation;
            t.EulerAngles += new Vector3(Spread(), Spread(), Spread());
            projectile.SetActive(true);
            audioSource!.Play();
        }
    }

    private float Spread() => Random.Range(-SpreadDegrees, SpreadDegrees);

    private void StartTripleShot()
    {
        superPowerInFire = true;
        StartRoutine(SuperPowerFireDel());
        StartRoutine(ShootAfterATime(TripleShotGap));
        StartRoutine(ShootAfterATime(2f * TripleShotGap));
    }

    /// <summary>Takes a pooled projectile, growing the pool once when it has none left.</summary>
    private Node TakeProjectile()
    {
        ObjectPooler pooler = ObjectPooler.Instance!;
        Node? projectile = pooler.GetObject(ProjectilePool);
        if (projectile == null)
        {
            pooler.ResizePoolSize(ProjectilePool);
            projectile = pooler.GetObject(ProjectilePool);
        }
        RopeProjectile = projectile!;
        return RopeProjectile;
    }

    private void Launch(Node projectile)
    {
        projectile.Transform.SetPositionAndRotation(firePoint!.Position, gunRecoil!.Rotation);
        projectile.SetActive(true);
    }

    /// <summary>Kicks up and back, and returns to rest after 0.2 s.</summary>
    private void Recoil()
    {
        Transform recoil = gunRecoil!;
        Vector3 euler = recoil.LocalEulerAngles;
        recoil.TweenLocalEulerAngles(new Vector3(euler.X - RecoilKick, euler.Y, euler.Z), RecoilTime)
            .SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        recoil.TweenLocalZ(RecoilBack, RecoilTime).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
    }

    private void StartBob() =>
        coreIdle = MyTransform!.TweenLocalPosition(_targetPosition, IdleBobTime).SetLoops(-1, LoopType.Yoyo);

    // The gun can fire again after the fire delay, and bobs again once it has been still for the idle delay.
    // Two timed steps rather than one iterator, so that a shot allocates nothing.
    private void FireReady()
    {
        inFire = false;
        StartRoutine(Wait(_idleDelay, delayIdleTime), _doIdle);
    }

    private IEnumerator SuperPowerFireDel()
    {
        yield return Wait(_superPowerDelay, superPowerDelay);
        superPowerInFire = false;
        yield return Wait(_idleDelay, delayIdleTime);
        DoIdle();
    }

    private IEnumerator ShootAfterATime(float time)
    {
        yield return Wait(_shootDelay, time);
        shot(true);
    }

    // A wait's length is read the moment it is yielded, so one cached instance serves every routine that
    // waits this long, even when the field behind it changed in between.
    private static WaitForSeconds Wait(WaitForSeconds wait, float seconds)
    {
        wait.Seconds = seconds;
        return wait;
    }
}
