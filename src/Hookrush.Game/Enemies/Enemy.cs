using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;

namespace Hookrush.Game.Enemies;

/// <summary>
/// An enemy's wounds, death and voice: hit points for the body, the head and each limb, limbs cut off when
/// they run out, death from the body or head, both legs, a massive impact, a fall or being stuck, and the
/// report of the kill to the level state a second after death.
/// </summary>
public class Enemy : Behaviour
{
    public const string HandR = "HandR";
    public const string APR_LowerRightArm = "APR_LowerRightArm";
    public const string APR_RightHand = "APR_RightHand";
    public const string APR_LowerLeftArm = "APR_LowerLeftArm";
    public const string APR_LeftHand = "APR_LeftHand";
    public const string FootR = "FootR";
    public const string APR_LowerRightLeg = "APR_LowerRightLeg";
    public const string APR_RightFoot = "APR_RightFoot";
    public const string APR_LowerLeftLeg = "APR_LowerLeftLeg";
    public const string APR_LeftFoot = "APR_LeftFoot";
    public const string WORDGROUND = "WorldGround";

    private const int BodyCount = 15;
    private const int HeadIndex = 2;
    private const int RightArmRun = 3;
    private const int LeftArmRun = 6;
    private const int RightLegRun = 9;
    private const int LeftLegRun = 12;
    private const int HitEmote = 5;
    private const int RootHitEmote = 6;
    private const int FallEmote = 7;
    private const int HitSpray = 1;
    private const int HeadSound = 7;
    private const int FallTestsToFall = 10;
    private const int StuckSeconds = 3;
    private const float StuckDistance = 0.5f;
    private const float FallRayLength = 1000f;
    private const float HeadKick = 15f;
    private const float CutFreezeDelay = 6f;
    private const float DeadFreezeDelay = 6.8f;
    private const float NodeLifeAfterDeath = 15f;
    private const float FollowDistanceMargin = 5f;
    private const float GreyTime = 0.1f;
    private const float PopUpTurnTime = 0.01f;
    private const float PopUpTilt = 35f;
    private const float PopUpSideYaw = 30f;
    private const int FirstHeadShotPopUp = 8;
    private const int LastHeadShotPopUp = 11;

    private static readonly Color DeadGrey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Vector3 RightClutchConnectedAnchor = new(0.41f, 0.69f, 0f);
    private static readonly Vector3 RightClutchAnchor = new(0f, 0.5f, 0f);
    private static readonly Vector3 LeftClutchConnectedAnchor = new(-0.12f, 0.38f, 0f);
    private static readonly Vector3 LeftClutchAnchor = new(0f, -0.5f, 0f);

    public EnemyData _enemyData = new();
    public int FallLayer;
    public Template? FallingCube;
    public EmoteController? emoteController;
    public int BodyHp;
    public int HandRHp;
    public int HandLHp;
    public int HeadHp;
    public int FootRHp;
    public int FootLHp;
    public float jointForce;
    public AudioSource? audioSource;
    public bool dead;
    public APRController? apr;
    public ConfigurableJoint?[] handR = new ConfigurableJoint?[3];
    public ConfigurableJoint?[] handL = new ConfigurableJoint?[3];
    public ConfigurableJoint?[] footR = new ConfigurableJoint?[3];
    public ConfigurableJoint?[] footL = new ConfigurableJoint?[3];
    public bool[] footHit = new bool[2];

    /// <summary>The body list: the 15 rigid bodies of the ragdoll in their fixed order; entries may be unset.</summary>
    public RigidBody?[] rb = new RigidBody?[BodyCount];

    /// <summary>The part renderers in body-list order.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    /// <summary>What each part wears over its own renderer (headgear, belt), in body-list order; it greys with the part.</summary>
    public MeshRenderer[][] dressRenderers = Array.Empty<MeshRenderer[]>();

