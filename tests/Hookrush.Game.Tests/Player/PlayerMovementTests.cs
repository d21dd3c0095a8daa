/*
 * Plays short levels through the walker and checks when it walks, waits, turns, wins and loses.
 * Most tests build a WalkFixture from the Z positions of its waypoints, add enemies and scenery,
 * call Start and then Play, and advance the physics with the runner. Walker.i is the index of the
 * waypoint being walked to, and move tells whether it is walking. Reaching a waypoint and reacting
 * to it are separate steps: the position matches first, and the next step raises i and applies the
 * floor's gate, so tests run until the position matches and then step once more.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

public class PlayerMovementTests
{
    [Fact]
    public void Arriving_at_the_second_to_last_waypoint_wins_at_once_even_with_its_enemies_alive()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f);
        // This enemy stands on floor 2, where the walk ends, and is never cleared; it would hold
        // the walker if the last stop had a gate like the others.
        walk.AddEnemy(2, new Vector3(3f, 1f, 22f));
        walk.Start();
        walk.Play();

        Assert.True(walk.Runner.RunUntil(() => walk.Position == walk.WayPoint(2), 5f));
        // The position already matches, but the arrival is handled in the next step, so nothing
        // has been reported yet.
        Assert.Empty(walk.Hud.Calls);
        walk.Runner.Step();

        Assert.Equal(["LevelFinish(1)"], walk.Hud.Calls);
        Assert.Equal(3, walk.Walker.i);
        Assert.False(walk.Walker.move);
        // Another second of play must not report the win twice or carry the walker on to waypoint
        // 3.
        walk.Runner.RunFor(1f);
        Assert.Equal(["LevelFinish(1)"], walk.Hud.Calls);
        Assert.True(Vector3.Distance(walk.Position, walk.WayPoint(2)) <= WalkFixture.Step + 1e-4f, "the last waypoint is only looked at");
    }

    [Fact]
    public void Arriving_at_an_open_floor_walks_on_and_the_arrival_frame_already_steps_ahead()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f);
        walk.Start();
        walk.Play();

        Assert.True(walk.Runner.RunUntil(() => walk.Position == walk.WayPoint(1), 5f));
        walk.Runner.Step();
        Assert.Equal(2, walk.Walker.i);
        // One step takes the walker from 10 to 10 + Step, so passing an open floor costs no idle
        // frame.
        Assert.Equal(10f + WalkFixture.Step, walk.Position.Z, 3);
        walk.Runner.Step();
        Assert.Equal(10f + 2f * WalkFixture.Step, walk.Position.Z, 3);
    }

    [Fact]
    public void The_walk_starts_a_moment_after_play_and_waits_at_a_floor_until_it_is_clear()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f);
        walk.AddEnemy(0, new Vector3(0f, 1f, 6f));
        walk.Start();
        walk.Play();

        // The start delay lies between 0.25 and 0.35 seconds: i is still 0 at the first check and
        // 1 after another 0.1.
        walk.Runner.RunFor(0.25f);
        Assert.Equal(0, walk.Walker.i);
        walk.Runner.RunFor(0.1f);
        Assert.Equal(1, walk.Walker.i);
        walk.Runner.RunFor(2f);
        Assert.False(walk.Walker.move);
        // The arrival frame takes its step towards the next waypoint even at a closed gate.
        Assert.Equal(new Vector3(0f, 0f, WalkFixture.Step), walk.Position);

        walk.ClearFloor(0);
        // Clearing the floor the walker stands on sets move at once, without waiting for a physics
        // step.
        Assert.True(walk.Walker.move);
        Assert.True(walk.Runner.RunUntil(() => walk.Walker.i == 2, 2f));
    }

    [Fact]
    public void A_cleared_floor_ahead_opens_its_gate_without_starting_the_walk_and_is_passed_on_arrival()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f, 40f);
        walk.AddEnemy(0, new Vector3(0f, 1f, 6f));
        walk.AddEnemy(1, new Vector3(0f, 1f, 16f));
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(1f);

        // Floor 1 is cleared out of order while the walker still waits on floor 0. Its gate must
        // remember this without setting the walker off.
        walk.ClearFloor(1);
        walk.Runner.RunFor(1f);
        Assert.False(walk.Walker.move);
        Assert.Equal(new Vector3(0f, 0f, WalkFixture.Step), walk.Position);

        walk.ClearFloor(0);
        Assert.True(walk.Runner.RunUntil(() => walk.Position == walk.WayPoint(1), 2f));
        walk.Runner.Step();
        Assert.Equal(2, walk.Walker.i);
        Assert.True(walk.Position.Z > 10f, "the arrival frame already steps towards the next waypoint");
        // With five waypoints the winning one is index 3, so the walk goes on past floor 1 and
        // reports its finish there.
        Assert.True(walk.Runner.RunUntil(() => walk.Hud.Calls.Count > 0, 2f));
    }

    [Fact]
    public void Play_holds_the_boss_room_and_the_boss_floor_starts_the_cut_scene_once()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f);
        Enemy boss = walk.AddEnemy(1, new Vector3(0f, 1f, 14f));
        var ragdoll = boss.Node.AddComponent<APRController>();
        // The boss floor is not given directly: listing the ragdoll of an enemy on floor 1 is what
        // makes BossIndex 1 after Play.
        walk.Boss.EnemyOnBossRoom = [ragdoll];
        walk.Start();
        walk.Play();

        Assert.Equal(1, walk.Walker.BossIndex);
        Assert.True(ragdoll.inStress, "held");
        Assert.False(ragdoll.StunEffect?.ActiveSelf ?? false, "held without a stun");
        // i becomes 2 on arrival at waypoint 1, the boss floor, and the cut scene has started by
        // then.
        Assert.True(walk.Runner.RunUntil(() => walk.Walker.i == 2, 3f));
        Assert.Equal(1, walk.Boss.Starts);
        // No floor has the index 9999, so the boss floor cannot match a second time.
        Assert.Equal(9999, walk.Walker.BossIndex);
    }

    [Fact]
    public void A_level_without_a_boss_room_never_starts_the_cut_scene()
    {
        using var walk = new WalkFixture(0f, 10f, 20f, 30f);
        walk.Start();
        walk.Play();

        // With nobody in the boss room the index is -1, which equals no waypoint index, so the
        // walk runs to its finish without a cut scene.
        Assert.Equal(-1, walk.Walker.BossIndex);
        Assert.True(walk.Runner.RunUntil(() => walk.Hud.Calls.Count > 0, 5f));
        Assert.Equal(0, walk.Boss.Starts);
    }

    [Fact]
    public void Standing_it_faces_the_nearest_living_enemy_and_the_first_listed_wins_a_tie()
    {
        using var walk = new WalkFixture(0f, 10f, 20f);
        // Left and right are equally far to either side of the walker's path, so only the order in
        // which they were added decides between them. The far one is 8 ahead and comes last.
        Enemy left = walk.AddEnemy(0, new Vector3(-5f, 1f, 0f));
        Enemy right = walk.AddEnemy(0, new Vector3(5f, 1f, 0f));
        Enemy far = walk.AddEnemy(0, new Vector3(0f, 1f, 8f));
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(0.5f);
        // The target is the enemy's second child, the body part, and not its top node.
        Assert.Same(left.Transform.GetChild(1), walk.Walker._enemyTarget);

        left.dead = true;
        walk.Runner.Step();
        Assert.Same(right.Transform.GetChild(1), walk.Walker._enemyTarget);

        right.dead = true;
        // Turning takes time, so the walker gets 3 seconds before its facing is compared with the
        // direction to the target.
        walk.Runner.RunFor(3f);
        Assert.Same(far.Transform.GetChild(1), walk.Walker._enemyTarget);
        Vector3 toFar = Vector3.Normalize(far.Transform.GetChild(1).Position - walk.Position);
        Assert.True(Vector3.Dot(walk.Character.Transform.Forward, toFar) > 0.99f, "turned to the target");

        far.dead = true;
        walk.Runner.Step();
        // With nobody left alive the last target is kept; it is not reset to null.
        Assert.Same(far.Transform.GetChild(1), walk.Walker._enemyTarget);
    }

    [Fact]
    public void An_enemy_beyond_the_ignore_distance_is_not_looked_at()
    {
        using var walk = new WalkFixture(0f, 10f, 20f);
        // The enemy is 40 to the side while the waypoints lie straight ahead, so any turn away
        // from the identity rotation could only come from looking at it.
        walk.AddEnemy(0, new Vector3(40f, 0f, 0f));
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(2f);

        Assert.Equal(Quaternion.Identity, walk.Character.Transform.Rotation);
    }

    [Fact]
    public void Walking_it_faces_one_waypoint_beyond_the_one_it_walks_to()
    {
        using var walk = new WalkFixture(0f, 20f, 30f, 40f);
        // Waypoint 2 is moved far to the side and 5 up. Facing waypoint 1 would mean looking
        // straight ahead, so the two choices are easy to tell apart, and the height shows that the
        // facing stays level.
        walk.WayPoints.GetChild(2).Transform.Position = new Vector3(30f, 5f, 20f);
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(0.9f);

        Assert.Equal(1, walk.Walker.i);
        Vector3 ahead = walk.WayPoint(2) - walk.Position;
        ahead.Y = 0f;
        Assert.True(Vector3.Dot(walk.Character.Transform.Forward, Vector3.Normalize(ahead)) > 0.99f);
        Assert.Equal(0f, walk.Character.Transform.Forward.Y, 4);
    }

    [Fact]
    public void A_thanking_hostage_stops_the_walk_for_two_seconds_then_it_goes_on()
    {
        // The first leg is 100 long, so no arrival interferes with the stop and the walk that
        // follows it.
        using var walk = new WalkFixture(0f, 100f, 110f, 120f);
        Node hostage = walk.Loop.CreateNode("Hostage");
        hostage.Transform.Position = new Vector3(-20f, 3f, 5f);
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(0.5f);

        walk.Walker.LookAtMe(hostage);
        Vector3 stoppedAt = walk.Position;
        // The pause is bracketed: at 1.9 seconds the walker has not moved at all, and at 2.1 it is
        // on its way again.
        walk.Runner.RunFor(1.9f);
        Assert.Equal(stoppedAt, walk.Position);
        Vector3 toHostage = hostage.Transform.Position - walk.Position;
        toHostage.Y = 0f;
        Assert.True(Vector3.Dot(walk.Character.Transform.Forward, Vector3.Normalize(toHostage)) > 0.99f);

        walk.Runner.RunFor(0.2f);
        Assert.True(walk.Walker.move);
        Assert.True(walk.Position.Z > stoppedAt.Z);
    }

    [Fact]
    public void Footsteps_sound_only_while_walking_on_ground()
    {
        using var walk = new WalkFixture(0f, 60f, 70f, 80f);
        Node ground = walk.Loop.CreateNode("Ground");
        ground.Layer = Layers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.6f, 12.5f);
        // The ground spans Z from -5 to 30 with its top at -0.1, just under the walker's feet. The
        // walk goes on to 60, so it leaves the ground while still moving.
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 35f));
        walk.Start();

        // Before Play the walker stands on the ground, so silence here comes from standing still
        // and not from missing ground.
        walk.Runner.RunFor(1.5f);
        Assert.Equal(0f, walk.Footsteps.Volume);
        walk.Play();
        walk.Runner.RunFor(1f);
        Assert.True(walk.Position.Z < 25f);
        Assert.Equal(1f, walk.Footsteps.Volume);
        walk.Runner.RunFor(1.5f);
        Assert.True(walk.Position.Z > 35f, "past the end of the ground");
        Assert.Equal(0f, walk.Footsteps.Volume);
    }

    [Fact]
    public void Walking_into_a_door_opens_it_with_its_sound_and_boxes_in_the_way_are_cleared()
    {
        using var walk = new WalkFixture(0f, 20f, 30f, 40f);
        AddTriggerVolume(walk.Character);
        Node door = walk.Loop.CreateNode("door");
        door.Transform.Position = new Vector3(0f, 0f, 8f);
        door.AddComponent<BoxCollider>(c => c.Size = new Vector3(3f, 3f, 0.2f));
        // The animator starts disabled, so finding it enabled later shows that the walker opened
        // the door.
        Animator opening = door.AddComponent<Animator>(a => a.Enabled = false);
        Node box = walk.Loop.CreateNode("Crate");
        box.Tag = "Box";
        box.Transform.Position = new Vector3(0f, 0.5f, 14f);
        box.AddComponent<BoxCollider>();
        walk.Start();
        walk.Play();

        // i is 2 only after arrival at Z 20, which lies beyond both the door at 8 and the crate at
        // 14.
        Assert.True(walk.Runner.RunUntil(() => walk.Walker.i == 2, 3f));
        Assert.True(opening.Enabled);
        // One entry in the list also means that the sound was played once, however long the walker
        // overlapped the door.
        Assert.Equal([6], walk.Sounds.Played);
        Assert.True(box.IsDestroyed);
    }

    [Theory]
    [InlineData("living enemy", true)]
    [InlineData("dead enemy", false)]
    [InlineData("held weapon", false)]
    [InlineData("hostage", false)]
    public void Only_a_living_enemy_touching_the_character_loses_the_level(string toucher, bool loses)
    {
        using var walk = new WalkFixture(0f, 10f, 20f);
        AddSolidBody(walk.Character);
        Enemy enemy = walk.AddEnemy(0, new Vector3(0f, 1f, 3f), toucher == "hostage" ? "Hostage" : "Enemy");
        enemy.dead = toucher == "dead enemy";
        Node part = enemy.Transform.GetChild(1).Node;
        part.AddComponent<RigidBody>(b => b.UseGravity = false);
        if (toucher == "held weapon")
        {
            // The bat sits inside the character while the enemy's own part stays about 3 away, so
            // the weapon alone touches.
            Node weapon = part.CreateChild("Weapons").CreateChild("Bat");
            weapon.Transform.Position = walk.Position + new Vector3(0f, 1f, 0f);
            weapon.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.2f, 0.2f));
        }
        else
        {
            // The character's box reaches 0.5 ahead and the part's box starts at 0.15, so they
            // overlap from the start.
            part.Transform.Position = walk.Position + new Vector3(0f, 1f, 0.4f);
            part.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        }
        walk.Start();
        // Play is not called, so touching alone decides the result, even before the walk begins.
        walk.Runner.RunFor(0.2f);

        Assert.Equal(loses, walk.Game.loseGame);
        Assert.Equal(loses ? ["LevelFinish(2)"] : [], walk.Hud.Calls);
        // The enemy that causes the loss is removed from the scene; in the other three cases it
        // stays.
        Assert.Equal(loses, enemy.Node.IsDestroyed);
    }

    [Fact]
    public void Once_the_level_is_lost_the_character_neither_walks_nor_turns()
    {
        using var walk = new WalkFixture(0f, 100f, 110f);
        // With waypoint 2 off to the side, the direction to it changes as the walker advances, so
        // a walker that kept turning would not pass the rotation check.
        walk.WayPoints.GetChild(2).Transform.Position = new Vector3(50f, 0f, 100f);
        walk.Start();
        walk.Play();
        walk.Runner.RunFor(0.5f);
        Assert.True(walk.Walker.move);

        walk.Game.LoseGame();
        Vector3 at = walk.Position;
        Quaternion facing = walk.Character.Transform.Rotation;
        walk.Runner.RunFor(1f);

        Assert.Equal(at, walk.Position);
        Assert.Equal(facing, walk.Character.Transform.Rotation);
    }

    [Fact]
    public void A_character_without_waypoints_stands_where_it_is_and_leaves_the_gates_alone()
    {
        using var level = new LevelFixture();
        Node character = level.Loop.CreateNode("Player");
        character.Transform.Position = new Vector3(0f, 1.6f, 0f);
        // The walker is added to a plain level without the walk fixture, so it has no waypoints.
        // It must log this and keep its height of 1.6.
        character.AddComponent<PlayerMovement>(w => w.look = true);
        level.Start();
        level.Runner.RunFor(1.5f);

        Assert.Equal(new Vector3(0f, 1.6f, 0f), character.Transform.Position);
        Assert.False(level.GameManager.InitFloor);
        Assert.Contains("Player has no waypoints to walk and stays where it stands", level.Log.Lines);
    }

    private static void AddSolidBody(Node character)
    {
        // A kinematic body takes part in contacts but is not pushed by them, so the walker's
        // position depends on its own movement only.
        character.AddComponent<RigidBody>(b => b.IsKinematic = true);
        character.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 2f, 1f); c.Center = new Vector3(0f, 1f, 0f); });
    }

    private static void AddTriggerVolume(Node character)
    {
        character.AddComponent<RigidBody>(b => b.IsKinematic = true);
        // The trigger sits on a child, and the body on the character makes its overlaps count for
        // the character. Being a trigger, it reports the door and crate without being blocked by
        // them.
        Node volume = character.CreateChild("Trigger");
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1f, 2f, 1f); c.Center = new Vector3(0f, 1f, 0f); c.IsTrigger = true; });
    }
}
