/*
 * Exercises the behaviour shared by objects that react to nails: the trigger latch and the camera
 * shake. RecordingObject notes each nail that sets it off, and the rig's noise amplitude shows
 * whether a shake is running. One test moves a real nail through the physics, while the others
 * call OnTriggerEnter or HitObject directly with an idle nail, so that no collision interferes.
 * Objects are created before the level is started.
 */
using System.Numerics;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

public sealed class LX_IntractableObjectTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private RecordingObject Object(string name, Vector3 position)
    {
        Node node = _level.Loop.CreateNode(name);
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>().IsTrigger = true;
        return node.AddComponent<RecordingObject>();
    }

    private Node Nail(Vector3 position)
    {
        Node node = _level.Loop.CreateNode("Nail");
        node.Transform.Position = position;
        // Kinematic, so the nail stays where the test puts it and neither gravity nor contacts
        // move it.
        node.AddComponent<RigidBody>().IsKinematic = true;
        node.AddComponent<SphereCollider>(c => { c.Radius = 0.1f; c.IsTrigger = true; });
        node.AddComponent<AttachedNail>();
        return node;
    }

    /// <summary>A nail that does nothing of its own: it sits on an inactive node.</summary>
    private AttachedNail IdleNail()
    {
        Node node = _level.Loop.CreateNode("Idle nail");
        node.SetActive(false);
        return node.AddComponent<AttachedNail>();
    }

    [Fact]
    public void A_nail_passing_through_the_trigger_volume_twice_sets_the_object_off_once()
    {
        RecordingObject target = Object("Chandelier", Vector3.Zero);
        Node nail = Nail(new Vector3(0f, 0f, -3f));
        _level.Start();

        // Each pass goes in and fully out again, with time for physics steps at both ends, so the
        // second entry is a new one that only the latch can hold back.
        for (int pass = 0; pass < 2; pass++)
        {
            nail.Transform.Position = Vector3.Zero;
            _level.Runner.RunFor(0.1f);
            nail.Transform.Position = new Vector3(0f, 0f, -3f);
            _level.Runner.RunFor(0.1f);
        }

        // Compares the recorded nails themselves, so this proves both the single trigger and which
        // nail caused it.
        Assert.Equal(new[] { nail.GetComponent<AttachedNail>() }, target.Triggers);
        Assert.True(target.Latched);
    }

    [Fact]
    public void Only_a_nail_sets_the_object_off_and_a_kind_may_rearm_the_latch()
    {
        RecordingObject target = Object("Furniture", Vector3.Zero);
        // Lets the object open its latch again after each trigger, which is why the same collider
        // counts twice below.
        target.Rearm = true;
        _level.Start();
        Node box = _level.Loop.CreateNode("Box");
        box.SetActive(false);
        Node nail = IdleNail().Node;

        // A collider on a node without a nail must be ignored and must not use up the latch
        // either.
        target.OnTriggerEnter(box.AddComponent<BoxCollider>());
        Assert.Empty(target.Triggers);
        Assert.False(target.Latched);

        var nailCollider = nail.AddComponent<SphereCollider>();
        target.OnTriggerEnter(nailCollider);
        target.OnTriggerEnter(nailCollider);
        Assert.Equal(2, target.Triggers.Count);
    }

    [Fact]
    public void A_strike_shakes_for_half_a_second_and_a_second_strike_does_not_lengthen_it()
    {
        RecordingObject target = Object("Panel", Vector3.Zero);
        AttachedNail nail = IdleNail();
        _level.Start();

        target.HitObject(nail);
        Assert.Equal(1f, _level.Rig.Noise.AmplitudeGain);
        _level.Runner.RunFor(0.3f);
        target.HitObject(nail);
        // 0.3 s + 0.25 s is 0.55 s, just past the first strike's half second; had the second
        // strike restarted the shake, it would run until 0.8 s.
        _level.Runner.RunFor(0.25f);

        Assert.Equal(0f, _level.Rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void Two_objects_share_the_rigs_noise_and_the_first_to_end_stops_both()
    {
        RecordingObject first = Object("Panel", Vector3.Zero);
        RecordingObject second = Object("Chandelier", new Vector3(5f, 0f, 0f));
        AttachedNail nail = IdleNail();
        _level.Start();

        first.HitObject(nail);
        _level.Runner.RunFor(0.3f);
        second.HitObject(nail);
        // At 0.55 s the first object's shake has ended and silenced the shared noise, although the
        // second's own half second runs until 0.8 s.
        _level.Runner.RunFor(0.25f);
        Assert.Equal(0f, _level.Rig.Noise.AmplitudeGain);

        // The second object's own shake is over too, so it may shake again.
        _level.Runner.RunFor(0.3f);
        // Now at 0.85 s, past the end of the second shake; earlier, the object would still count
        // as shaking and ignore the strike.
        second.HitObject(nail);
        Assert.Equal(1f, _level.Rig.Noise.AmplitudeGain);
    }
}