    public ushort index;
    public ushort rbIndex;
    public Transform? Head;
    public Transform? root;
    public bool isHostage;
    public bool isNailedToWall;
    public bool _barrelImpact;
    public Node? fallCube;
    public bool falling;
    public int fallTest;
    public int _PositionIndex;
    public bool Skeleton;
    public bool playerDirectSoundPlayed;
    public bool playerMoveOnSoundPlayed;
    public PlayerMovement? movement;

    private readonly WaitForSeconds _registerDelay = new(0.1f);
    private readonly WaitForSeconds _followDistanceDelay = new(1.5f);
    private readonly WaitForSeconds _reportDelay = new(1f);
    private readonly WaitForSeconds _stuckCheckRate = new(1f);
    private readonly WaitForSeconds _clutchTime = new(1f);
    private readonly WaitForSeconds _cutFreeze = new(CutFreezeDelay);
    private readonly WaitForSeconds _deadFreeze = new(DeadFreezeDelay);
    private Action? _yelling;
    private Action? _isGrounded;

    public int EnemyID => _enemyData.EnemyID;

    /// <summary>What started the death routine first; None while the enemy lives.</summary>
    public DeathCause Cause { get; private set; }

    protected override void Start()
    {
        jointForce = 1f;
        StartRoutine(Init());
    }

    protected override void Update()
    {
        if (dead) return;
        if (movement == null || movement.IsDestroyed || !movement.Node.ActiveInHierarchy)
            movement = Loop.FindObjectOfType<PlayerMovement>();
        if (movement == null) return;
        if (movement.i == _PositionIndex && !playerDirectSoundPlayed)
        {
            playerDirectSoundPlayed = true;
            SayLine(_enemyData.playerDirectSFX, "souund of player direct played!");
        }
        else if (movement.i == _PositionIndex + 1 && !playerMoveOnSoundPlayed)
        {
            playerMoveOnSoundPlayed = true;
            SayLine(_enemyData.playerMoveOnSFX, "souund of player move on played!");
        }
    }

    /// <summary>Keeps the body list that the ragdoll controller built, and the head's and root's transforms.</summary>
    public virtual void InitRb(RigidBody?[] _rb)
    {
        rb = _rb;
        Head = rb[HeadIndex]?.Transform;
        root = rb[0]?.Transform;
        audioSource = rb[HeadIndex]?.GetComponent<AudioSource>();
    }

    /// <summary>The enemy has started walking at the player: bodies go dynamic, it yells, and the fall and stuck checks run.</summary>
    public virtual void InitFollow()
    {
        StartRoutine(ToggleRigidbody(0, BodyCount, false, 0f));
        Yelling();
        InvokeRepeating(_isGrounded ??= IsGrounded, 1f, 0.1f);
        StartRoutine(CantMoveCheck());
    }

    /// <summary>A boss's repeated yell, unless it is already saying something.</summary>
    public virtual void BossYell()
    {
        if (dead || audioSource == null || audioSource.IsPlaying) return;
        AudioClip[] yells = _enemyData.YellingSFX;
        if (yells.Length == 0) return;
        Say(yells[Random.Range(0, yells.Length)]);
    }

    /// <summary>An arm collider was nailed: the arm loses a point, and at none it comes off from the hit segment down.</summary>
    public virtual void HandHit(Transform hitPoint, string tag, string name, Color prtColor)
    {
        if (dead) return;
        Wounded(hitPoint, prtColor);
        index = 0;
        rbIndex = 0;
        bool right = tag == HandR;
        int points;
        if (right)
        {
            rbIndex = RightArmRun;
            points = --HandRHp;
            index = SegmentOf(name, APR_LowerRightArm, APR_RightHand);
        }
        else
        {
            rbIndex = LeftArmRun;
            points = --HandLHp;
            index = SegmentOf(name, APR_LowerLeftArm, APR_LeftHand);
        }
        if (points > 0) return;
        if (Slicing) CutJoints(right ? handR : handL, index);
        CheckWeapon(index, right ? 1 : 2);
        DropRun();
    }

