/*
 * Builds small scenes on a LevelFixture to check what enemies show: face drawings, a pooled emote
 * effect, a held weapon and a launcher with its guide line. Where a component depends on children
 * or configured fields, its node is switched off, filled, and switched on again, so everything is
 * in place when the component comes alive. Most tests then call Start on the fixture, drive the
 * component directly and read the resulting nodes and materials. Random picks are repeated often
 * enough that a wrong choice would almost surely show.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

public sealed class EnemyLooksTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees nodes or pools left
    /// by another.
    /// </summary>
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private GameLoop Loop => _level.Loop;

    private ChangeFace Face(params (FaceGesture Gesture, Material Material)[] faces)
    {
        // The node stays off until the mesh child and the face list exist, because ChangeFace
        // needs both when it comes alive. Tests call this before Start, and the order of the pairs
        // becomes the order of faceList.
        Node head = Loop.CreateNode("Face");
        head.SetActive(false);
        head.CreateChild("FaceMesh").AddComponent<MeshRenderer>();
        ChangeFace face = head.AddComponent<ChangeFace>(f =>
            f.faceList = faces.Select(x => new FaceList { faceGesture = x.Gesture, material = x.Material }).ToArray());
        head.SetActive(true);
        return face;
    }

    [Fact]
    public void The_face_starts_on_a_normal_drawing_and_only_a_new_gesture_draws_again()
    {
        Material normal = new("normal"), sadA = new("sad A"), sadB = new("sad B");
        // Normal stands second on purpose: a face that simply took the first entry would start on
        // a sad drawing and fail.
        ChangeFace face = Face((FaceGesture.Sad, sadA), (FaceGesture.Normal, normal), (FaceGesture.Sad, sadB));
        _level.Start();
        Assert.Same(normal, face.meshRenderer!.SharedMaterial);
        Assert.Equal(FaceGesture.Normal, face.currentGesture);

        face.ChangeGesture(FaceGesture.Sad);
        Material sad = face.meshRenderer.SharedMaterial;
        Assert.Contains(sad, new[] { sadA, sadB });
        // With two sad drawings, twenty fresh draws at even odds would leave the same one showing
        // about once in a million runs, so an unchanged material means that repeating the current
        // gesture draws nothing.
        for (int k = 0; k < 20; k++) face.ChangeGesture(FaceGesture.Sad);

        Assert.Same(sad, face.meshRenderer.SharedMaterial);
    }

    [Fact]
    public void Every_drawing_of_a_gesture_can_be_picked()
    {
        Material a = new("a"), b = new("b"), c = new("c");
        ChangeFace face = Face((FaceGesture.Happy, a), (FaceGesture.Angry, b), (FaceGesture.Happy, c));
        _level.Start();

        // Collecting sixty picks in a set checks both sides: each happy drawing turns up at least
        // once, and the angry one between them in the list never does.
        var picks = Enumerable.Range(0, 60).Select(_ => face.GetRandomMaterial(FaceGesture.Happy)).ToHashSet();

        Assert.Equal(new HashSet<Material?> { a, c }, picks);
    }

    [Fact]
    public void A_gesture_without_drawings_leaves_the_face_and_its_gesture_as_they_were()
    {
        Material normal = new("normal");
        ChangeFace face = Face((FaceGesture.Normal, normal));
        _level.Start();

        // No drawing is listed for Angry, so the pick is null. The change must then be dropped as
        // a whole: storing the gesture without a drawing would make face and currentGesture
        // disagree.
        face.ChangeGesture(FaceGesture.Angry);

        Assert.Same(normal, face.meshRenderer!.SharedMaterial);
        Assert.Equal(FaceGesture.Normal, face.currentGesture);
        Assert.Null(face.GetRandomMaterial(FaceGesture.Angry));
    }

    [Fact]
    public void An_emote_pops_its_pooled_effect_one_and_a_half_above_the_controller()
    {
        // The pool holds a single copy, so the second DoEmote meets one that is already in use.
        // Slot 0 must still be active and at the controller's height plus the lift, 1 + 1.5 = 2.5.
        _level.SetPool(5, new Template("Hit emote", _ => { }), 1);
        EmoteController emotes = Loop.CreateNode("Emotes").AddComponent<EmoteController>();
        emotes.Transform.Position = new Vector3(2f, 1f, 3f);
        _level.Start();

        emotes.DoEmote(5);
        emotes.DoEmote(5);

        Node popped = _level.Pooler._objectsPools[5][0]!;
        Assert.True(popped.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2.5f, 3f), popped.Transform.Position);
    }

    [Fact]
    public void A_holder_with_one_weapon_always_shows_it_and_drops_it_only_once()
    {
        Node enemy = Loop.CreateNode("Enemy");
        enemy.SetActive(false);
        Node hand = enemy.CreateChild("APR_RightHand");
        hand.Transform.Position = new Vector3(1f, 1f, 0f);
        Node holder = hand.CreateChild("WeaponHolder");
        Node knife = holder.CreateChild("Knife");
        // The hand is at height 1 and the holder adds no offset, so the knife hangs at 1 - 0.2 =
        // 0.8 in the world. The same position is expected after the release, which shows that
        // changing the parent does not move it.
        knife.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        knife.SetActive(false);
        EnemyRandomWeapon weapon = holder.AddComponent<EnemyRandomWeapon>();
        enemy.SetActive(true);
        _level.Start();
        Assert.Same(knife, weapon.weapon);
        Assert.True(knife.ActiveSelf);
        // The result reads opposite to the method's name: false while the knife is still held,
        // true once it has been released.
        Assert.False(weapon.hasWeapon());

        weapon.ReleaseWeapon();
        weapon.ReleaseWeapon();

        Assert.True(weapon.hasWeapon());
        Assert.Same(enemy, knife.Parent);
        Assert.Equal(new Vector3(1f, 0.8f, 0f), knife.Transform.Position);
        var bodies = new List<RigidBody>();
        knife.GetComponents(bodies);
        // A second release must not add another body to the knife that is already loose.
        Assert.Single(bodies);
    }

    [Fact]
    public void Each_weapon_of_a_holder_can_be_the_one_shown()
    {
        var shown = new HashSet<string>();
        // If the three weapons are equally likely, thirty holders miss one of them about once in
        // 60,000 runs.
        for (int k = 0; k < 30; k++)
        {
            Node holder = Loop.CreateNode("WeaponHolder");
            holder.SetActive(false);
            foreach (string name in new[] { "Knife", "Bat", "Pipe" }) holder.CreateChild(name).SetActive(false);
            EnemyRandomWeapon weapon = holder.AddComponent<EnemyRandomWeapon>();
            holder.SetActive(true);
            // Start is not called here, so the pick has to be made as soon as the holder is
            // switched on.
            shown.Add(weapon.weapon!.Name);
            Assert.Single(holder.Children, c => c.ActiveSelf);
        }

        Assert.Equal(new HashSet<string> { "Knife", "Bat", "Pipe" }, shown);
    }

    [Fact]
    public void A_launcher_goes_off_once_and_its_guide_line_stops_scrolling()
    {
        Node launcher = Loop.CreateNode("Pandoll");
        launcher.SetActive(false);
        RigidBody body = launcher.CreateChild("Doll").AddComponent<RigidBody>(b => b.IsKinematic = true);
        Node line = launcher.CreateChild("Line");
        line.AddComponent<MeshRenderer>();
        Pandoll pandoll = launcher.AddComponent<Pandoll>(p =>
        {
            p.lineQuad = line;
            p.ForcePower = 10f;
            p.offset = new Vector2(0f, 1f);
        });
        launcher.SetActive(true);
        _level.Start();
        _level.Runner.RunFor(0.5f);
        Assert.True(pandoll.material!.TextureOffset.Y < 0f);

        pandoll.Shot();
        // One step lets the shot act on the body before its velocity is read. The texture offset
        // taken at the same moment is the reference for the 0.2 seconds that follow, in which
        // neither time nor a second shot may scroll it further.
        _level.Runner.Step();
        Vector3 launched = body.Velocity;
        Vector2 stopped = pandoll.material.TextureOffset;
        pandoll.Shot();
        _level.Runner.RunFor(0.2f);

        Assert.False(body.IsKinematic);
        Assert.True(launched.Z > 1f);
        Assert.False(line.ActiveSelf);
        Assert.Equal(stopped, pandoll.material.TextureOffset);
        Assert.False(pandoll.isActive);
    }
}
