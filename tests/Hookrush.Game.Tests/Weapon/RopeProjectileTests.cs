/*
 * Fires projectiles at props, recording enemies and template enemies, and checks how Rope treats
 * each contact it meets. The first counted contact of a flight does not strike, so a test that
 * wants a strike must supply an earlier contact, either a post in the flight path or a distant
 * Muzzle prop passed to OnTriggerEnter by hand. Tests of passing, timing and order let the
 * simulation fly the projectile, while tests of a strike's effects call the trigger callback
 * directly, mostly through Strike, and read the result at once. The constructor starts the level,
 * so scenes are built while it runs, and powers are set before a launch because activation reads
 * them.
 */
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using PhysicsQueries = Hookrush.Platform.Physics.Physics;
using Xunit.Abstractions;

namespace Hookrush.Game.Tests.Weapon;

public sealed class RopeProjectileTests : IDisposable
{
    private readonly WeaponRange _range = new();
    private readonly ITestOutputHelper _output;

    public RopeProjectileTests(ITestOutputHelper output)
    {
        _output = output;
        _range.Start();
    }

    public void Dispose() => _range.Dispose();

    [Fact]
    public void The_first_counted_contact_is_ignored_and_level_object_triggers_and_projectiles_are_not_counted()
    {
        _range.Prop("Sensor", new Vector3(0f, 1f, -3f), size: 1f, body: false, trigger: true).AddComponent<TestLevelObject>();
        // This projectile flies back towards the one launched below, so the two meet head-on and
        // the count must still leave it out.
        _range.Launch(new Vector3(0f, 1f, -2f), Vectors.Back);
        RigidBody first = _range.Prop("First box", new Vector3(0f, 1f, 0f), tag: "Box").GetComponent<RigidBody>()!;
        RigidBody second = _range.Prop("Second box", new Vector3(0f, 1f, 6f), tag: "Box").GetComponent<RigidBody>()!;
        Rope rope = _range.Launch(new Vector3(0f, 1f, -4f), Vectors.Forward);

        // At 20 units a second, 0.3 s takes the projectile from z = -4 to about 2, past the first
        // box and short of the second at 6. The 0.4 s that follow would carry it to 10, so it must
        // have met the second box by then.
        _range.Run(0.3f);
        Assert.True(rope.Node.ActiveSelf, "the first box is passed");
        Assert.Equal(1, rope.collisionCount);
        Assert.Equal(Vector3.Zero, first.Velocity);

        _range.Run(0.4f);
        Assert.False(rope.Node.ActiveSelf, "the second box ends the flight");
        Assert.Equal(2, rope.collisionCount);
        Assert.True(second.Velocity.Length() > 1f, "the box is shoved");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_flight_ends_by_itself_after_2_s_unless_a_second_contact_meets_something_unclassified(int posts, bool fliesOn)
    {
        // One post gives only the ignored first contact, so the flight times out. Two posts, at z
        // = 0 and 2, also give a second contact with something that has no rule of its own.
        for (int i = 0; i < posts; i++) _range.Prop("Post " + i, new Vector3(0f, 1f, 2f * i), body: false);
        Rope rope = _range.Launch(new Vector3(0f, 1f, -2f), Vectors.Forward);

        // The two runs end at 1.9 s and 2.2 s, on either side of the 2 s limit.
        _range.Run(1.9f);
        Assert.True(rope.Node.ActiveSelf);
        _range.Run(0.3f);

        Assert.Equal(fliesOn, rope.Node.ActiveSelf);
        if (!fliesOn) return;
        Assert.False(rope.hit);
        // 1000 * 0.02 is 20 units a second, so neither post has slowed the projectile.
        Assert.Equal(WeaponRange.ProjectileSpeed * 0.02f, rope.rb!.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(false, ExtraPowers.None, 1f)]
    [InlineData(true, ExtraPowers.None, 1f / 15f)]
    [InlineData(false, ExtraPowers.TripleShot, 2f)]
    [InlineData(false, ExtraPowers.BigShot, 1.3f)]
    [InlineData(true, ExtraPowers.TripleShot, 2f / 15f)]
    [InlineData(false, ExtraPowers.ExplosiveShot, 1f)]
    public void A_strike_pushes_all_15_bodies_along_the_shot(bool pinned, ExtraPowers power, float factor)
    {
        const float force = 5f; // light enough that no part reaches the push's top speed
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero);
        enemy.isNailedToWall = pinned;
        _range.Game.currentExtraPower = power;
        _range.Game.RopeForcePower = force;
        // The diagonal gives the push equal X and Z parts, so a push fixed to one world axis would
        // fail. A plain shot at force 5 should give about 3.54 on each.
        Rope rope = Strike(enemy, part: 1, direction: Vector3.Normalize(new Vector3(1f, 0f, 1f)));

        Vector3 expected = rope.Transform.Forward * (force * factor);
        foreach (RigidBody? body in enemy.rb)
        {
            Assert.Equal(expected.X, body!.Velocity.X, 3);
            Assert.Equal(expected.Z, body.Velocity.Z, 3);
        }
    }

    [Fact]
    public void The_full_force_throws_a_part_along_the_shot_no_faster_than_20()
    {
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero);
        _range.Game.RopeForcePower = 120f;
        Rope rope = Strike(enemy, part: 1, direction: Vectors.Forward);

        foreach (RigidBody? body in enemy.rb)
        {
            // A force of 5 gives a speed of 5 in the test above, so 120 would give 120 without the
            // limit. The dot product below then shows that the limit shortens the velocity without
            // turning it.
            Assert.Equal(20f, body!.Velocity.Length(), 2);
            Assert.True(Vector3.Dot(body.Velocity, rope.Transform.Forward) > 19.9f);
        }
    }

