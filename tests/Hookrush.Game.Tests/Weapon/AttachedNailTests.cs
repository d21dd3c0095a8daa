/*
 * Drives nails through a WeaponRange and checks what they join, when they turn dynamic and which
 * marks they leave. A nail has two ways to its joining pass: touching a wall, or a timer 0.6 s
 * after it appears. Most cases therefore place a nail in the enemy's body part, run to one side of
 * that moment, and then move a wall in or leave it away. Joined reads the resulting FixedJoints
 * off the nail's node. The constructor builds a started range and an enemy for each test, and
 * Dispose releases the range.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rope;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

public sealed class AttachedNailTests : IDisposable
{
    // The nail lands in the enemy's body part (part 1, at x = 0.8); a wall waits out of reach until a case moves it in.
    private static readonly Vector3 Spine = new(0.8f, 1f, 0f);
    /// <summary>
    /// With the walls' depth of 0.2, the near face lies at z = 0.23, close enough for the nail in
    /// the body part to touch.
    /// </summary>
    private static readonly Vector3 WallInReach = new(0.8f, 1f, 0.33f);
    private static readonly Vector3 WallAway = new(0.8f, 1f, 20f);

    private readonly WeaponRange _range = new();
    private readonly RecordingEnemy _enemy;

    public AttachedNailTests()
    {
        _range.WithWallMarks();
        _range.Start();
        _enemy = _range.Enemy(new Vector3(0f, 1f, 0f));
    }

    public void Dispose() => _range.Dispose();

    private RigidBody SpineBody => _enemy.rb[1]!;

    [Fact]
    public void A_nail_touching_a_wall_joins_everything_it_overlaps_at_once_and_turns_dynamic()
    {
        // Held and Loose sit 0.32 to either side of the nail's x of 0.8, so shouldbeNailed is the
        // one difference that decides which is joined.
        RigidBody held = LevelObject("Held", new Vector3(1.12f, 1f, 0f), shouldbeNailed: true);
        RigidBody loose = LevelObject("Loose", new Vector3(0.48f, 1f, 0f), shouldbeNailed: false);
        LX_Wall wall = _range.Wall(WallAway, new Vector3(2f, 2f, 0.2f));
        AttachedNail nail = NailInSpine();
        _range.Step();
        // Overlapping alone joins nothing this early; the wall moved in next is what triggers the
        // pass.
        Assert.Empty(Joined(nail));

        wall.Transform.Position = WallInReach;
        _range.Step();

        // The comparison ignores order, and strict rejects extra entries.
        Assert.Equivalent(new[] { SpineBody, held, wall.GetComponent<RigidBody>()! }, Joined(nail), strict: true);
        Assert.DoesNotContain(loose, Joined(nail));
        Assert.False(nail.rb!.IsKinematic);
        Assert.True(nail.attachedToWall);
        Assert.True(_enemy.isNailedToWall);
        // The loose object is left out of the joints but is still told once that it was struck.
        Assert.Equal(1, loose.GetComponent<TestLevelObject>()!.Strikes);
    }

    [Fact]
    public void A_nail_that_turns_dynamic_weighs_what_the_heaviest_moving_part_it_holds_weighs()
    {
        // A Brute's body part and a wall: a light nail welding the two threw the ragdoll about until its numbers
        // were no longer finite. The wall is kinematic: its mass is no weight the nail carries.
        SpineBody.Mass = 12.6f;
        LX_Wall wall = _range.Wall(WallAway, new Vector3(2f, 2f, 0.2f));
        wall.GetComponent<RigidBody>()!.Mass = 50f;
        AttachedNail nail = NailInSpine();
        float ownMass = nail.rb!.Mass;
        _range.Step();

        wall.Transform.Position = WallInReach;
        _range.Step();

        Assert.Equal(2, Joined(nail).Count);
        // Guards the next check: if the nail had weighed this much from the start, an equal mass
        // would prove nothing.
        Assert.True(ownMass < 12.6f);
        // The result is 12.6 and not the wall's 50, so the kinematic body was passed over when the
        // heaviest was chosen.
        Assert.Equal(12.6f, nail.rb.Mass);
    }

    [Fact]
    public void Without_a_wall_the_nail_joins_what_it_overlaps_0_6_s_after_it_appeared()
    {
        AttachedNail nail = NailInSpine();

        // The two runs bracket the 0.6 s timer: nothing at 0.55 s, joined by 0.65 s.
        _range.Run(0.55f);
        Assert.Empty(Joined(nail));
        Assert.True(nail.rb!.IsKinematic);

        _range.Run(0.1f);
        Assert.Equal([SpineBody], Joined(nail));
        Assert.False(nail.rb.IsKinematic);
        // The timer's pass joins the enemy to the nail but does not count as pinning it to a wall.
        Assert.False(_enemy.isNailedToWall);
    }

    [Fact]
    public void Reaching_a_wall_after_the_timers_pass_joins_only_the_wall_and_does_not_pin_the_enemy_already_handled()
    {
        LX_Wall wall = _range.Wall(WallAway, new Vector3(2f, 2f, 0.2f));
        AttachedNail nail = NailInSpine();
        // Runs past the 0.6 s timer, so the body part is already joined when the wall arrives.
        _range.Run(0.7f);

        wall.Transform.Position = WallInReach;
        _range.Step();

        // Order matters here: the timer's joint comes first, then the wall's. The body part
        // appears once, so the second pass did not join it again.
        Assert.Equal([SpineBody, wall.GetComponent<RigidBody>()!], Joined(nail));
        Assert.True(nail.attachedToWall);
        Assert.False(_enemy.isNailedToWall);
    }

    [Fact]
    public void Each_nail_cracks_its_wall_once_and_bloodies_it_for_its_enemy_body_on_every_pass()
    {
        // This wall is 6 wide, reaching from x = -2.2 to 3.8, so that both nails touch it.
        LX_Wall wall = _range.Wall(WallAway, new Vector3(6f, 2f, 0.2f));
        AttachedNail first = NailInSpine();
        AttachedNail second = _range.Nail(_enemy.Node.GetChild(3).Transform.Position - new Vector3(0f, 0f, 0.5f));
        _range.Step();

        wall.Transform.Position = WallInReach;
        _range.Step();
        // Two nails have made one pass each, giving 2 crack copies and 6 blood marks per nail.
        Assert.Equal(4, _range.CrackCopies());
        Assert.Equal(2 * 6, _range.BloodMarks());

        // A further wall pass for the first nail adds 6 marks, 18 in all, while the cracks stay at
        // 4 because alreadyCreatedCrack is set. Its joints stay at two as well.
        first.Attach(true);

        Assert.Equal(4, _range.CrackCopies());
        Assert.Equal(3 * 6, _range.BloodMarks());
        Assert.True(first.alreadyCreatedCrack && second.alreadyCreatedCrack);
        Assert.Equal(2, Joined(first).Count);
    }

    [Fact]
    public void The_timers_pass_bloodies_a_wall_behind_the_nail_without_cracking_it()
    {
        // The near face is at z = 2.9, behind the enemy and out of the nail's touch, so only the
        // timer's pass can mark it.
        _range.Wall(new Vector3(0.8f, 1f, 3f), new Vector3(2f, 2f, 0.2f));
        AttachedNail nail = NailInSpine();

        _range.Run(0.7f);

        Assert.Equal(6, _range.BloodMarks());
        Assert.Equal(0, _range.CrackCopies());
        Assert.False(nail.alreadyCreatedCrack);
    }

    [Fact]
    public void A_body_overlapping_with_two_colliders_is_listed_and_joined_twice()
    {
        Node prop = _range.Prop("Twin", new Vector3(0.8f, 3f, 0f), size: 0.2f, kinematic: true);
        prop.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.2f);
            c.Center = new Vector3(0f, 0.25f, 0f);
        });
        // At y = 3.1 the nail meets both boxes of the prop, which span 2.9 to 3.1 and 3.15 to
        // 3.35.
        AttachedNail nail = _range.Nail(new Vector3(0.8f, 3.1f, -0.5f));

        _range.Run(0.7f);

        RigidBody body = prop.GetComponent<RigidBody>()!;
        // The list holds one entry per overlapping collider, not per body, and each entry becomes
        // a joint.
        Assert.Equal([body, body], nail.nailedObjects);
        Assert.Equal([body, body], Joined(nail));
    }

    [Fact]
    public void A_body_that_leaves_before_the_pass_is_not_joined()
    {
        Node prop = _range.Prop("Passer", new Vector3(0.8f, 3f, 0f), size: 0.2f, kinematic: true);
        AttachedNail nail = _range.Nail(new Vector3(0.8f, 3f, -0.5f));
        _range.Step();
        Assert.Single(nail.nailedObjects);

        // Moving the prop away before 0.6 s must take it off the list again, or the pass would
        // join a body 4 units away.
        prop.Transform.Position = new Vector3(5f, 3f, 0f);
        _range.Run(0.7f);

        Assert.Empty(nail.nailedObjects);
        Assert.Empty(Joined(nail));
        // The pass still ran and marked the nail as attached, though it had nothing to join.
        Assert.True(nail.attached);
    }

    [Fact]
    public void An_explosive_nail_blasts_everything_within_10_after_0_5_s()
    {
        // Set before the nail is created, so that it appears as an explosive one.
        _range.Game.currentExtraPower = ExtraPowers.ExplosiveShot;
        Node props = _range.Loop.CreateNode("Props");
        (RecordingBarrel near, RigidBody nearBody) = Barrel(new Vector3(5.6f, 1f, 6f), props);
        (RecordingBarrel far, _) = Barrel(new Vector3(5.6f, 1f, 14f), props);
        (RecordingBarrel loose, RigidBody looseBody) = Barrel(new Vector3(5.6f, 1f, -6f), parent: null);
        // Near and loose both lie within 10 of the nail, and far lies beyond it. Loose differs
        // from near in having no parent node, and the checks below expect it to be neither hit nor
        // thrown.
        AttachedNail nail = _range.Nail(new Vector3(5.6f, 1f, -0.5f));
        _range.Step();
        Assert.True(nail.explosionSign!.ActiveSelf);

        _range.Run(0.45f);
        Assert.Equal(0, near.Hits);
        _range.Run(0.1f);

        Assert.False(nail.explosionSign.ActiveSelf);
        Assert.Equal((1, 0, 0), (near.Hits, far.Hits, loose.Hits));
        Assert.True(nearBody.Velocity.Z > 1f, "thrown away from the nail");
        Assert.Equal(Vector3.Zero, looseBody.Velocity);
        Assert.Equal(15, _enemy.Count("MassiveImpact"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_nail_that_joins_nothing_stays_where_it_struck_and_its_chain_hangs_below_it(int kind)
    {
        AttachedNail nail = ShippedNail(new Vector3(-5f, 3f, 0f), kind);
        _range.Step();
        // Taken after one step, so the placement at the start does not count as movement.
        Vector3 struck = nail.Transform.Position;

        _range.Run(3f);

        Assert.True(Vector3.Distance(struck, nail.Transform.Position) < 0.01f, $"the nail moved from {struck} to {nail.Transform.Position}");
        VerletRope rope = nail.Node.Parent!.GetComponent<VerletRope>()!;
        ReadOnlySpan<Vector3> links = rope.Positions;
        // The last link must hang at least half the rope's rest length below the first, which a
        // chain frozen in its starting pose or lying level would fail.
        Assert.True(links[^1].Y < links[0].Y - 0.5f * rope.RestLength, $"the chain's end hangs at {links[^1].Y:0.00}, its start at {links[0].Y:0.00}");
    }

    [Fact]
    public void A_chain_that_reaches_the_floor_lies_on_it()
    {
        Node floor = _range.Loop.CreateNode("Floor");
        floor.Layer = Layers.Ground;
        // The box is 1 high, so its top face is at y = 0.
        floor.Transform.Position = new Vector3(-5f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 4f));
        AttachedNail nail = ShippedNail(new Vector3(-5f, 0.3f, 0f), 0);

        _range.Run(3f);

        VerletRope rope = nail.Node.Parent!.GetComponent<VerletRope>()!;
        float lowest = float.MaxValue;
        foreach (Vector3 link in rope.Positions) lowest = MathF.Min(lowest, link.Y);
        // The lower bound catches a chain sinking through the floor, the upper one a chain that
        // never came down to it.
        Assert.InRange(lowest, -0.01f, 0.1f);
    }

    /// <summary>A locked rope of the game's own, with its chain, left at a point facing +Z.</summary>
    private AttachedNail ShippedNail(Vector3 at, int kind) =>
        WeaponTemplates.LockedRopes(_range.Links)[kind].Instantiate(_range.Loop, at, Quaternion.Identity).GetComponentInChildren<AttachedNail>()!;

    [Fact]
    public void A_cleaner_removes_the_nail()
    {
        _range.Prop("Cleaner", new Vector3(0.8f, 3f, 0f), size: 1f, body: false, trigger: true).AddComponent<LX_Cleaner>();
        AttachedNail nail = _range.Nail(new Vector3(0.8f, 3f, -0.5f));

        _range.Step();

        Assert.True(nail.Node.IsDestroyed);
    }

    /// <summary>
    /// Starts 0.5 in front of the body part along z, the same lead the other nails here are given.
    /// </summary>
    private AttachedNail NailInSpine() => _range.Nail(Spine - new Vector3(0f, 0f, 0.5f));

    private RigidBody LevelObject(string name, Vector3 at, bool shouldbeNailed)
    {
        Node node = _range.Prop(name, at, size: 0.2f, kinematic: true);
        node.AddComponent<TestLevelObject>(o => o.shouldbeNailed = shouldbeNailed);
        return node.GetComponent<RigidBody>()!;
    }

    private (RecordingBarrel, RigidBody) Barrel(Vector3 at, Node? parent)
    {
        // The tag is spelled this way on purpose of matching; a different spelling would make it
        // another tag.
        Node node = _range.Prop("Barrel", at, tag: "Burrel");
        node.SetParent(parent);
        return (node.AddComponent<RecordingBarrel>(), node.GetComponent<RigidBody>()!);
    }

    /// <summary>
    /// Returns one entry per FixedJoint in the order the node lists them, so a body joined twice
    /// appears twice.
    /// </summary>
    private static List<RigidBody?> Joined(AttachedNail nail)
    {
        var joints = new List<FixedJoint>();
        nail.Node.GetComponents(joints);
        return joints.Select(j => j.ConnectedBody).ToList();
    }
}
