/*
 * Puts one ragdoll enemy into a test level and checks its controller: the joint tables, going limp
 * and standing up, stuns, leaps and the step cycle. Each case gets a fresh fixture and enemy from
 * the constructor. Some cases let the level's loop run for real time; others place the bodies by
 * hand and call GroundCheck, Walking or PlayerGetUpJumping themselves, where one call stands for
 * one physics step. Springs of the joint drives show whether a part is limp, at 25, or holds its
 * pose.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class APRControllerTests : IDisposable
{
    /// <summary>
    /// The time in seconds that one call of Walking adds to a step timer.
    /// </summary>
    private const float PhysicsStep = 0.02f;

    private readonly EnemyFixture _level = new();
    private readonly Node _enemy;
    private readonly APRController _apr;

    public APRControllerTests()
    {
        // Spawned but not started, so a case can add a second enemy or read the untouched fields
        // before calling Start.
        _enemy = _level.Spawn(0, Vector3.Zero);
        _apr = EnemyFixture.Apr(_enemy);
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The joint table is indexed by the enum's number, so the order of BodyParts and of the table
    /// must stay the same.
    /// </summary>
    private ConfigurableJoint Joint(BodyParts part) => _apr.configurableJoint[(int)part]!;

    private float Spring(BodyParts part) => Joint(part).AngularXDrive.PositionSpring;

    /// <summary>Puts the root at a height, tipped about X, moving at a speed, and runs the balance decision on it.</summary>
    private void CheckGroundWithRoot(float height, float tilt, float speed)
    {
        // Body 0 is the root. Its pose and velocity are set right before the check, so the
        // decision rests on these values and not on what physics did earlier.
        RigidBody root = _apr.rb[0];
        root.Transform.SetPositionAndRotation(new Vector3(0f, height, 0f), Rotations.Euler(tilt, 0f, 0f));
        root.Velocity = new Vector3(speed, 0f, 0f);
        _apr.GroundCheck();
    }

    /// <summary>Runs until the idle bob has started, then stops it so that nothing holds the head.</summary>
    private void StartStanding()
    {
        _level.Start();
        // The bob starts between 0.9 and 1.1 s after the start, so at 1.2 s it is running and can
        // be killed. Killed sooner, it would still start later and move the head.
        _level.RunFor(1.2f);
        _level.Loop.Tweens.Kill(APRController.IdleBobTweenId);
    }

    /// <summary>
    /// Thirteen parts carry joints while fifteen children carry bodies, so the two tables differ in
    /// length. The enemy shares the controller's body array instead of keeping its own.
    /// </summary>
    [Fact]
    public void Set_up_builds_the_part_joint_and_body_tables_from_the_layout()
    {
        _level.Start();

        Assert.Equal(13, _apr.APR_Parts.Count);
        Assert.Equal(Enum.GetValues<BodyParts>(), _apr.APR_Parts.Keys);
        Assert.Equal(13, _apr.configurableJoint.Count);
        for (int i = 0; i < 13; i++) Assert.Same(_apr.APR_Parts[(BodyParts)i].GetComponent<ConfigurableJoint>(), _apr.configurableJoint[i]);
        Assert.Equal(15, _apr.rb.Length);
        for (int i = 0; i < 15; i++) Assert.Same(_enemy.GetChild(i).GetComponent<RigidBody>(), _apr.rb[i]);
        Assert.Same(_apr.rb, _enemy.GetComponent<Enemy>()!.rb);
        Assert.Same(_enemy.GetChild(0).Transform, _apr.CHIZ);
        Assert.Same(_enemy.GetChild(0).GetChild(0).Transform, _apr.LockHelper);
        Assert.Same(_enemy.GetChild(0).GetChild(1), _apr.roothandRB);
        Assert.Same(_enemy.GetChild(2).GetChild(0).GetChild(0), _apr.StunEffect);
        Assert.Equal(new JointDrive(_apr.balanceStrength, 0f, float.PositiveInfinity), _apr.BalanceOn);
        Assert.Equal(new JointDrive(_apr.limbStrength, 0f, float.PositiveInfinity), _apr.PoseOn);
        // The off drive keeps a spring of 25, not 0, so limp limbs still pull weakly towards their
        // target.
        Assert.Equal(new JointDrive(25f, 0f, float.PositiveInfinity), _apr.DriveOff);
    }

    /// <summary>
    /// The speed limit is strict: 0.99 stands up and 1.0 stays limp. A tilt of 80 or 120 degrees
    /// keeps it down even at rest, and being in the air keeps it down though it is upright enough
    /// and still.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.99f, false, false)]
    [InlineData(30f, 1.0f, false, true)]
    [InlineData(80f, 0f, false, true)]
    [InlineData(120f, 0f, false, true)]
    [InlineData(30f, 0f, true, true)]
    public void A_tipped_ragdoll_goes_limp_and_stands_again_only_upright_and_slower_than_one(float tilt, float speed, bool inAir, bool staysLimp)
    {
        StartStanding();
        // Tipped past a right angle and lying on the floor: the ray along its own down axis points up.
        CheckGroundWithRoot(height: 0.3f, tilt: 120f, speed: 0f);
        Assert.True(_apr.isRagdoll);
        Assert.False(_apr.balanced);

        // Set after the fall, since it is meant to affect the attempt to stand up.
        _apr.inAir = inAir;
        CheckGroundWithRoot(height: 1f, tilt, speed);

        Assert.Equal(staysLimp, _apr.isRagdoll);
        Assert.Equal(!staysLimp, _apr.balanced);
    }

    [Fact]
    public void Limp_drives_are_nearly_off_but_the_body_joint_keeps_its_own_and_standing_restores_them()
    {
        StartStanding();
        // Read before going limp, as the body joint must have this same spring in all three
        // states.
        float spine = Spring(BodyParts.Body);
        // Gives the reset a known target, and the two rotations below turn the joints away from
        // their targets so that the reset has something to undo.
        _apr.BodyTarget = Quaternion.Identity;
        Joint(BodyParts.Body).TargetRotation = Rotations.Euler(20f, 0f, 0f);
        Joint(BodyParts.UpperRightArm).TargetRotation = Rotations.Euler(40f, 0f, 0f);

        CheckGroundWithRoot(height: 0.3f, tilt: 120f, speed: 0f);
        foreach (BodyParts part in Enum.GetValues<BodyParts>())
            Assert.Equal(part == BodyParts.Body ? spine : 25f, Spring(part));

        CheckGroundWithRoot(height: 1f, tilt: 0f, speed: 0f);
        // GroundCheck restores balance and raises this flag; ResetPlayerPose then sets the target
        // rotations and lowers the flag again.
        Assert.True(_apr.ResetPose);
        _apr.ResetPlayerPose();
        Assert.Equal(_apr.balanceStrength, Spring(BodyParts.Root));
        Assert.Equal(spine, Spring(BodyParts.Body));
        for (int i = (int)BodyParts.Head; i <= (int)BodyParts.LeftFoot; i++) Assert.Equal(_apr.limbStrength, Spring((BodyParts)i));
        Assert.Equal(Quaternion.Identity, Joint(BodyParts.Body).TargetRotation);
        Assert.Equal(_apr.UpperRightArmTarget, Joint(BodyParts.UpperRightArm).TargetRotation);
        Assert.False(_apr.ResetPose);
    }

    /// <summary>
    /// Walking restores the drives it needs without ending the limp state, so the enemy has stiff
    /// legs under a slack upper body.
    /// </summary>
    [Fact]
    public void A_limp_enemy_told_to_walk_gets_its_leg_and_foot_drives_back_and_nothing_else()
    {
        StartStanding();
        float spine = Spring(BodyParts.Body);
        CheckGroundWithRoot(height: 0.3f, tilt: 120f, speed: 0f);

        _apr.InitMove(_level.Player.Transform);
        _apr.MoveForwardBackward();

        Assert.True(_apr.isRagdoll);
        Assert.True(_apr.WalkForward);
        foreach (BodyParts part in Enum.GetValues<BodyParts>())
        {
            // The enum lists the legs and feet last, so a comparison with the first leg part picks
            // out all of them.
            float expected = part >= BodyParts.UpperRightLeg ? _apr.limbStrength : part == BodyParts.Body ? spine : 25f;
            Assert.Equal(expected, Spring(part));
        }
    }

    /// <summary>
    /// Fires the impact twice. With slicing, the first one tears between 8 and 10 joints and the
    /// second must tear no more; without it, no joint is torn.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_massive_impact_leaves_it_limp_and_dead_and_with_slicing_tears_the_first_eight_to_ten_joints(bool slice)
    {
        StartStanding();
        LX_GamePlayCustomize.instance!.enemySlice = slice;

        _apr.BarrelImpact();
        Assert.True(_apr.dead);
        Assert.True(_apr.isRagdoll);
        _level.Level.Runner.Step();
        // Counted after a step of the loop, and kept as the number that must still hold after the
        // second impact.
        int torn = _apr.configurableJoint.Count(j => j!.IsDestroyed);
        _apr.BarrelImpact();
        _level.Level.Runner.Step();

        if (slice) Assert.InRange(torn, 8, 10);
        else Assert.Equal(0, torn);
        // The torn joints are an unbroken run from the start of the table, so an index below the
        // count means torn and any other means whole.
        for (int i = 0; i < 13; i++) Assert.Equal(i < torn, _apr.configurableJoint[i]!.IsDestroyed);
        // Limp and standing up keep away from torn joints.
        _apr.DeactivateRagdoll();
        // Both calls go through the joint table with its torn entries still in it, and must not
        // throw.
        _apr.ActivateRagdoll();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stun_stops_walking_and_turning_for_four_seconds_then_restores_what_was_commanded(bool moving)
    {
        StartStanding();
        FollowPlayer follow = EnemyFixture.Follow(_enemy);
        _apr.InitLockOn(_level.Player.Transform);
        _apr.MoveOn = moving;

        // The first call stores the MoveOn of that moment. MoveOn is then forced to true and the
        // stun repeated, which must not overwrite the stored value: in the false case it has to
        // stay false.
        _apr.MoveStress(true);
        _apr.MoveOn = true;
        _apr.MoveStress(true);

        Assert.True(_apr.inStress);
        Assert.False(_apr.lockOnBool);
        Assert.True(_apr.StunEffect!.ActiveSelf);
        Assert.False(follow.DIS_CHECKER);
        Assert.Equal(moving, _apr.MoveOnBackup);
        // Checks at 3.9 s and again at 4.1 s, on either side of the stun's four seconds.
        _level.RunFor(3.9f);
        Assert.True(_apr.inStress);

        _level.RunFor(0.2f);
        Assert.False(_apr.inStress);
        Assert.True(_apr.lockOnBool);
        Assert.False(_apr.StunEffect.ActiveSelf);
        Assert.True(follow.DIS_CHECKER);
        Assert.Equal(moving, _apr.MoveOn);
    }

    [Fact]
    public void A_hold_lasts_until_it_is_released()
    {
        StartStanding();
        _apr.MoveOn = true;

        // False asks for a hold without the stun effect and without a timer, so 5 s, longer than a
        // stun, do not end it. MoveStressDelay is the release, and it brings back the MoveOn from
        // before.
        _apr.MoveStress(false);
        _level.RunFor(5f);
        Assert.True(_apr.inStress);
        Assert.False(_apr.StunEffect!.ActiveSelf);
        Assert.False(_apr.MoveOn);

        _apr.MoveStressDelay();
        Assert.False(_apr.inStress);
        Assert.True(_apr.MoveOn);
    }

    /// <summary>
    /// The bob tweens share one id, so stopping them by that id reaches the enemies that stay where
    /// they are as well. The walk order itself goes to the one enemy.
    /// </summary>
    [Fact]
    public void The_first_enemy_to_walk_stops_the_idle_head_bob_of_every_enemy()
    {
        Node other = _level.Spawn(1, new Vector3(3f, 0f, 0f));
        _level.Start();
        _level.RunFor(0.9f);
        Assert.False(_level.Loop.Tweens.IsTweening(APRController.IdleBobTweenId));
        _level.RunFor(0.2f);
        Assert.True(_level.Loop.Tweens.IsTweening(APRController.IdleBobTweenId));

        EnemyFixture.Apr(other).InitMove(_level.Player.Transform);

        Assert.False(_level.Loop.Tweens.IsTweening(APRController.IdleBobTweenId));
        Assert.True(EnemyFixture.Apr(other).MoveOn);
        Assert.False(_apr.MoveOn);
    }

    [Fact]
    public void A_limp_boss_told_to_leap_stands_up_instead_and_never_leaps_later()
    {
        StartStanding();
        _apr.ActivateRagdoll();

        _apr.PlayerGetUpJumping();
        Assert.True(_apr.balanced);
        Assert.False(_apr.isRagdoll);
        Assert.False(_apr.jumping);

        // The request was used up by standing up: jumpAxisUsed is still set, so a second call
        // while upright starts no leap.
        _apr.PlayerGetUpJumping();
        Assert.False(_apr.jumping);
        Assert.True(_apr.jumpAxisUsed);
    }

    [Fact]
    public void A_leap_drives_the_root_up_for_just_over_a_fifth_of_a_second_of_calls_then_waits_for_a_foot_to_land()
    {
        StartStanding();

        // Nine calls of 0.02 s make 0.18 s, still within the drive. Three more reach 0.24 s, by
        // which time the leap has ended and the enemy counts as airborne.
        for (int call = 0; call < 9; call++)
        {
            _apr.PlayerGetUpJumping();
            Assert.True(_apr.jumping);
            // The push follows the root's own up axis, so a tilted root gets less than the full
            // force along Y.
            Assert.Equal(_apr.jumpForce * _apr.rb[0].Transform.Up.Y, _apr.rb[0].Velocity.Y, 3);
        }
        for (int call = 0; call < 3; call++) _apr.PlayerGetUpJumping();
        Assert.False(_apr.jumping);
        Assert.False(_apr.isJumping);
        Assert.True(_apr.inAir);

        // Landing clears the airborne flag and asks for a pose reset, which is applied elsewhere.
        _apr.PlayerLanded();
        Assert.False(_apr.inAir);
        Assert.True(_apr.ResetPose);
    }

    /// <summary>
    /// Tries the two cases where a touch of the ground must be ignored: standing on it already, and
    /// still being driven upward by a jump.
    /// </summary>
    [Fact]
    public void Landing_counts_only_while_airborne_and_not_jumping()
    {
        StartStanding();
        _apr.PlayerLanded();
        Assert.False(_apr.ResetPose);

        _apr.inAir = true;
        _apr.isJumping = true;
        _apr.PlayerLanded();
        Assert.True(_apr.inAir);
    }

    /// <summary>Freezes every body so that the step cycle runs on fixed foot positions.</summary>
    private void FreezeWithFeetAt(float rightZ, float leftZ)
    {
        // Kinematic bodies are not moved by forces or joints, so the feet stay where the case puts
        // them.
        foreach (RigidBody body in _apr.rb) body.IsKinematic = true;
        _apr.RightFoot!.Transform.Position = new Vector3(-0.1f, 0.04f, rightZ);
        _apr.LeftFoot!.Transform.Position = new Vector3(0.1f, 0.04f, leftZ);
    }

    /// <summary>
    /// The smaller z is the foot behind: right at -0.1 lifts the right, right at 0.1 lifts the
    /// left. Equal feet start no step, even after three calls, and the two alert flags are set
    /// together with whichever step begins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(-0.1f, 0f, true, false)]
    [InlineData(0.1f, 0f, false, true)]
    public void The_foot_behind_in_world_z_lifts_first_and_level_feet_never_start_a_step(float rightZ, float leftZ, bool right, bool left)
    {
        StartStanding();
        FreezeWithFeetAt(rightZ, leftZ);
        _apr.WalkForward = true;

        for (int i = 0; i < 3; i++) _apr.Walking();

        Assert.Equal(right, _apr.StepRight);
        Assert.Equal(left, _apr.StepLeft);
        Assert.Equal(right || left, _apr.Alert_Leg_Right && _apr.Alert_Leg_Left);
    }

    [Fact]
    public void A_right_step_lifts_the_right_leg_every_physics_step_and_hands_over_to_the_left_once_its_time_is_up()
    {
        StartStanding();
        FreezeWithFeetAt(rightZ: -0.1f, leftZ: 0f);
        // Chosen between ten and eleven calls: 10 x 0.02 = 0.20 s is still short of it and 11 x
        // 0.02 = 0.22 s is past it, so rounding cannot shift the handover.
        _apr.StepDuration = 0.21f;
        _apr.WalkForward = true;
        // What one call adds to the X component of the upper leg's target. The lower leg gets
        // twice as much the other way, which bends the knee.
        float lift = 0.09f * _apr.StepHeight;

        for (int i = 0; i < 10; i++) _apr.Walking();

        Assert.True(_apr.StepRight);
        Assert.Equal(10 * lift, Joint(BodyParts.UpperRightLeg).TargetRotation.X, 4);
        Assert.Equal(10 * -2f * lift, Joint(BodyParts.LowerRightLeg).TargetRotation.X, 4);
        Assert.True(Joint(BodyParts.UpperLeftLeg).TargetRotation.X < 0f, "the other leg pushes back");

        _apr.Walking();
        Assert.False(_apr.StepRight);
        Assert.True(_apr.StepLeft);
        Assert.Equal(0f, _apr.Step_R_timer);
        // The left step begins in the same call that ends the right one, so its timer already
        // holds one physics step.
        Assert.Equal(PhysicsStep, _apr.Step_L_timer, 5);
    }

    [Fact]
    public void Stopping_the_walk_wipes_the_step_cycle_on_the_same_frame()
    {
        StartStanding();
        FreezeWithFeetAt(rightZ: -0.1f, leftZ: 0f);
        _apr.MoveOn = true;
        // Here the loop drives the walk through MoveOn, long enough for the right foot, which
        // stands behind, to start its step.
        _level.RunFor(0.1f);
        Assert.True(_apr.StepRight);

        _apr.MoveOn = false;
        // A single step of the loop must carry the stop from MoveOn to WalkForward and clear the
        // flags and timer, so a later walk begins from a clean cycle.
        _level.Level.Runner.Step();

        Assert.False(_apr.WalkForward);
        Assert.False(_apr.StepRight || _apr.StepLeft || _apr.Alert_Leg_Right || _apr.Alert_Leg_Left);
        Assert.Equal(0f, _apr.Step_R_timer);
    }

    /// <summary>
    /// Each call adds 0.05 to the step's duration and takes 0.01 off its height, so two calls give
    /// 0.1 and 0.02; the changes add up and are not set once.
    /// </summary>
    [Fact]
    public void Slowing_down_lengthens_the_step_and_lowers_its_lift_each_time()
    {
        float duration = _apr.StepDuration, height = _apr.StepHeight;

        _apr.DecreaseMovementSpeed();
        _apr.DecreaseMovementSpeed();

        Assert.Equal(duration + 0.1f, _apr.StepDuration, 5);
        Assert.Equal(height - 0.02f, _apr.StepHeight, 5);
    }
}