    /// <summary>A leg collider was nailed: the leg loses a point; a leg cut off after the other leg was hit kills.</summary>
    public virtual void FootHit(Transform hitPoint, string tag, string name, Color prtColor)
    {
        if (dead) return;
        Wounded(hitPoint, prtColor);
        index = 0;
        rbIndex = 0;
        bool right = tag == FootR;
        int points;
        if (right)
        {
            rbIndex = RightLegRun;
            points = --FootRHp;
            index = SegmentOf(name, APR_LowerRightLeg, APR_RightFoot);
            footHit[0] = true;
        }
        else
        {
            rbIndex = LeftLegRun;
            points = --FootLHp;
            index = SegmentOf(name, APR_LowerLeftLeg, APR_LeftFoot);
            footHit[1] = true;
        }
        if (points > 0) return;
        if (Slicing) CutJoints(right ? footR : footL, index);
        if (footHit[0] && footHit[1])
        {
            Die(DeathCause.Nail);
            return;
        }
        DropRun();
    }

    /// <summary>The body or the root was nailed: the body loses a point, and at none the enemy dies.</summary>
    public virtual void Hit(Transform hitPoint, ConfigurableJoint? conf, Color prtColor)
    {
        if (dead) return;
        emoteController?.DoEmote(HitEmote);
        VibrationManager.instance?.DoVibrate(0);
        HitSfx(1);
        BodyHp -= 1;
        GameManager.instance?.HitDeadPrt(hitPoint, HitSpray, prtColor, Skeleton);
        if (BodyHp > 0) return;
        if (Slicing && conf != null) Destroy(conf);
        Die(DeathCause.Nail);
    }

    /// <summary>The head was nailed: it loses a point, and at none a pop-up shows, the head comes off and the enemy dies.</summary>
    public virtual void HeadShot(Transform hitPoint, ConfigurableJoint conf, Color prtColor)
    {
        if (dead) return;
        HeadHp -= 1;
        HitSfx(3);
        VibrationManager.instance?.DoVibrate(0);
        GameManager.instance?.HitDeadPrt(hitPoint, HitSpray, prtColor, Skeleton);
        if (HeadHp > 0) return;
        ShowHeadShotPopUp();
        if (Slicing) Destroy(conf);
        rb[HeadIndex]?.AddForce(-HeadKick * rb[HeadIndex]!.Transform.Forward, ForceMode.Impulse);
        ToggleMaterial(HeadIndex, HeadIndex + 1);
        Die(DeathCause.Nail);
    }

    /// <summary>The root was nailed: the enemy squeals and clutches the wound with the hands it still has.</summary>
    public virtual void HitRoot()
    {
        if (dead) return;
        AudioClip[] squeals = _enemyData.HitChizSFX;
        if (audioSource != null && squeals.Length > 0)
        {
            audioSource.Clip = squeals[Random.Range(0, squeals.Length)];
            audioSource.Play();
            Tweens.Pitch(audioSource, Random.Range(1.7f, 2.5f), Random.Range(1f, 1.5f));
        }
        emoteController?.DoEmote(RootHitEmote);
        if (apr == null) return;
        bool right = Exists(handR[2]) && apr.RightHand != null;
        bool left = Exists(handL[2]) && apr.LeftHand != null;
        if (right) apr.rightHandChizJoint = Clutch(apr.RightHand!, RightClutchConnectedAnchor, RightClutchAnchor);
        if (left) apr.leftHandChizJoint = Clutch(apr.LeftHand!, LeftClutchConnectedAnchor, LeftClutchAnchor);
        if (right && left) StartRoutine(RemoveChizJoints());
    }

    /// <summary>A super shot, a blast or an explosion struck: limp, torn and dead, once.</summary>
    public virtual void MassiveImpact()
    {
        if (_barrelImpact) return;
        _barrelImpact = true;
        audioSource?.Stop();
        apr?.BarrelImpact();
        Die(DeathCause.Blast);
    }

