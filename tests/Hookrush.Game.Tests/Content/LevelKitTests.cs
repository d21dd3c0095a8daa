/*
 * Plays short scenes in a started KitLevel with its wall and checks what the kit's parts leave
 * behind. xUnit builds the class anew for each test case, so the constructor starts a fresh level
 * and Dispose ends it. A test acts through a tap, a pooled object or the static GameManager, then
 * calls Run to advance the headless loop, and reads the nodes, particles or sounds found there.
 * The run lengths matter: each is chosen to land during or after an effect.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Content;

/// <summary>The kit's parts working with the rope gun: shots that reach a wall, effects that hand themselves
/// back, the hit spray's tint and the rig that follows and shakes.</summary>
public sealed class LevelKitTests : IDisposable
{
    private readonly KitLevel _level = new();

    public LevelKitTests() => _level.Start();

    [Fact]
    public void A_shot_at_the_wall_leaves_a_locked_rope_two_cracks_and_a_thud()
    {
        _level.Tap(KitLevel.ScreenCentre);
        _level.Run(1f);

        LockedRope rope = Assert.Single(_level.All<LockedRope>());
        // The rope stands at the scene root, so no other node moves it or takes it along when
        // destroyed.
        Assert.Null(rope.Node.Parent);
        Assert.True(rope.GetComponentInChildren<AttachedNail>()!.attachedToWall);
        Assert.Equal(2, _level.All<Decal>().Count(d => d.Node.Name.StartsWith("Crack_", StringComparison.Ordinal)));
        Assert.Contains(_level.Sound.Voices, v => v.Play.Clip.Name == Sounds.WallHitName);
        // The shot is matched by clip instance and the thud by clip name, so both sounds must have
        // been started by this one tap.
        Assert.Contains(_level.Sound.Voices, v => v.Play.Clip == _level.Parts.Gun.audioSource!.Clip);
    }

    /// <summary>The first counted contact of a flight is ignored, so the player's own body must always be it:
    /// wherever the gun aims, the wall is the second and takes the nail.</summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(60f, 960f)]
    [InlineData(1020f, 960f)]
    [InlineData(540f, 1850f)]
    [InlineData(540f, 80f)]
    [InlineData(60f, 80f)]
    public void Wherever_the_gun_aims_the_first_contact_is_the_player_and_the_wall_takes_the_nail(float x, float y)
    {
        _level.Tap(new Vector2(x, y));
        // The outer aims fly a longer, slanted path to the wall, and the run must outlast the
        // longest of them. Single then fails on a missing rope as well as on a second one.
        _level.Run(1.2f);

        Assert.Single(_level.All<LockedRope>());
    }

    [Fact]
    public void Every_pooled_effect_hands_itself_back_after_playing()
    {
        var borrowed = new List<Node>();
        // Pool 0 is left out because it holds the projectiles. The list starts at pool 1, so
        // borrowed[n] comes from pool n + 1, and the two blasts at indexes 1 and 2 are pools 2 and
        // 3.
        for (int id = 1; id <= 13; id++)
        {
            Node effect = _level.Parts.Pooler.GetObject(id)!;
            effect.SetActive(true);
            borrowed.Add(effect);
        }
        _level.Run(0.1f);
        // This proves that something really played, as effects that never started could also be
        // found switched off later.
        Assert.Contains(borrowed, e => e.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0);

        _level.Run(2f);

        // A barrel blast is not handed back: it goes once its smoke has cleared, and its pool makes a fresh one.
        Node[] blasts = [borrowed[1], borrowed[2]];
        // About 2.1 seconds have passed since the effects were switched on; the blasts get until
        // about 6.1 seconds.
        Assert.All(borrowed.Except(blasts), e => Assert.False(e.ActiveSelf, $"{e.Name} is still out of its pool"));
        _level.Run(4f);
        Assert.All(blasts, e => Assert.True(e.IsDestroyed, $"{e.Name} is still there"));
        Assert.All(new[] { 2, 3 }, id => Assert.False(_level.Parts.Pooler.GetObject(id)!.ActiveSelf));
    }

    [Fact]
    public void The_emotes_and_head_shot_pop_ups_each_pop_a_picture_of_their_own()
    {
        var effects = new List<Node>();
        var pictures = new List<byte[]>();
        for (int id = 5; id <= 11; id++)
        {
            Node effect = _level.Parts.Pooler.GetObject(id)!;
            // Ids 5 to 11 land at x from -3 to 3, one unit apart, and share a starting height of 2
            // that the rise is measured from.
            effect.Transform.Position = new Vector3(id - 8f, 2f, 5f);
            effect.SetActive(true);
            effects.Add(effect);
            Material picture = effect.FindChild("Sprite")!.GetComponent<MeshRenderer>()!.SharedMaterial;
            Assert.True(picture.IsTransparent, $"{effect.Name} draws its clear pixels clear");
            pictures.Add(picture.Texture!.Pixels.ToArray());
            // No frame has run since the effect was switched on, so the zero scale must be in
            // place at once and not wait for an update.
            Assert.Equal(0f, effect.Transform.LocalScale.X); // it pops up from nothing
        }
        _level.Run(0.3f);

        // After 0.3 seconds the pop must have settled to within 0.05 of full size, and the effect
        // must have climbed more than 0.05 from its start.
        Assert.All(effects, e => Assert.True(MathF.Abs(e.Transform.LocalScale.X - 1f) < 0.05f, $"{e.Name} stands at {e.Transform.LocalScale.X:0.00}"));
        Assert.All(effects, e => Assert.True(e.GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0, $"{e.Name} throws nothing"));
        Assert.All(effects, e => Assert.True(e.Transform.Position.Y > 2.05f, $"{e.Name} does not rise: {e.Transform.Position}"));
        // Starting b at a + 1 compares each pair once and no picture with itself: seven pictures
        // make 21 pairs.
        for (int a = 0; a < pictures.Count; a++)
            for (int b = a + 1; b < pictures.Count; b++)
                Assert.False(pictures[a].AsSpan().SequenceEqual(pictures[b]), $"{effects[a].Name} and {effects[b].Name} look alike");
    }

    [Fact]
    public void The_hit_spray_takes_the_colour_its_placer_gives_it()
    {
        var green = new Color(0.1f, 0.9f, 0.2f);
        Node part = _level.Loop.CreateNode("Part");

        GameManager.instance!.HitDeadPrt(part.Transform, 1, green, false);
        _level.Run(0.1f);

        // Single throws if the level holds no spray of that name or more than one, so one hit must
        // put out exactly one.
        ParticleSystem spray = _level.All<ParticleSystem>().Single(p => p.Node.Name == "Hit Spray");
        Assert.True(spray.ParticleCount > 0);
        Assert.All(spray.Particles.ToArray(), p => Assert.Equal(green.G, p.Color.G, 3));
    }

    [Fact]
    public void The_rig_keeps_the_camera_behind_the_character_looking_at_it_and_shakes_it_on_a_nail()
    {
        Transform camera = _level.Parts.Camera.Transform;
        Vector3 character = _level.Parts.Character.Transform.Position;

        Assert.Equal(character + LevelKit.CameraOffset, camera.Position);
        // The dot product of two unit vectors is the cosine of their angle, so 0.9999 allows a
        // little under one degree.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(character - camera.Position)) > 0.9999f);

        GameManager.CameraShack();
        _level.Run(0.05f);
        // The shake must be under way at 0.05 seconds and over by 0.25, with the camera back at
        // exactly its resting offset, so no drift may be left behind.
        Assert.NotEqual(character + LevelKit.CameraOffset, camera.Position);

        _level.Run(0.2f);
        Assert.Equal(character + LevelKit.CameraOffset, camera.Position);
    }

    public void Dispose() => _level.Dispose();
}
