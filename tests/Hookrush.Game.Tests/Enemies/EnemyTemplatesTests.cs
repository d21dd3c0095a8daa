/*
 * Checks that each enemy template yields the node tree, data, weapon, faces and behaviour that
 * other code relies on by child index, name and tag. The layout tests spawn an enemy and walk its
 * children by number, while the movement test runs the physics for many frames and measures tilt,
 * facing and distance. Theories take their type numbers from Types, which runs up to TypeCount, so
 * a new type is covered as soon as the count grows.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class EnemyTemplatesTests : IDisposable
{
    /// <summary>
    /// The position in this array is the child index under the enemy. Other tests reach parts by
    /// that number, such as 1 for the body, 2 for the head, 5 and 8 for the hands and 11 and 14 for
    /// the feet, so the order matters as much as the names.
    /// </summary>
    private static readonly string[] PartNames =
    [
        "APR_Root", "APR_Body", "APR_Head", "APR_UpperRightArm", "APR_LowerRightArm", "APR_RightHand",
        "APR_UpperLeftArm", "APR_LowerLeftArm", "APR_LeftHand", "APR_UpperRightLeg", "APR_LowerRightLeg",
        "APR_RightFoot", "APR_UpperLeftLeg", "APR_LowerLeftLeg", "APR_LeftFoot",
    ];

    /// <summary>
    /// Runs parallel to PartNames, entry by entry. A whole limb shares one tag: the upper arm,
    /// lower arm and hand on the right are all HandR.
    /// </summary>
    private static readonly string[] PartTags =
    [
        "Root", "Body", "Head", "HandR", "HandR", "HandR", "HandL", "HandL", "HandL",
        "FootR", "FootR", "FootR", "FootL", "FootL", "FootL",
    ];

    private readonly EnemyFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Public and static because xUnit reads it through MemberData, here and from EnemyVoiceTests.
    /// </summary>
    public static TheoryData<int> Types()
    {
        var types = new TheoryData<int>();
        for (int t = 0; t < EnemyTemplates.TypeCount; t++) types.Add(t);
        return types;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_type_has_the_ragdoll_layout_the_game_addresses(int type)
    {
        Node enemy = _level.Spawn(type, Vector3.Zero);

        Assert.Equal("Enemy", enemy.Tag);
        Assert.NotNull(enemy.GetComponent<APRController>());
        Assert.NotNull(enemy.GetComponent<FollowPlayer>());
        Assert.Equal(type, enemy.GetComponent<Enemy>()!.EnemyID);
        Assert.Equal(EnemyTemplates.NameOf(type), enemy.GetComponent<Enemy>()!._enemyData.Name);
        EnemyData data = enemy.GetComponent<Enemy>()!._enemyData;
        Assert.True(new[] { data.HeadHP, data.BodyHP, data.HandsHP, data.FootHP }.All(hp => hp >= 1), "every region takes a nail");
        Assert.InRange(data.Point, 1, 20); // a kill fills some of the power bar, never more than all of it
        for (int i = 0; i < 15; i++)
        {
            Node part = enemy.GetChild(i);
            Assert.Equal(PartNames[i], part.Name);
            Assert.Equal(PartTags[i], part.Tag);
            Assert.Equal("Player_1", Layers.LayerToName(part.Layer));
            Assert.NotNull(part.GetComponent<RigidBody>());
            Assert.NotNull(part.GetComponent<Collider>());
            Assert.NotNull(part.GetComponent<ConfigurableJoint>());
        }
        // The root heads the chain of joints, so its own joint is tied to no other body.
        Assert.Null(enemy.GetChild(0).GetComponent<ConfigurableJoint>()!.ConnectedBody);

        Node root = enemy.GetChild(0);
        // Fixes what sits at each child index below the root and the head: bare nodes without
        // components, a node with its own body, one that starts switched off, and the face mesh
        // with its texture. Inserting a child before any of these would shift the indices.
        Assert.Empty(root.GetChild(0).Components);
        Assert.NotNull(root.GetChild(1).GetComponent<RigidBody>());

        Node head = enemy.GetChild(2);
        Assert.False(head.GetChild(0).GetChild(0).ActiveSelf);
        Assert.Empty(head.GetChild(1).Components);
        Assert.NotNull(head.GetChild(2).GetChild(0).GetComponent<MeshRenderer>()!.SharedMaterial.Texture);

        foreach (int hand in new[] { 5, 8 }) Assert.Equal("WeaponHolder", enemy.GetChild(hand).GetChild(0).Name);
    }

    [Fact]
    public void The_types_look_different()
    {
        var shirts = new HashSet<Vector3>();
        var heights = new HashSet<float>();
        for (int t = 0; t < EnemyTemplates.TypeCount; t++)
        {
            Node enemy = _level.Spawn(t, new Vector3(3f * t, 0f, 0f));
            var shirt = enemy.GetChild(1).GetChild(0).GetComponent<MeshRenderer>()!.SharedMaterial.Color;
            // Only red, green and blue are compared, so two shirts that differ in alpha alone
            // would count as the same.
            shirts.Add(new Vector3(shirt.R, shirt.G, shirt.B));
            // Rounding to two decimals makes tiny differences worthless: heads at 2.001 and 2.004
            // both become 2.00, and the count falls short.
            heights.Add(MathF.Round(enemy.GetChild(2).Transform.Position.Y, 2));
        }
        Assert.Equal(EnemyTemplates.TypeCount, shirts.Count);
        Assert.Equal(EnemyTemplates.TypeCount, heights.Count);
    }

    [Fact]
    public void An_unknown_type_is_refused_with_the_range_of_known_ones()
    {
        // TypeCount is the first number past the end, since valid types run from 0 to TypeCount -
        // 1. The message must name both the refused number and that range.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => EnemyTemplates.Create(EnemyTemplates.TypeCount));
        Assert.Contains($"enemy type {EnemyTemplates.TypeCount} is unknown", error.Message);
        Assert.Contains($"0 to {EnemyTemplates.TypeCount - 1}", error.Message);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_type_stands_ten_seconds_turns_to_the_player_and_walks_at_it_once_within_its_follow_distance(int type)
    {
        Node enemy = _level.Spawn(type, Vector3.Zero);
        APRController apr = EnemyFixture.Apr(enemy);
        FollowPlayer follow = EnemyFixture.Follow(enemy);
        // Off to the side and far: the enemy has to turn a quarter round to face it.
        _level.Player.Transform.Position = new Vector3(-12f, 1.2f, 0f);
        _level.Start();
        float headHeight = enemy.GetChild(2).Transform.Position.Y;

        float worstTilt = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            _level.Level.Runner.Step();
            // The worst tilt of all 600 frames is kept, so a lurch that straightens again before
            // the end still fails the test.
            worstTilt = MathF.Max(worstTilt, EnemyFixture.Tilt(enemy));
        }

        Assert.True(worstTilt < 10f, $"root tilted {worstTilt:F1} degrees while standing");
        Assert.False(apr.isRagdoll);
        Assert.True(enemy.GetChild(2).Transform.Position.Y > 0.95f * headHeight, "the head stays up");
        Assert.True(EnemyFixture.FacingError(enemy, _level.Player.Transform.Position) < 10f, "it faces the player");
        // The enemy was spawned at the origin, so the length of its horizontal position is how far
        // it has drifted.
        Assert.True(Horizontal(enemy.GetChild(0).Transform.Position).Length() < 0.5f, "it waits where it stands");

        float before = Horizontal(_level.Player.Transform.Position - enemy.GetChild(0).Transform.Position).Length();
        // The player is about 12 away, so a follow distance of 20 brings it into range without
        // moving either of them.
        follow.maxDistance = 20f;
        _level.RunFor(4f);
        float after = Horizontal(_level.Player.Transform.Position - enemy.GetChild(0).Transform.Position).Length();

        Assert.True(follow.follow);
        // Four seconds are run but only 60 percent of three seconds' walk is asked for, which
        // leaves time to get going. With a moveSpeed of 2 the gap must shrink by more than 0.6 * 2
        // * 3 = 3.6.
        Assert.True(before - after > 0.6f * apr.moveSpeed * 3f, $"walked only {before - after:F2} towards the player");
        Assert.False(apr.isRagdoll);
        Assert.True(EnemyFixture.FacingError(enemy, _level.Player.Transform.Position) < 20f, "it walks facing the player");
        Assert.True(apr.StepRight || apr.StepLeft, "it steps");
    }

    /// <summary>
    /// Drops the height, so the bobbing of the body and the height of the player do not count as
    /// distance walked.
    /// </summary>
    private static Vector3 Horizontal(Vector3 v) => v with { Y = 0f };

    [Theory]
    [InlineData(EnemyWeapon.None, new string[0])]
    [InlineData(EnemyWeapon.Knife, new[] { "Knife" })]
    [InlineData(EnemyWeapon.Random, new[] { "Bat", "Knife", "Axe" })]
    public void The_right_hand_holds_the_weapon_asked_for_and_cutting_the_arm_drops_it(EnemyWeapon asked, string[] variants)
    {
        Node enemy = EnemyTemplates.Create(0, asked).Instantiate(_level.Loop, Vector3.Zero, Quaternion.Identity);
        Node holder = enemy.GetChild(5).GetChild(0);
        Assert.Equal("WeaponHolder", holder.Name);
        // Compares names and order exactly. For None the list is empty, the holder must carry no
        // EnemyRandomWeapon, and the test ends before the drop.
        Assert.Equal(variants, holder.Children.Select(c => c.Name));
        EnemyRandomWeapon? weapon = holder.GetComponent<EnemyRandomWeapon>();
        Assert.Equal(variants.Length > 0, weapon != null);
        if (weapon == null) return;

        Assert.Contains(weapon.weapon!.Name, variants);
        Assert.Single(holder.Children, c => c.ActiveSelf);
        Assert.Equal("Weapon", weapon.weapon.Tag);
        // This call has to let go of the weapon in the right hand: the weapon moves from the
        // holder to the enemy itself and gains a body, so that physics can take it.
        enemy.GetComponent<Enemy>()!.CheckWeapon(0, 1);
        Assert.Same(enemy, weapon.weapon.Parent);
        Assert.NotNull(weapon.weapon.GetComponent<RigidBody>());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_type_has_a_face_for_each_gesture_shows_the_normal_one_and_lands_jumps_on_its_feet(int type)
    {
        Node enemy = _level.Spawn(type, Vector3.Zero);
        _level.Start();

        ChangeFace face = enemy.GetChild(2).GetChild(2).GetComponent<ChangeFace>()!;
        // Both sequences are in ascending order, so equality demands exactly one drawing per
        // gesture, with none missing and none doubled. That is also why the calls to
        // GetRandomMaterial below are predictable: each has a single candidate.
        Assert.Equal(Enum.GetValues<FaceGesture>(), face.faceList.Select(f => f.faceGesture).Order());
        Assert.Equal(FaceGesture.Normal, face.currentGesture);
        Assert.Same(face.GetRandomMaterial(FaceGesture.Normal), face.meshRenderer!.SharedMaterial);
        face.ChangeGesture(FaceGesture.Dead);
        Assert.Same(face.GetRandomMaterial(FaceGesture.Dead), face.meshRenderer.SharedMaterial);

        // The two feet. Each contact must point back to the controller of its own enemy and look
        // for the ground layer, or a landing would not be reported to it.
        foreach (int foot in new[] { 11, 14 })
        {
            FeetContact contact = enemy.GetChild(foot).GetComponent<FeetContact>()!;
            Assert.Same(enemy.GetComponent<APRController>(), contact.APR_Player);
            Assert.Equal(Layers.Ground, contact._groundLayer);
        }
    }
}