    /// <summary>The body reached the kill volume below the level.</summary>
    public virtual void FallDown() => Die(DeathCause.Fall);

    /// <summary>Switches the ragdoll, its following and this behaviour on or off together.</summary>
    public void ToggleApr(bool status)
    {
        if (apr != null) apr.Enabled = status;
        if (GetComponent<FollowPlayer>() is { } follow) follow.Enabled = status;
        Enabled = status;
    }

    /// <summary>A yell; the yelling type yells again every 5 to 7 s.</summary>
    public void Yelling()
    {
        if (dead || falling) return;
        AudioClip[] yells = _enemyData.YellingSFX;
        if (yells.Length > 0) Say(yells[Random.Range(0, yells.Length - 1)]);
        if (EnemyID == 3) Invoke(_yelling ??= Yelling, Random.Range(5, 8));
    }

    /// <summary>One probe of the fall ray: ten "WorldGround" hits in a row start the fall off the level.</summary>
    public void IsGrounded()
    {
        if (falling || dead || root == null) return;
        if (!PhysicsQueries.Raycast(Loop, root.Position, -Vectors.Up, out RaycastHit hit, FallRayLength, FallLayer)) return;
        if (hit.Transform.Node.Name != WORDGROUND)
        {
            fallTest = 0;
            return;
        }
        if (++fallTest < FallTestsToFall) return;
        StartFalling();
    }

    /// <summary>Releases the weapons held along the arm from strIndex down: handId 1 right, 2 left, 0 both.</summary>
    public void CheckWeapon(int strIndex, int handId)
    {
        if (handId is 1 or 0) ReleaseWeaponOn(handR, strIndex);
        if (handId is 2 or 0) ReleaseWeaponOn(handL, strIndex);
    }

    /// <summary>After delay, sets the kinematic flag of the bodies st to en − 1, the root's excepted.</summary>
    public IEnumerator ToggleRigidbody(int st, int en, bool toggle, float delay)
    {
        yield return delay switch
        {
            CutFreezeDelay => _cutFreeze,
            DeadFreezeDelay => _deadFreeze,
            _ => null,
        };
        for (int k = st; k < en && k < rb.Length; k++)
        {
            if (rb[k] is { IsDestroyed: false } body && !body.Node.CompareTag("Root")) body.IsKinematic = toggle;
        }
    }

    /// <summary>Greys the renderers st to en − 1, and what those parts wear, on copies of their materials; a
    /// greyed head shows the dead face, which is drawn in grey.</summary>
    public void ToggleMaterial(int st, int en)
    {
        for (int k = st; k < en && k < renderers.Length; k++)
        {
            Tweens.Color(renderers[k], DeadGrey, GreyTime);
            if (k >= dressRenderers.Length) continue;
            foreach (MeshRenderer dress in dressRenderers[k]) Tweens.Color(dress, DeadGrey, GreyTime);
        }
        if (st <= HeadIndex && HeadIndex < en) Head?.Node.GetComponentInChildren<ChangeFace>()?.ChangeGesture(FaceGesture.Dead);
    }

    /// <summary>Plays a hit sound: a random hit clip for id 1, else the sound table's head clip.</summary>
    public void HitSfx(int ID)
    {
        if (audioSource == null) return;
        AudioClip[] hits = _enemyData.HitSFX;
        AudioClip? clip = ID == 1
            ? hits.Length > 0 ? hits[Random.Range(0, hits.Length)] : null
            : AudioManager.instance?.GetAudio(HeadSound);
        if (clip == null) return;
        Say(clip);
    }

    /// <summary>Plays clip on a source of its own, removed when the clip ends.</summary>
    public void PlaySound(AudioClip clip)
    {
        AudioSource source = Node.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        source.Clip = clip;
        source.Play();
        StartRoutine(DestroyAudioSource(source, clip.Length));
    }

