/*
 * Hits chosen body parts of one enemy and checks what that costs it: points, a limb, a held weapon
 * or its life. Parts go by body-list position: 0 is the root, 2 the head, 3 to 5 the right arm, 6
 * to 8 the left arm, 9 to 11 the right leg and 12 to 14 the left. Cases that need other hit points
 * call Use before starting the level. Torn joints and frozen bodies are checked only after RunFor
 * has advanced the game.
 */
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.Tests.Enemies;

public sealed class EnemyHitTests : IDisposable
{
    private EnemyHitLevel _level = new();

    public void Dispose() => _level.Dispose();

    private Enemy Enemy => _level.Enemy;

    /// <summary>
    /// Replaces the level with an unstarted one, so it must come before Start and before any part
    /// or joint is fetched. The old level is disposed first, so the two do not overlap.
    /// </summary>
    private void Use(EnemyData data)
    {
        _level.Dispose();
        _level = new EnemyHitLevel(data);
    }

    [Theory]
    [InlineData(3, new[] { 3, 4, 5 })]
    [InlineData(4, new[] { 4, 5 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 6, 7, 8 })]
    [InlineData(7, new[] { 7, 8 })]
    [InlineData(8, new[] { 8 })]
    public void An_arm_out_of_points_loses_the_hit_segment_and_what_hangs_below_it(int part, int[] run)
    {
        _level.Start();
        ConfigurableJoint?[] arm = part < 6 ? Enemy.handR : Enemy.handL;
        // Gives the place within the arm, from 0 at the top to 2 at the end. Part 7 gives (7 - 3)
        // % 3 = 1, so joints 1 and 2 of the left arm are destroyed and joint 0 holds.
        int segment = (part - 3) % 3;

        _level.HitHand(part);
        _level.RunFor(0.2f);

        Assert.False(Enemy.dead);
        Assert.Equal(run, _level.Grey());
        for (int k = 0; k < 3; k++) Assert.Equal(k >= segment, arm[k]!.IsDestroyed);
        // The enemy records the cut as a first body and a count: a hit on part 7 leaves 7 and 2,
        // covering bodies 7 and 8.
        Assert.Equal(run[0], Enemy.rbIndex);
        Assert.Equal(run.Length, Enemy.index);

        // The cut bodies freeze some seconds after the hit, so this waits until 6.2 seconds. The
        // loop also proves that the other limbs stay free.
        _level.RunFor(6f);
        for (int k = 3; k < 15; k++) Assert.Equal(run.Contains(k), Enemy.rb[k]!.IsKinematic);
    }

    [Fact]
    public void Without_slicing_a_cut_arm_stays_on_but_greys_and_freezes()
    {
        _level.Start();
        _level.Slicing(false);

        _level.HitHand(4);
        _level.RunFor(6.2f);

        // Slicing decides only whether the joints break; the same run from the hit segment down
        // still turns grey and freezes, while body 3 above it stays free.
        Assert.All(Enemy.handR, j => Assert.False(j!.IsDestroyed));
        Assert.Equal(new[] { 4, 5 }, _level.Grey());
        Assert.True(Enemy.rb[4]!.IsKinematic);
        Assert.False(Enemy.rb[3]!.IsKinematic);
    }

    [Fact]
    public void An_arm_with_points_left_only_shows_the_hit()
    {
        Use(EnemyHitLevel.Points(head: 1, body: 1, hands: 2, foot: 1));
        _level.Start();

        _level.HitHand(5);
        _level.RunFor(0.2f);

        Assert.Equal(1, Enemy.HandRHp);
        Assert.Empty(_level.Grey());
        Assert.False(Enemy.handR[2]!.IsDestroyed);
    }

    /// <summary>
    /// A first value of -1 means the other leg is not hit. In the row 11, 14 the right leg drops
    /// from 2 points to 1 and is marked, then the left leg loses its only point and the enemy dies.
    /// </summary>
    [Theory]
    [InlineData(11, 14, true)]
    [InlineData(14, 9, true)]
    [InlineData(-1, 11, false)]
    [InlineData(-1, 13, false)]
    public void A_leg_cut_off_after_the_other_leg_was_hit_kills(int first, int cut, bool dies)
    {
        // The other leg keeps a point, so its hit only marks it.
        Use(EnemyHitLevel.Points(head: 1, body: 1, hands: 1, foot: 1));
        _level.Start();
        if (first >= 0)
        {
            // EnemyData has one foot value for both legs, so the extra point is set on the enemy
            // itself, for the leg that is hit first.
            if (first < 12) Enemy.FootRHp = 2;
            else Enemy.FootLHp = 2;
            _level.HitFoot(first);
        }

        _level.HitFoot(cut);
        _level.RunFor(0.2f);

        Assert.Equal(dies, Enemy.dead);
        if (!dies) Assert.Contains(cut, _level.Grey());
    }

