using System.Collections;
using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Enemies;

/// <summary>
/// The active ragdoll of an enemy: keeps it standing while a ray finds ground under its root, lets it go limp
/// when it does not, stands it up again once it rests on ground, turns it to the player and walks it there
/// with a two-phase step. Sits on the enemy's top node, whose first 15 children are the bodies.
/// </summary>
public class APRController : Behaviour
{
    /// <summary>Tween id of every enemy's idle head bob; the first enemy to walk stops them all.</summary>
    public const int IdleBobTweenId = 820;

    private const int BodyCount = 15;
    private const float GetUpSpeed = 1f;
    private const float JumpPhase = 0.2f;
    private const float StunSeconds = 4f;

    public Node? StunEffect;
    public Transform? PLAYER;
    public Transform? LockHelper;

    /// <summary>The root part: child 0 of the enemy's top node.</summary>
    public Transform? CHIZ;

    public bool MoveOn;
    public Node? Root;
    public Node? Body;
    public Node? Head;
    public Node? UpperRightArm;
    public Node? LowerRightArm;
    public Node? UpperLeftArm;
    public Node? LowerLeftArm;
    public Node? UpperRightLeg;
    public Node? LowerRightLeg;
    public Node? UpperLeftLeg;
    public Node? LowerLeftLeg;
    public Node? RightFoot;
    public Node? LeftFoot;
    public RigidBody? RightHand;
    public RigidBody? LeftHand;
    public string thisPlayerLayer = "Player_1";
    public float moveSpeed;
    public float turnSpeed = 6f;
    public float jumpForce = 18f;
    public bool autoGetUpWhenPossible = true;
    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float limbStrength = 500f;
    public float StepDuration = 0.2f;
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public Node? roothandRB;
    public ConfigurableJoint? rightHandChizJoint;
    public ConfigurableJoint? leftHandChizJoint;
    public float timer;
    public float Step_R_timer;
    public float Step_L_timer;
    public bool WalkForward;
    public bool StepRight;
    public bool StepLeft;
    public bool Alert_Leg_Right;
    public bool Alert_Leg_Left;
    public bool balanced = true;
    public bool ResetPose;
    public bool isRagdoll;
    public bool moveAxisUsed;
    public bool jumpAxisUsed;
    public bool jumping;
    public bool isJumping;
    public bool inAir;
    public Dictionary<BodyParts, Node> APR_Parts = new();
    public List<ConfigurableJoint?> configurableJoint = new();
    public RigidBody[] rb = Array.Empty<RigidBody>();
    public JointDrive BalanceOn;
    public JointDrive PoseOn;
    public JointDrive DriveOff;
    public Quaternion BodyTarget;
    public Quaternion UpperRightArmTarget;
    public Quaternion LowerRightArmTarget;
    public Quaternion UpperLeftArmTarget;
    public Quaternion LowerLeftArmTarget;
    public Quaternion UpperRightLegTarget;
    public Quaternion LowerRightLegTarget;
    public Quaternion UpperLeftLegTarget;
    public Quaternion LowerLeftLegTarget;
    public bool dead;
    public bool MoveOnBackup;
    public bool inStress;
    public bool lockOnBool;

    private readonly int _groundMask = Layers.GetMask("Ground");
    // The balance joint holds the root to the world and measures its target from the pose the ragdoll was
    // spawned in, so the turn it was placed with would stay on as an offset to the facing: the lock-on takes it
    // back out. A yaw, as the root stands upright, so it commutes with the facing.
    private Quaternion _spawnTurn = Quaternion.Identity;
    private readonly WaitForSeconds _idleDelay = new(1f);
    private Action? _releaseStress;

    protected override void Awake()
    {
        MoveOnBackup = false;
        inStress = false;
        PlayerSetup();
    }

    protected override void Start()
    {
        StunEffect = Head?.GetChild(0).GetChild(0);
        StartRoutine(delayIdleAnim());
    }

    protected override void Update()
    {
        MoveForwardBackward();
        if (!WalkForward) ResetWalkCycle();
        GroundCheck();
        if (lockOnBool) LockOnPlayer();
    }

    protected override void FixedUpdate()
    {
        Walking();
        ResetPlayerPose();
    }