    /// <summary>The death routine: limp, grey, weapons dropped; the kill is reported a second later.</summary>
    public IEnumerator Dead()
    {
        if (dead) yield break;
        dead = true;
        CheckWeapon(0, 0);
        apr?.ActivateRagdoll();
        StartRoutine(ToggleRigidbody(0, BodyCount, true, DeadFreezeDelay));
        ToggleMaterial(0, renderers.Length);
        if (apr != null) apr.Enabled = false;
        // The level counts the kill a second on, whatever becomes of the body meanwhile: a body destroyed or put
        // away within that second must not leave its floor waiting for ever.
        if (GameManager.instance is { } game)
        {
            int id = EnemyID, floor = _PositionIndex;
            game.StartRoutine(_reportDelay, () =>
            {
                game.KillOneEnemy(id);
                game.AutoRunThis(floor);
            });
        }
        yield return _reportDelay;
        Destroy(Node, NodeLifeAfterDeath);
    }

    /// <summary>Starts the death routine, keeping the first cause: a later blow on the dead changes nothing.</summary>
    private void Die(DeathCause cause)
    {
        if (dead) return;
        Cause = cause;
        StartRoutine(Dead());
    }

    private static bool Slicing => LX_GamePlayCustomize.instance is { enemySlice: true };

    private IEnumerator Init()
    {
        apr = GetComponent<APRController>();
        footHit = new bool[2];
        BodyHp = _enemyData.BodyHP;
        HeadHp = _enemyData.HeadHP;
        HandRHp = HandLHp = _enemyData.HandsHP;
        FootRHp = FootLHp = _enemyData.FootHP;
        StartRoutine(DelayStart());
        yield return _followDistanceDelay;
        SetFollowDistance();
    }

    private IEnumerator DelayStart()
    {
        yield return _registerDelay;
        if (!isHostage) GameManager.instance?.InitDic(_PositionIndex);
    }

    /// <summary>The enemy starts following once the player is within its floor's distance from it, and 5 more.</summary>
    private void SetFollowDistance()
    {
        if (GetComponent<FollowPlayer>() is not { } follow || apr?.Body is not { } body) return;
        Transform[]? waypoints = GameManager.instance?.playerMovement?.waypoints;
        if (waypoints == null || (uint)_PositionIndex >= (uint)waypoints.Length)
        {
            Loop.Log.Write($"{Node.Name} stands on floor {_PositionIndex}, which the player's path does not reach");
            return;
        }
        follow.maxDistance = Vector3.Distance(body.Transform.Position, waypoints[_PositionIndex].Position) + FollowDistanceMargin;
    }

    private IEnumerator CantMoveCheck()
    {
        if (Head == null) yield break;
        Vector3 last = Head.Position;
        int still = 0;
        while (true)
        {
            yield return _stuckCheckRate;
            if (Head == null || Head.Node.IsDestroyed) yield break;
            Vector3 now = Head.Position;
            still = Vector3.Distance(now, last) < StuckDistance ? still + 1 : 0;
            last = now;
            if (still < StuckSeconds) continue;
            Die(DeathCause.Stuck);
            yield break;
        }
    }

    private IEnumerator RemoveChizJoints()
    {
        if (!Slicing) yield break;
        yield return _clutchTime;
        if (apr == null) yield break;
        if (apr.rightHandChizJoint != null) Destroy(apr.rightHandChizJoint);
        if (apr.leftHandChizJoint != null) Destroy(apr.leftHandChizJoint);
    }

    private IEnumerator DestroyAudioSource(AudioSource source, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Destroy(source);
    }

    private void StartFalling()
    {
        falling = true;
        audioSource?.Stop();
        if (FallingCube != null && Head != null)
        {
            fallCube = Instantiate(FallingCube, Head.Position, Quaternion.Identity);
        }
        emoteController?.DoEmote(FallEmote);
        fallCube?.GetComponent<FallingSoundCube>()?.Init(GetComponent<BossActions>() != null);
    }