    [Theory]
    [InlineData(0, ExtraPowers.BigShot, 5, 1)]
    [InlineData(1, ExtraPowers.BigShot, 3, 0)]
    [InlineData(0, ExtraPowers.None, 1, 1)]
    [InlineData(1, ExtraPowers.None, 1, 0)]
    public void Root_and_body_strikes_hit_once_and_the_big_shot_adds_two_hits_per_big_nail(int part, ExtraPowers power, int hits, int rootHits)
    {
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero);
        _range.Game.currentExtraPower = power;

        Strike(enemy, part);

        Assert.Equal(hits, enemy.Count("Hit"));
        Assert.Equal(rootHits, enemy.Count("HitRoot"));
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(6, false, 1)]
    [InlineData(9, false, 1)]
    [InlineData(2, true, 2)]
    [InlineData(1, true, 2)]
    [InlineData(0, true, 3)]
    [InlineData(4, true, 3)]
    public void The_locked_rope_kind_follows_the_struck_part_and_hangs_from_its_child_0(int part, bool boss, int kind)
    {
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero, boss: boss);
        Rope rope = Strike(enemy, part);

        // Each part's child 0 is an anchor created empty, so whatever hangs there came from the
        // strike, and Single also rules out a second copy.
        Node anchor = enemy.Node.GetChild(part).GetChild(0);
        Node copy = Assert.Single(anchor.Children);
        Assert.Equal("LockedRope " + kind, copy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.False(rope.Node.ActiveSelf, "the projectile goes back to its pool");
        Assert.True(Rotations.Angle(rope.Transform.Rotation, copy.Transform.Rotation) < 0.01f, "the rope faces along the shot");
    }

    [Theory]
    [InlineData(3, "HandHit")]
    [InlineData(5, "FootHit")]
    [InlineData(2, "HeadShot")]
    [InlineData(1, "Hit")]
    public void A_hostage_is_marked_dead_before_the_hit_reaches_it(int part, string call)
    {
        RecordingEnemy hostage = _range.Enemy(Vector3.Zero, tag: "Hostage", hostage: true);

        Strike(hostage, part);

        // Both lists are compared whole, so a second recorded call would fail the case as well as
        // a wrong one. DeadAtCall shows the state at the moment of the call, which a check after
        // the strike could not tell apart from a later marking.
        Assert.Equal([call], hostage.Calls);
        Assert.Equal([true], hostage.DeadAtCall);
    }

    [Fact]
    public void The_super_power_wounds_massively_before_the_part_is_hit()
    {
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero);
        _range.Game.Power = true;

        Strike(enemy, part: 3);

        Assert.Equal(["MassiveImpact", "HandHit"], enemy.Calls);
    }

    [Fact]
    public void The_big_shot_triples_the_nail_and_the_locked_rope_and_the_next_flight_is_normal_again()
    {
        RecordingEnemy enemy = _range.Enemy(Vector3.Zero);
        _range.Game.currentExtraPower = ExtraPowers.BigShot;
        // The power has to be set before this launch, because the scale is applied when the
        // projectile is activated. Its place high above the enemy does not matter, since Strike
        // calls the trigger callback itself.
        Rope rope = _range.Launch(new Vector3(0f, 5f, 0f), Vectors.Forward);
        Assert.All(rope.Node.Children, c => Assert.Equal(new Vector3(3f), c.Transform.LocalScale));

        Strike(enemy, part: 1, rope);
        // The path runs from the body part to its anchor and then to the locked rope hung there.
        Node copy = enemy.Node.GetChild(1).GetChild(0).GetChild(0);
        Assert.All(copy.Children, c => Assert.Equal(new Vector3(3f), c.Transform.LocalScale));

        _range.Game.currentExtraPower = ExtraPowers.None;
        // The strike left the projectile inactive, so activating it again stands for its next use
        // from a pool. Scale, hit flag, contact count and mover state must all be reset here, or
        // one shot would leak into the next.
        rope.Node.SetActive(true);
        Assert.All(rope.Node.Children, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.False(rope.hit);
        Assert.Equal(0, rope.collisionCount);
        Assert.True(rope.ropGunMover!.dis);
        Assert.False(rope.ropGunMover._stop);
    }

    [Fact]
    public void A_level_objects_trigger_is_passed_and_its_solid_collider_keeps_an_unparented_locked_rope()
    {
        // The post takes the ignored first contact, so the crate is the second. The sensor between
        // them must not count, which is why the total below is 2 and not 3.
        _range.Prop("Post", new Vector3(0f, 1f, -1f), body: false);
        _range.Prop("Sensor", new Vector3(0f, 1f, 1f), size: 1f, body: false, trigger: true).AddComponent<TestLevelObject>();
        Node crate = _range.Prop("Crate", new Vector3(0f, 1f, 3f), size: 1f, kinematic: true);
        crate.AddComponent<TestLevelObject>();
        Rope rope = _range.Launch(new Vector3(0f, 1f, -3f), Vectors.Forward);

        Assert.True(_range.Level.Runner.RunUntil(() => !rope.Node.ActiveSelf, 1f));

        Node copy = Assert.Single(_range.Loop.Roots, n => n.Name == "LockedRope 0");
        Assert.Null(copy.Parent);
        // The locked rope's nail sits 0.5 ahead of its root, so placing the root 0.5 behind the
        // projectile puts the nail where the projectile stopped.
        Assert.Equal(rope.Transform.Position.Z - 0.5f, copy.Transform.Position.Z, 3);
        Assert.InRange(copy.Transform.Position.Y - rope.Transform.Position.Y, -0.15f, 0.15f);
        Assert.Equal(2, rope.collisionCount);
        // HitObject takes an AttachedNail, which belongs to the locked rope and not to the
        // projectile, so the new copy gets a frame before the strike is counted.
        _range.Step();
        Assert.Equal(1, crate.GetComponent<TestLevelObject>()!.Strikes);
    }

    [Fact]
    public void A_box_strike_shoves_the_dynamic_bodies_within_2_and_leaves_no_rope()
    {
        Node struck = _range.Prop("Struck", new Vector3(0f, 1f, 0f), tag: "Box");
        // Near and Held both stand 1.2 from the struck box, inside the radius of 2, and differ in
        // being dynamic or kinematic. Far, at 3.5, is outside it.
        RigidBody near = _range.Prop("Near", new Vector3(1.2f, 1f, 0f)).GetComponent<RigidBody>()!;
        RigidBody held = _range.Prop("Held", new Vector3(-1.2f, 1f, 0f), kinematic: true).GetComponent<RigidBody>()!;
        RigidBody far = _range.Prop("Far", new Vector3(3.5f, 1f, 0f)).GetComponent<RigidBody>()!;
        Rope rope = _range.Launch(new Vector3(0f, 1f, -0.5f), Vectors.Forward);
        // Takes the ignored first contact, so that the box below is the second. No frame runs
        // between the calls, so the velocities read afterwards come from the strike alone.
        rope.OnTriggerEnter(_range.Prop("Muzzle", new Vector3(0f, 9f, 0f), body: false).GetComponent<Collider>()!);

        rope.OnTriggerEnter(struck.GetComponent<Collider>()!);

        Assert.False(rope.Node.ActiveSelf);
        Assert.True(near.Velocity.X > 0.1f, "pushed away from the nail");
        Assert.Equal(Vector3.Zero, held.Velocity);
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.DoesNotContain(_range.Loop.Roots, n => n.Name.StartsWith("LockedRope"));
    }

    [Fact]
    public void A_second_contact_with_the_player_neither_ends_the_flight_nor_counts_again_as_the_first()
    {
        // Parts stand 0.8 apart along X, so a shot along x = 0.8 meets part 1, the body, which
        // reports a plain Hit.
        RecordingEnemy enemy = _range.Enemy(new Vector3(0f, 1f, 4f));
        _range.Prop("Gun", new Vector3(0.8f, 1f, -2f), body: false);
        _range.Prop("Player", new Vector3(0.8f, 1f, 0f), body: false, tag: "Player");
        Rope rope = _range.Launch(new Vector3(0.8f, 1f, -3f), Vectors.Forward);

        Assert.True(_range.Level.Runner.RunUntil(() => !rope.Node.ActiveSelf, 1.5f));

        // Gun, player and body make three. The player uses up the second count without a strike,
        // and the body, as the third, is still struck.
        Assert.Equal(3, rope.collisionCount);
        Assert.Equal(["Hit"], enemy.Calls);
    }

    [Fact]
    public void The_super_power_places_its_impact_once_per_flight_at_the_first_counted_contact_after_the_first_that_is_not_the_player()
    {
        _range.Game.Power = true;
        _range.Prop("Gun", new Vector3(0f, 1f, -2f), body: false);
        _range.Prop("Player", new Vector3(0f, 1f, 0f), body: false, tag: "Player");
        _range.Prop("Post", new Vector3(0f, 1f, 2f), body: false);
        _range.Prop("Far post", new Vector3(0f, 1f, 4f), body: false);
        Rope rope = _range.Launch(new Vector3(0f, 1f, -3f), Vectors.Forward);

        // 0.6 s at 20 units a second covers 12 units, from z = -3 to 9, so all four props are
        // passed before the checks.
        _range.Run(0.6f);

        Assert.Equal(4, rope.collisionCount);
        // Pool 13 holds two impact effects, so a second one placed at the far post would show up
        // as another active node and fail Single.
        Node impact = Assert.Single(_range.Level.Pooler._objectsPools[13], n => n!.ActiveSelf)!;
        // The post's near face is at 2 - 0.25 = 1.75. The range holds that but neither the player
        // at 0 nor the far post at 4.
        Assert.InRange(impact.Transform.Position.Z, 1.4f, 2f);
        Assert.True(rope.powerAlreadyInstantiated);
    }

    [Fact]
    public void Activation_tints_the_chain_and_trails_and_shows_the_armed_power()
    {
        _range.Game.Power = true;
        Rope rope = _range.Launch(Vector3.Zero, Vectors.Forward);
        RopeGunMover mover = rope.ropGunMover!;

        Assert.Equal(WeaponRange.SelectedColour, mover.RopeColor);
        Assert.All(_range.Links, l => Assert.Equal(WeaponRange.SelectedColour, l.Color));
        // The template fills three of the six trail slots, so the empty ones are left out.
        Assert.All(mover.TrailEffects.Where(t => t != null), t => Assert.Equal(WeaponRange.SelectedColour, t!.Main.StartColor));
        Assert.True(mover.SuperPowerParicle!.ActiveSelf);
        Assert.False(mover.SpecialPowerParticle!.ActiveSelf);

        // Power stays true, so this also checks that an extra power takes the place of the super
        // power in what is shown. The projectile is switched off and on because the display is
        // chosen on activation.
        _range.Game.currentExtraPower = ExtraPowers.TripleShot;
        rope.Node.SetActive(false);
        rope.Node.SetActive(true);
        Assert.False(mover.SuperPowerParicle.ActiveSelf);
        Assert.True(mover.SpecialPowerParticle.ActiveSelf);
    }

    /// <summary>Sends a projectile's second counted contact into one part of the enemy, straight from the trigger callback.</summary>
    /// <summary>The speeds a nail's push gives a real enemy, by power; printed with
    /// dotnet test --filter Each_power_throws --logger "console;verbosity=detailed".</summary>
    [Fact]
    public void Each_power_throws_an_enemy_harder_than_a_plain_shot_and_none_beyond_twice_the_plain_top_speed()
    {
        // The order matters: the last loop expects each entry to throw harder than the one before
        // it, so a new power has to go in at its rank.
        var shots = new (string Name, bool Super, ExtraPowers Power)[]
        {
            ("plain", false, ExtraPowers.None), ("big", false, ExtraPowers.BigShot), ("super", true, ExtraPowers.None), ("triple", false, ExtraPowers.TripleShot),
        };
        var thrown = new List<float>();
        for (int k = 0; k < shots.Length; k++)
        {
            // Enemies stand 6 apart along X, which keeps each shot and its push away from the
            // enemies already thrown.
            Node enemy = EnemyTemplates.Create(0).Instantiate(_range.Loop, new Vector3(6f * k, 0f, 0f), Quaternion.Identity);
            _range.Step();
            Enemy wounds = enemy.GetComponent<Enemy>()!;
            // A kinematic body takes no velocity from a push, so the parts are freed before the
            // strike.
            foreach (RigidBody? part in wounds.rb) part!.IsKinematic = false;
            // Play starts with the gun's force; arming drops the rope's force to the armed force.
            _range.Game.Upgrade(120f);
            _range.Game.Power = shots[k].Super;
            _range.Game.currentExtraPower = shots[k].Power;
            // Armed shots push with 30 and must still outdo the plain shot, so the gain has to
            // come from the power itself.
            if (shots[k].Super || shots[k].Power != ExtraPowers.None) _range.Game.RopeForcePower = 30f;
            Node body = enemy.GetChild(1);
            Rope rope = _range.Launch(body.Transform.Position - new Vector3(0f, 0f, 0.3f), Vectors.Forward);
            rope.OnTriggerEnter(_range.Prop("Muzzle " + k, new Vector3(0f, 9f, -9f), body: false).GetComponent<Collider>()!);
            rope.OnTriggerEnter(body.GetComponent<Collider>()!);

            float mass = wounds.rb.Sum(p => p!.Mass);
            // Momentum along the shot divided by total mass gives the speed of the whole figure,
            // so a light part flung fast counts for little. With 2 kg at 10 m/s and 6 kg at 2 m/s
            // it is (20 + 12) / 8 = 4 m/s.
            float figure = wounds.rb.Sum(p => p!.Mass * Vector3.Dot(p.Velocity, Vectors.Forward)) / mass;
            float torso = Vector3.Dot(wounds.rb[1]!.Velocity, Vectors.Forward);
            float fastest = wounds.rb.Max(p => p!.Velocity.Length());
            _output.WriteLine(FormattableString.Invariant($"{shots[k].Name,-6} figure {figure,5:0.0} m/s  torso {torso,5:0.0} m/s  fastest part {fastest,5:0.0} m/s"));
            thrown.Add(figure);
            Assert.True(fastest <= 2f * Rope.MaxPushSpeed + 0.01f, $"{shots[k].Name} flings a part at {fastest:0.0} m/s");
            _range.Game.Power = false;
            _range.Game.currentExtraPower = ExtraPowers.None;
        }
        // Plain, big, super, triple: each throws the figure a good deal harder than the one before.
        for (int k = 1; k < thrown.Count; k++) Assert.True(thrown[k] > 1.1f * thrown[k - 1], $"{shots[k].Name} throws at {thrown[k]:0.0}, {shots[k - 1].Name} at {thrown[k - 1]:0.0}");
    }

    /// <summary>The player's side stands as ragdolls in the second intro's level: a nail pins and throws one,
    /// and nothing counts it as an enemy.</summary>
    [Fact]
    public void A_nail_in_a_friend_pins_and_throws_it_and_counts_nothing()
    {
        Node friend = EnemyTemplates.CreateFriend().Instantiate(_range.Loop, Vector3.Zero, Quaternion.Identity);
        _range.Start();
        Assert.Null(friend.GetComponentInChildren<Enemy>());
        Node body = friend.GetChild(1);
        foreach (Node part in friend.Children) if (part.GetComponent<RigidBody>() is { } b) b.IsKinematic = false;
        // Read before the shot, so the last check compares against this level's own count and not
        // against zero.
        int down = _range.Game.EnemyDown;

        Rope rope = _range.Launch(body.Transform.Position - new Vector3(0f, 0f, 0.3f), Vectors.Forward);
        rope.OnTriggerEnter(_range.Prop("Muzzle", new Vector3(0f, 9f, -9f), body: false).GetComponent<Collider>()!);
        rope.OnTriggerEnter(body.GetComponent<Collider>()!);

        Assert.True(rope.hit);
        Assert.True(Vector3.Dot(body.GetComponent<RigidBody>()!.Velocity, Vectors.Forward) > 0.5f, "the nail throws it");
        Assert.Contains(body.GetChild(0).Children, c => c.Name.StartsWith("LockedRope", StringComparison.Ordinal));
        // Gives a count made during the next frame the chance to show before the comparison.
        _range.Step();
        Assert.Equal(down, _range.Game.EnemyDown);
    }

    [Theory]
    [InlineData(EnemyWeapon.Bat, "Barrel")]
    [InlineData(EnemyWeapon.Knife, "Blade")]
    [InlineData(EnemyWeapon.Axe, "Head")]
    public void A_nail_on_a_held_weapon_drops_it_and_the_hand_is_an_arm_again(EnemyWeapon held, string piece)
    {
        Node enemy = EnemyTemplates.Create(0, held).Instantiate(_range.Loop, Vector3.Zero, Quaternion.Identity);
        _range.Start();
        // Child numbers follow EnemyTemplates here: the right hand is child 5, whereas in the
        // enemies of WeaponRange it is child 3.
        Node hand = enemy.GetChild(5);
        EnemyRandomWeapon holder = hand.GetChild(0).GetComponent<EnemyRandomWeapon>()!;
        Node weapon = holder.weapon!;

        // Whatever collider a nail meets at the weapon's blade or barrel is the one its rule is given.
        var met = new List<Collider>();
        int count = PhysicsQueries.OverlapSphere(_range.Loop, weapon.FindChild(piece)!.Transform.Position, 0.01f, met);
        // Only the first count entries of the list are taken as results. Single demands exactly
        // one collider tagged Weapon at that point, so the test fails if the piece is covered by
        // none or by two.
        Collider struck = Assert.Single(met.Take(count), c => c.Node.CompareTag("Weapon"));
        Rope rope = _range.Launch(struck.Transform.Position - new Vector3(0f, 0f, 0.3f), Vectors.Forward);
        rope.OnTriggerEnter(_range.Prop("Muzzle", new Vector3(0f, 9f, -9f), body: false).GetComponent<Collider>()!);
        rope.OnTriggerEnter(struck);

        Assert.True(rope.hit);
        // hasWeapon() is expected to be true although the weapon has just left the hand, so do not
        // read it as telling whether the weapon is still held.
        Assert.True(holder.hasWeapon());
        // The dropped weapon moves up to the enemy's root node and has a body of its own, so it no
        // longer follows the hand.
        Assert.Same(enemy, weapon.Parent);
        Assert.NotNull(weapon.GetComponent<RigidBody>());
        Assert.Equal("HandR", hand.Tag);
        _range.Step();
        Assert.Null(hand.GetComponent<BoxCollider>()); // the grip went with the weapon
        Assert.True(weapon.GetComponent<BoxCollider>()!.Enabled, "the loose weapon lands on its own collider");
    }

    /// <summary>
    /// Makes the part the second counted contact by passing the Muzzle prop first, with no frame in
    /// between, so callers can read the outcome at once. A rope passed in must not have counted a
    /// contact in its current flight, or the Muzzle would itself be taken as a later one. In that
    /// case the direction is ignored, since it only serves a new launch.
    /// </summary>
    private Rope Strike(RecordingEnemy enemy, int part, Rope? rope = null, Vector3? direction = null)
    {
        Node target = enemy.Node.GetChild(part);
        rope ??= _range.Launch(target.Transform.Position - new Vector3(0f, 0f, 0.3f), direction ?? Vectors.Forward);
        rope.OnTriggerEnter(_range.Prop("Muzzle", new Vector3(0f, 9f, -9f), body: false).GetComponent<Collider>()!);
        rope.OnTriggerEnter(target.GetComponent<Collider>()!);
        return rope;
    }
}