    /// <summary>Builds the drive presets, the part map, the joint list and the body list, and captures the rest targets.</summary>
    public void PlayerSetup()
    {
        // The nail parents ropes to the root part even on a ragdoll whose parts are not all there.
        if (Node.ChildCount > 0) CHIZ = Node.GetChild(0).Transform;
        BalanceOn = new JointDrive(balanceStrength, 0f, float.PositiveInfinity);
        PoseOn = new JointDrive(limbStrength, 0f, float.PositiveInfinity);
        DriveOff = new JointDrive(25f, 0f, float.PositiveInfinity);

        Node?[] parts = { Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot };
        APR_Parts = new Dictionary<BodyParts, Node>();
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not { } part)
            {
                Loop.Log.Write($"APRController on \"{Node.Name}\": body part {(BodyParts)i} is not set; the ragdoll stays passive");
                Enabled = false;
                return;
            }
            APR_Parts.Add((BodyParts)i, part);
        }
        LockHelper = Root!.GetChild(0).Transform;
        _spawnTurn = Transform.Rotation;

        configurableJoint = new List<ConfigurableJoint?>();
        foreach (BodyParts key in APR_Parts.Keys) configurableJoint.Add(APR_Parts[key].GetComponent<ConfigurableJoint>());

        if (!TryBuildBodyList()) return;

        BodyTarget = TargetOf(BodyParts.Body);
        UpperRightArmTarget = TargetOf(BodyParts.UpperRightArm);
        LowerRightArmTarget = TargetOf(BodyParts.LowerRightArm);
        UpperLeftArmTarget = TargetOf(BodyParts.UpperLeftArm);
        LowerLeftArmTarget = TargetOf(BodyParts.LowerLeftArm);
        UpperRightLegTarget = TargetOf(BodyParts.UpperRightLeg);
        LowerRightLegTarget = TargetOf(BodyParts.LowerRightLeg);
        UpperLeftLegTarget = TargetOf(BodyParts.UpperLeftLeg);
        LowerLeftLegTarget = TargetOf(BodyParts.LowerLeftLeg);

        GetComponent<Enemy>()?.InitRb(rb);
        roothandRB = Root.GetChild(1);
    }

    /// <summary>Goes limp: every drive but the body's nearly off.</summary>
    public void ActivateRagdoll()
    {
        balanced = false;
        isRagdoll = true;
        SetDrive(BodyParts.Root, DriveOff);
        for (int i = (int)BodyParts.Head; i <= (int)BodyParts.LeftFoot; i++) SetDrive((BodyParts)i, DriveOff);
    }

    /// <summary>Stands: the balance drive on the root, the pose drive on head, arms and legs.</summary>
    public void DeactivateRagdoll()
    {
        balanced = true;
        isRagdoll = false;
        SetDrive(BodyParts.Root, BalanceOn);
        for (int i = (int)BodyParts.Head; i <= (int)BodyParts.LeftFoot; i++) SetDrive((BodyParts)i, PoseOn);
        ResetPose = true;
    }

    /// <summary>Balances while ground lies under the root along its own down axis, and stands up again once at rest on it.</summary>
    public void GroundCheck()
    {
        if (Root == null || Root.IsDestroyed) return;
        Transform root = Root.Transform;
        bool ground = Physics.Raycast(Loop, root.Position, -root.Up, out _, balanceHeight, _groundMask);
        if (ground && !inAir && !isJumping)
        {
            if (!balanced && rb[0].Velocity.Length() < GetUpSpeed && autoGetUpWhenPossible) balanced = true;
        }
        else if (!ground)
        {
            balanced = false;
        }

        if (balanced && isRagdoll) DeactivateRagdoll();
        if (!balanced && !isRagdoll) ActivateRagdoll();
    }

    /// <summary>Puts the body and arms back on their rest targets after standing up or landing.</summary>
    public void ResetPlayerPose()
    {
        if (!ResetPose || jumping) return;
        SetTarget(BodyParts.Body, BodyTarget);
        SetTarget(BodyParts.UpperRightArm, UpperRightArmTarget);
        SetTarget(BodyParts.LowerRightArm, LowerRightArmTarget);
        SetTarget(BodyParts.UpperLeftArm, UpperLeftArmTarget);
        SetTarget(BodyParts.LowerLeftArm, LowerLeftArmTarget);
        ResetPose = false;
    }

    /// <summary>A foot touched ground while airborne.</summary>
    public void PlayerLanded()
    {
        if (!inAir || isJumping || jumping) return;
        ResetPose = true;
        inAir = false;
    }

    /// <summary>Stands up when limp, else leaps; each call advances the leap by one physics step.</summary>
    public void PlayerGetUpJumping()
    {
        if (!jumpAxisUsed)
        {
            if (!balanced) DeactivateRagdoll();
            else if (!inAir) jumping = true;
        }
        jumpAxisUsed = true;

        if (jumping)
        {
            isJumping = true;
            RigidBody root = rb[0];
            Vector3 v = root.Velocity;
            root.Velocity = new Vector3(v.X, jumpForce * root.Transform.Up.Y, v.Z);
        }

        if (isJumping)
        {
            timer += Time.FixedDeltaTime;
            if (timer > JumpPhase)
            {
                timer = 0f;
                jumping = false;
                isJumping = false;
                inAir = true;
            }
        }
    }

    /// <summary>A massive impact: limp and dead for good, and with slicing on, most joints torn apart.</summary>
    public void BarrelImpact()
    {
        if (dead) return;
        ActivateRagdoll();
        dead = true;
        int count = Random.Range(8, 11);
        if (LX_GamePlayCustomize.instance is not { enemySlice: true }) return;
        for (int i = 0; i < count; i++)
        {
            if (JointAt(i) is { } joint) Destroy(joint);
        }
    }

    /// <summary>Stops walking and turning; a stun shows its effect and wears off after 4 s, a hold lasts until released.</summary>
    public void MoveStress(bool stun)
    {
        if (inStress) return;
        inStress = true;
        lockOnBool = false;
        MoveOnBackup = MoveOn;
        MoveOn = false;
        if (stun)
        {
            StunEffect?.SetActive(true);
            Invoke(_releaseStress ??= MoveStressDelay, StunSeconds);
        }
        GetComponent<FollowPlayer>()?.ToggleCheckPlayerDistance(false);
    }

    /// <summary>Ends a stun or hold: walking, turning and the distance checks resume.</summary>
    public void MoveStressDelay()
    {
        inStress = false;
        GetComponent<FollowPlayer>()?.ToggleCheckPlayerDistance(true);
        StunEffect?.SetActive(false);
        lockOnBool = true;
        MoveOn = MoveOnBackup;
    }

    /// <summary>Slows the step and lowers its lift a little.</summary>
    public void DecreaseMovementSpeed()
    {
        StepDuration += 0.05f;
        StepHeight -= 0.01f;
    }

    /// <summary>Drives the root forward while walking is commanded; a limp enemy gets its legs back to step with.</summary>
    public void MoveForwardBackward()
    {
        if (MoveOn)
        {
            RigidBody root = rb[0];
            Vector3 forward = root.Transform.Forward;
            root.Velocity = new Vector3(forward.X * moveSpeed, root.Velocity.Y, forward.Z * moveSpeed);
            if (!WalkForward && !moveAxisUsed)
            {
                WalkForward = true;
                moveAxisUsed = true;
                if (isRagdoll)
                {
                    for (int i = (int)BodyParts.UpperRightLeg; i <= (int)BodyParts.LeftFoot; i++) SetDrive((BodyParts)i, PoseOn);
                }
            }
        }
        else
        {
            WalkForward = false;
            moveAxisUsed = false;
        }
    }

    /// <summary>Forgets the step cycle.</summary>
    public void ResetWalkCycle()
    {
        Step_R_timer = 0f;
        Step_L_timer = 0f;
        StepRight = false;
        StepLeft = false;
        Alert_Leg_Right = false;
        Alert_Leg_Left = false;
    }

    /// <summary>One physics step of the two-phase step cycle.</summary>
    public void Walking()
    {
        if (inAir) return;
        float dt = Time.FixedDeltaTime;
        if (WalkForward) ChooseFirstLeg();
        Vector3 mount = new Vector3(0f, -1f, 0f) * FeetMountForce * dt;

        if (StepRight)
        {
            Step_R_timer += dt;
            rb[12].AddForce(mount, ForceMode.Impulse);
            if (WalkForward)
            {
                LiftTarget(BodyParts.UpperRightLeg, 0.09f * StepHeight);
                LiftTarget(BodyParts.LowerRightLeg, -0.09f * StepHeight * 2f);
                LiftTarget(BodyParts.UpperLeftLeg, -0.12f * StepHeight * 0.5f);
            }
        }
        if (Step_R_timer > StepDuration)
        {
            StepRight = false;
            Step_R_timer = 0f;
            if (WalkForward) StepLeft = true;
        }
        if (!StepRight)
        {
            EaseTarget(BodyParts.UpperRightLeg, UpperRightLegTarget, dt * 8f);
            EaseTarget(BodyParts.LowerRightLeg, LowerRightLegTarget, dt * 17f);
            MountFeet(mount);
        }

        if (StepLeft)
        {
            Step_L_timer += dt;
            rb[12].AddForce(mount, ForceMode.Impulse);
            if (WalkForward)
            {
                LiftTarget(BodyParts.UpperLeftLeg, 0.09f * StepHeight);
                LiftTarget(BodyParts.LowerLeftLeg, -0.09f * StepHeight * 2f);
                LiftTarget(BodyParts.UpperRightLeg, -0.12f * StepHeight * 0.5f);
            }
        }
        if (Step_L_timer > StepDuration)
        {
            StepLeft = false;
            Step_L_timer = 0f;
            if (WalkForward) StepRight = true;
        }
        if (!StepLeft)
        {
            EaseTarget(BodyParts.UpperLeftLeg, UpperLeftLegTarget, dt * 7f);
            EaseTarget(BodyParts.LowerLeftLeg, LowerLeftLegTarget, dt * 18f);
            MountFeet(mount);
        }
    }

    /// <summary>Turns the root's balance target towards the player, a little each frame.</summary>
    public void LockOnPlayer()
    {
        if (PLAYER == null || LockHelper == null || JointAt((int)BodyParts.Root) is not { } root) return;
        LockHelper.LookAt(PLAYER);
        Vector3 away = -LockHelper.Forward;
        away.Y = 0f;
        Quaternion look = Rotations.LookRotation(away);
        root.TargetRotation = Rotations.Slerp(root.TargetRotation, Quaternion.Inverse(look) * _spawnTurn, Time.DeltaTime * turnSpeed);
    }

    /// <summary>Starts walking at plr, and stops every enemy's idle head bob.</summary>
    public void InitMove(Transform plr)
    {
        Tweens.Kill(IdleBobTweenId);
        PLAYER = plr;
        MoveOn = true;
    }

    /// <summary>Starts facing plr.</summary>
    public void InitLockOn(Transform plr)
    {
        PLAYER = plr;
        lockOnBool = true;
    }

    private IEnumerator delayIdleAnim()
    {
        yield return _idleDelay;
        if (Head == null || Head.ChildCount < 2) yield break;
        Tweens.Move(rb[2], Head.GetChild(1).Transform.Position, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(IdleBobTweenId);
    }

    private bool TryBuildBodyList()
    {
        if (Node.ChildCount < BodyCount)
        {
            Loop.Log.Write($"APRController on \"{Node.Name}\": needs {BodyCount} part children, has {Node.ChildCount}; the ragdoll stays passive");
            Enabled = false;
            return false;
        }
        var bodies = new RigidBody[BodyCount];
        for (int i = 0; i < BodyCount; i++)
        {
            if (Node.GetChild(i).GetComponent<RigidBody>() is not { } body)
            {
                Loop.Log.Write($"APRController on \"{Node.Name}\": part child {i} \"{Node.GetChild(i).Name}\" has no rigid body; the ragdoll stays passive");
                Enabled = false;
                return false;
            }
            bodies[i] = body;
        }
        rb = bodies;
        return true;
    }

    /// <summary>The first leg to lift is the one whose foot lies behind in world z; after that the legs alternate.</summary>
    private void ChooseFirstLeg()
    {
        float right = RightFoot!.Transform.Position.Z;
        float left = LeftFoot!.Transform.Position.Z;
        if (right < left && !StepLeft && !Alert_Leg_Right)
        {
            StepRight = true;
            Alert_Leg_Right = true;
            Alert_Leg_Left = true;
        }
        if (right > left && !StepRight && !Alert_Leg_Left)
        {
            StepLeft = true;
            Alert_Leg_Left = true;
            Alert_Leg_Right = true;
        }
    }

    private void MountFeet(Vector3 mount)
    {
        if (JointAt((int)BodyParts.RightFoot) != null) rb[11].AddForce(mount, ForceMode.Impulse);
        if (JointAt((int)BodyParts.LeftFoot) != null) rb[12].AddForce(mount, ForceMode.Impulse);
    }

    /// <summary>Adds to the x of a joint's target; the sum is left unnormalised, so the lift grows through the step.</summary>
    private void LiftTarget(BodyParts part, float amount)
    {
        if (JointAt((int)part) is not { } joint) return;
        Quaternion t = joint.TargetRotation;
        joint.TargetRotation = new Quaternion(t.X + amount, t.Y, t.Z, t.W);
    }

    private void EaseTarget(BodyParts part, Quaternion rest, float t)
    {
        if (JointAt((int)part) is not { } joint) return;
        joint.TargetRotation = Quaternion.Lerp(joint.TargetRotation, rest, t);
    }

    private void SetTarget(BodyParts part, Quaternion target)
    {
        if (JointAt((int)part) is { } joint) joint.TargetRotation = target;
    }

    private void SetDrive(BodyParts part, JointDrive drive)
    {
        if (JointAt((int)part) is not { } joint) return;
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
    }

    private Quaternion TargetOf(BodyParts part) => JointAt((int)part)?.TargetRotation ?? Quaternion.Identity;

    /// <summary>The joint at a list index while it still exists; slicing destroys joints at any time.</summary>
    private ConfigurableJoint? JointAt(int index) =>
        index < configurableJoint.Count && configurableJoint[index] is { IsDestroyed: false } joint ? joint : null;
}