    [Fact]
    public void The_legs_are_marked_on_every_hit_even_with_points_left()
    {
        Use(EnemyHitLevel.Points(head: 1, body: 1, hands: 1, foot: 3));
        _level.Start();

        _level.HitFoot(10);
        _level.HitFoot(13);

        // Both marks are set, yet the enemy lives: death takes a leg running out of points, not
        // just two marked legs.
        Assert.Equal(new[] { true, true }, Enemy.footHit);
        Assert.False(Enemy.dead);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_head_shot_kills_only_when_it_takes_the_last_head_point(int headPoints, bool dies)
    {
        Use(EnemyHitLevel.Points(head: headPoints, body: 1, hands: 1, foot: 1));
        _level.Start();
        ConfigurableJoint neck = _level.Part(2).GetComponent<ConfigurableJoint>()!;

        Enemy.HeadShot(_level.Part(2).Transform, neck, Color.Red);
        _level.RunFor(0.2f);

        Assert.Equal(dies, Enemy.dead);
        Assert.Equal(dies, neck.IsDestroyed);
        Assert.Equal(dies, _level.Grey().Contains(2));
    }

    [Fact]
    public void A_body_hit_that_empties_the_body_kills_and_tears_its_joint()
    {
        Use(EnemyHitLevel.Points(head: 1, body: 2, hands: 1, foot: 1));
        _level.Start();
        ConfigurableJoint spine = _level.Part(1).GetComponent<ConfigurableJoint>()!;

        Enemy.Hit(_level.Part(1).Transform, spine, Color.Red);
        // Checked between the hits, because the first only brings the body from 2 points to 1.
        Assert.False(Enemy.dead);
        Enemy.Hit(_level.Part(1).Transform, spine, Color.Red);
        _level.RunFor(0.2f);

        Assert.True(Enemy.dead);
        Assert.True(spine.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_keeps_the_first_cause_of_its_death(bool nailedFirst)
    {
        Use(EnemyHitLevel.Points(head: 1, body: 1, hands: 1, foot: 1));
        _level.Start();

        // With one body point this hit is already fatal, so the later blast must not replace the
        // cause. FallDown comes last in both rows and must not change it either.
        if (nailedFirst) Enemy.Hit(_level.Part(1).Transform, null, Color.Red);
        Enemy.MassiveImpact();
        Enemy.FallDown();
        _level.RunFor(0.2f);

        Assert.True(Enemy.dead);
        Assert.Equal(nailedFirst ? DeathCause.Nail : DeathCause.Blast, Enemy.Cause);
    }

    [Fact]
    public void A_dead_enemy_ignores_hits()
    {
        _level.Start();
        // Setting the flag directly skips the greying of a real death, so an empty Grey and
        // untouched points show that the hits did nothing.
        Enemy.dead = true;

        _level.HitHand(5);
        _level.HitFoot(11);
        Enemy.Hit(_level.Part(1).Transform, null, Color.Red);

        Assert.Equal((1, 1, 1), (Enemy.HandRHp, Enemy.FootRHp, Enemy.BodyHp));
        Assert.Empty(_level.Grey());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_root_hit_makes_both_hands_clutch_the_wound_and_with_slicing_let_go_a_second_later(bool slicing)
    {
        // Three body points let the enemy survive the root hit, so the clutching is seen on a
        // living enemy.
        Use(EnemyHitLevel.Points(head: 1, body: 3, hands: 1, foot: 1));
        _level.Start();
        _level.Slicing(slicing);
        APRController apr = EnemyFixture.Apr(_level.Node);

        Enemy.Hit(_level.Part(0).Transform, null, Color.Red);
        Enemy.HitRoot();

        // The joints exist as soon as HitRoot returns, before another frame runs.
        Assert.NotNull(apr.rightHandChizJoint);
        Assert.NotNull(apr.leftHandChizJoint);
        Assert.Same(apr.roothandRB!.GetComponent<RigidBody>(), apr.rightHandChizJoint!.ConnectedBody);
        _level.RunFor(1.1f);
        Assert.Equal(slicing, apr.rightHandChizJoint.IsDestroyed);
        Assert.Equal(slicing, apr.leftHandChizJoint!.IsDestroyed);
    }

    [Fact]
    public void A_cut_arm_drops_the_weapon_its_hand_holds()
    {
        // Part 5 is the end of the right arm. The hit lands on part 3, so the hand is lost along
        // with the segments above it.
        var holder = _level.Part(5).GetChild(0);
        holder.CreateChild("Knife").SetActive(false);
        EnemyRandomWeapon weapon = holder.AddComponent<EnemyRandomWeapon>();
        _level.Start();

        _level.HitHand(3);

        Assert.True(weapon.hasWeapon());
        // The dropped weapon hangs from the enemy's top node instead of the hand, with a body of
        // its own to fall with.
        Assert.Same(_level.Node, weapon.weapon!.Parent);
        Assert.NotNull(weapon.weapon.GetComponent<RigidBody>());
    }
}