    /// <summary>A pooled head-shot pop-up beside the head, leaning away from it and turned to the camera.</summary>
    private void ShowHeadShotPopUp()
    {
        Node? popUp = ObjectPooler.Instance?.GetObject(Random.Range(FirstHeadShotPopUp, LastHeadShotPopUp + 1));
        bool right = Random.Range(0, 100) % 2 == 0;
        if (popUp == null || Head == null) return;
        Vector3 head = Head.Position;
        popUp.Transform.Position = new Vector3(head.X + (right ? 1f : -1f), head.Y + 1f, head.Z);
        float tilt = right ? -PopUpTilt : PopUpTilt;
        float yaw = UiManager.instance?.GetCameraY() ?? 0f;
        Vector3 lean = MathF.Abs(yaw) > PopUpSideYaw ? new Vector3(tilt, 0f, 0f) : new Vector3(0f, 0f, tilt);
        popUp.Transform.TweenLocalRotation(Rotations.Euler(lean), PopUpTurnTime);
        Quaternion facing = Rotations.Euler(0f, yaw, 0f);
        IReadOnlyList<Node> children = popUp.Children;
        for (int k = 0; k < children.Count; k++) children[k].Transform.TweenLocalRotation(facing, PopUpTurnTime);
        popUp.SetActive(true);
    }

    /// <summary>The shared first steps of a limb hit: a pulse, the spray and a hit sound.</summary>
    private void Wounded(Transform hitPoint, Color prtColor)
    {
        VibrationManager.instance?.DoVibrate(0);
        GameManager.instance?.HitDeadPrt(hitPoint, HitSpray, prtColor, Skeleton);
        HitSfx(1);
    }

    /// <summary>0 for the upper segment, 1 for the lower, 2 for the hand or foot.</summary>
    private static ushort SegmentOf(string name, string lower, string end) =>
        name == lower ? (ushort)1 : name == end ? (ushort)2 : (ushort)0;

    /// <summary>Greys the cut-off run of the hit limb now and freezes it after 6 s.</summary>
    private void DropRun()
    {
        // The run starts at the hit segment and ends at the hand or foot.
        int start = rbIndex + index;
        int length = 3 - index;
        index = (ushort)length;
        rbIndex = (ushort)start;
        emoteController?.DoEmote(HitEmote);
        StartRoutine(ToggleRigidbody(start, start + length, true, CutFreezeDelay));
        ToggleMaterial(start, start + length);
    }

    private void CutJoints(ConfigurableJoint?[] limb, int from)
    {
        for (int k = from; k < limb.Length; k++)
        {
            if (Exists(limb[k])) Destroy(limb[k]!);
        }
    }

    private static void ReleaseWeaponOn(ConfigurableJoint?[] limb, int from)
    {
        for (int k = from; k < limb.Length; k++)
        {
            if (!Exists(limb[k])) return;
            Node part = limb[k]!.Node;
            if (part.ChildCount > 0 && part.GetChild(0).GetComponent<EnemyRandomWeapon>() is { } weapon)
            {
                weapon.ReleaseWeapon();
                return;
            }
        }
    }

    private ConfigurableJoint Clutch(RigidBody hand, Vector3 connectedAnchor, Vector3 anchor) =>
        hand.Node.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = apr!.roothandRB?.GetComponent<RigidBody>();
            j.AutoConfigureConnectedAnchor = false;
            j.ConnectedAnchor = connectedAnchor;
            j.Anchor = anchor;
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
        });

    private void SayLine(AudioClip[] lines, string log)
    {
        if (lines.Length == 0) return;
        PlaySound(lines[Random.Range(0, lines.Length)]);
        Loop.Log.Write(log);
    }

    private void Say(AudioClip clip)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Pitch = 1f;
        audioSource.Play();
    }

    private static bool Exists(ConfigurableJoint? joint) => joint is { IsDestroyed: false };
}
