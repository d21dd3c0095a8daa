/*
 * Checks what a struck wall does: it shakes the camera, places pooled blood marks and leaves
 * cracks with a thud. WallFixture supplies the wall, the mark pools, the crack templates and a
 * recording audio backend, and its level must be started before the wall is used. Blood marks are
 * reused by switching their nodes off, whereas cracks are separate copies that stay. Some tests
 * build a second fixture with small pools or without cracks to reach the failure paths.
 */
using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public sealed class LX_WallTests : IDisposable
{
    private static readonly Vector3 Point = new(1f, 2f, 4.75f);
    /// <summary>
    /// Tilted on all axes, so that a mark aligned to a world axis instead of the wall fails the
    /// orientation checks.
    /// </summary>
    private static readonly Vector3 Normal = Vector3.Normalize(new Vector3(0.3f, 0.2f, -1f));

    private readonly WallFixture _wall = new();

    public void Dispose() => _wall.Dispose();

    private RaycastHit Hit => WallFixture.Hit(Point, Normal);

    [Fact]
    public void A_wall_holds_what_is_nailed_to_it_and_shakes_the_camera_when_struck()
    {
        _wall.Level.Start();
        Node nail = _wall.Level.Loop.CreateNode("Nail");
        // Keeps the nail idle; the wall only needs a component to be struck with.
        nail.SetActive(false);

        Assert.True(_wall.Wall.shouldbeNailed);
        _wall.Wall.HitObject(nail.AddComponent<AttachedNail>());
        Assert.Equal(1f, _wall.Level.Rig.Noise.AmplitudeGain);
    }

    /// <summary>
    /// Passes run from -1 up to and including drops, two marks each, so the count is 2 * (drops +
    /// 2): 3 gives 10, and -2 gives no pass at all.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(-1, 2)]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(3, 10)]
    public void Blood_places_two_marks_for_each_pass_from_minus_one_to_drops(int drops, int marks)
    {
        _wall.Level.Start();

        _wall.Wall.CreateBlood(Hit, 1f, drops, 1f);

        Assert.Equal(marks, _wall.PlacedMarks().Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Each_mark_lies_flat_on_the_wall_near_the_hit_at_its_own_size_and_spin(float scaleFactor)
    {
        _wall.Level.Start();

        _wall.Wall.CreateBlood(Hit, 1f, 3, scaleFactor);

        List<Node> marks = _wall.PlacedMarks();
        // The right axis of a mark turned to face along the normal but not yet spun, the zero
        // against which each spin is measured.
        Vector3 unspunRight = Rotations.Rotate(Rotations.FromToRotation(Vectors.Back, Normal), Vectors.Right);
        var spins = new HashSet<int>();
        foreach (Node mark in marks)
        {
            Transform t = mark.Transform;
            Vector3 fromHit = t.Position - Point;
            // The offset (±0.05 on every axis) swings about the normal, keeping its length and its depth.
            Assert.Equal(0.05f * MathF.Sqrt(3f), fromHit.Length(), 4);
            // The depth follows from an offset with the same sign on all axes: the normal's
            // components add up to about -0.47, so each mark lies about 0.024 in front of or
            // behind the hit point. Abs covers both signs.
            Assert.Equal(0.05f * MathF.Abs(Vector3.Dot(Normal, Vector3.One)), MathF.Abs(Vector3.Dot(fromHit, Normal)), 4);
            Assert.True(Vector3.Distance(Normal, t.TransformDirection(Vectors.Back)) < 1e-4f);
            float s = t.LocalScale.X / WallFixture.MarkScale.X;
            // The random part is 1 to 1.75, multiplied by the factor: 1.5 gives sizes from 1.5 to
            // about 2.63 times the template.
            Assert.InRange(s, scaleFactor - 1e-4f, 1.75f * scaleFactor + 1e-4f);
            Assert.Equal(t.LocalScale.X, t.LocalScale.Y);
            Assert.Equal(WallFixture.MarkScale.Z, t.LocalScale.Z);
            // Rounded to whole degrees so that float noise between equal spins does not count as
            // variety.
            spins.Add((int)MathF.Round(Vectors.Angle(t.Right, unspunRight)));
        }
        Assert.True(spins.Count > 1, "every mark has the same spin");
    }

    [Fact]
    public void A_reused_mark_is_sized_from_its_template_not_from_its_last_placement()
    {
        _wall.Level.Start();
        _wall.Wall.CreateBlood(Hit, 1f, 3, 3f);
        // Switching the marks off hands them back for reuse, still carrying their enlarged scale.
        foreach (Node mark in _wall.PlacedMarks()) mark.SetActive(false);

        // Sized from their last placement, reused marks would be at least three times the
        // template, well above the 1.75 allowed below.
        _wall.Wall.CreateBlood(Hit, 1f, 3, 1f);

        Assert.All(_wall.PlacedMarks(), mark =>
            Assert.InRange(mark.Transform.LocalScale.X, WallFixture.MarkScale.X, 1.75f * WallFixture.MarkScale.X + 1e-4f));
    }

    [Fact]
    public void Blood_stops_cleanly_when_a_pool_runs_dry_and_keeps_what_it_placed()
    {
        using var small = new WallFixture(marksPerPool: 1);
        small.Level.Start();

        small.Wall.CreateBlood(Hit, 1f, 3, 1f);

        // Four copies in all, ten wanted: the call ends at the first pool drawn a second time.
        List<Node> placed = small.PlacedMarks();
        Assert.InRange(placed.Count, 1, 4);
        Assert.All(placed, m => Assert.Equal(0.05f * MathF.Sqrt(3f), Vector3.Distance(m.Transform.Position, Point), 4));
        // Each pool still holds its single mark, so running dry did not make it grow.
        Assert.All(WallFixture.BloodPools, id => Assert.Single(small.Level.Pooler._objectsPools[id]));

        foreach (Node mark in placed) mark.SetActive(false);
        // One pass wants two marks. If both draws pick the same pool, the second finds it empty
        // and only one is placed, hence 1 to 2.
        small.Wall.CreateBlood(Hit, 1f, -1, 1f);
        Assert.InRange(small.PlacedMarks().Count, 1, 2);
    }

    [Fact]
    public void With_blood_switched_off_no_marks_are_placed_but_cracks_and_their_sound_still_are()
    {
        _wall.Level.Start();
        LX_GamePlayCustomize.instance!.bloodActive = false;

        _wall.Wall.CreateBlood(Hit, 1f, 1, 1f);
        _wall.Wall.CreateCrack(Hit);

        Assert.Empty(_wall.PlacedMarks());
        Assert.Equal(2, _wall.Cracks().Count);
        Assert.Equal("Wall_Hit_sound_1", Assert.Single(_wall.Audio.Voices).Play.Clip.Name);
    }

    [Fact]
    public void A_crack_leaves_two_lasting_copies_and_a_thud_whose_source_goes_when_the_clip_ends()
    {
        _wall.Level.Start();

        _wall.Wall.CreateCrack(Hit);
        // Staggers the two thuds so that their sources can be seen to end one after the other.
        _wall.Level.Runner.RunFor(0.25f);
        _wall.Wall.CreateCrack(Hit);

        var sources = new List<AudioSource>();
        _wall.WallNode.GetComponents(sources);
        Assert.Equal(2, sources.Count);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        List<Node> cracks = _wall.Cracks();
        Assert.Equal(4, cracks.Count);
        Assert.All(cracks, c =>
        {
            // Cracks are root nodes, not children of the wall.
            Assert.Null(c.Parent);
            Assert.Equal(0.05f * MathF.Sqrt(3f), Vector3.Distance(c.Transform.Position, Point), 4);
            Assert.InRange(c.Transform.LocalScale.X / WallFixture.CrackScale.X, 1f - 1e-4f, 1.5f + 1e-4f);
            Assert.Equal(WallFixture.CrackScale.Z, c.Transform.LocalScale.Z);
        });

        // The first thud is now 0.05 s past its end and the second has 0.2 s left, so exactly one
        // source remains; 0.3 s later that one is gone too.
        _wall.Level.Runner.RunFor(_wall.CrackSound.Length - 0.2f);
        _wall.WallNode.GetComponents(sources);
        Assert.Single(sources);
        _wall.Level.Runner.RunFor(0.3f);
        _wall.WallNode.GetComponents(sources);
        Assert.Empty(sources);
        // The sources were removed but the cracks were not.
        Assert.Equal(4, _wall.Cracks().Count);
    }

    [Fact]
    public void A_missing_crack_resource_is_reported_and_the_thud_still_plays()
    {
        // Without crack templates the lookup fails, which must be logged and must not stop the
        // sound that belongs to the same call.
        using var bare = new WallFixture(withCracks: false);
        bare.Level.Start();

        bare.Wall.CreateCrack(Hit);

        Assert.Empty(bare.Cracks());
        Assert.Contains(bare.Level.Log.Lines, l => l.Contains("Crack_") && l.Contains("not among the resources"));
        Assert.Single(bare.Audio.Voices);
    }
}
