/*
 * Drifts a two-part ragdoll along +Z into a trigger box carrying PlayerOutOfBounds and checks
 * where the ragdoll, its velocities and the main camera end up. Each test builds its scene on the
 * fixture's loop before Start, then runs until the top node sits on ResetAt or for a fixed time.
 * The helpers set the distances, speeds and layer that decide which part touches the volume and
 * when, so changing one of them shifts the numbers asserted in the tests.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

public class PlayerOutOfBoundsTests
{
    /// <summary>
    /// Far ahead of the volume (z 10 against -18) in the direction of flight, so a ragdoll put here
    /// flies away from the trigger and not into it again.
    /// </summary>
    private static readonly Vector3 ResetAt = new(0f, 5f, 10f);

    [Fact]
    public void A_ragdoll_part_entering_puts_the_whole_ragdoll_back_flying_as_one_piece()
    {
        using var level = new LevelFixture();
        Node camera = AddMainCamera(level.Loop, new Vector3(0f, 2f, -30f));
        Node ragdoll = Ragdoll(level.Loop, new Vector3(0f, 0f, -20f), out Node root, out RigidBody[] bodies);
        PlayerOutOfBounds volume = AddResetVolume(level.Loop, ragdoll, root, instantCameraUpdate: true);
        level.Start();

        Assert.True(level.Runner.RunUntil(() => ragdoll.Transform.Position == ResetAt, 2f));
        // Has to be read before another step runs, because the root keeps a velocity and leaves
        // this exact point.
        Assert.Equal(ResetAt, root.Transform.Position);
        Assert.Equal(bodies, volume.PlayerPhysics);
        // The 3 is the body part's speed, not the root's 2: its sphere starts with its front at z
        // -19.7 and meets the box face at -18.5 after about 0.4 s, while the root would need 0.6
        // s.
        Assert.Equal(new Vector3(0f, 0f, 3f), volume.storedVelocity);
        Vector3 spread = bodies[1].Transform.Position - bodies[0].Transform.Position;
        level.Runner.RunFor(0.2f);
        Assert.All(bodies, b => Assert.Equal(volume.storedVelocity, b.Velocity));
        Assert.Equal(spread, bodies[1].Transform.Position - bodies[0].Transform.Position);
        Assert.False(volume.checkedTrigger);
        // The camera keeps its offset from the root at the moment of the reset (the root had drifted about a metre).
        Assert.Equal(ResetAt.Y + 2f, camera.Transform.Position.Y, 4);
        // After about 0.4 s the root stands near z -19.2, which makes the offset -30 + 19.2 =
        // -10.8; the range allows a root drift of 0 to 1.2.
        Assert.InRange(camera.Transform.Position.Z - ResetAt.Z, -11.2f, -10f);
    }

    [Fact]
    public void Without_the_instant_update_the_camera_stays_where_it_was()
    {
        using var level = new LevelFixture();
        Node camera = AddMainCamera(level.Loop, new Vector3(0f, 2f, -30f));
        Node ragdoll = Ragdoll(level.Loop, new Vector3(0f, 0f, -20f), out Node root, out _);
        AddResetVolume(level.Loop, ragdoll, root, instantCameraUpdate: false);
        level.Start();

        Assert.True(level.Runner.RunUntil(() => ragdoll.Transform.Position == ResetAt, 2f));
        Assert.Equal(new Vector3(0f, 2f, -30f), camera.Transform.Position);
    }

    [Fact]
    public void Parts_of_other_layers_are_ignored()
    {
        using var level = new LevelFixture();
        Node ragdoll = Ragdoll(level.Loop, new Vector3(0f, 0f, -20f), out Node root, out RigidBody[] bodies);
        // Replaces the Player1 layer that Drifting gave the parts, before the level starts.
        foreach (RigidBody body in bodies) body.Node.Layer = Layers.Default;
        AddResetVolume(level.Loop, ragdoll, root, instantCameraUpdate: false);
        level.Start();
        level.Runner.RunFor(0.5f);

        Assert.Equal(new Vector3(0f, 0f, -20f), ragdoll.Transform.Position);
        // In 0.5 s the faster part covers 1.5 units and its sphere reaches into the box, so the
        // unchanged top node was checked after contact.
        Assert.True(bodies[0].Transform.Position.Z > -19f, "the parts flew on through the volume");
    }

    private static Node AddMainCamera(GameLoop loop, Vector3 at)
    {
        Node camera = loop.CreateNode("Main Camera");
        camera.Tag = RenderWorld.MainCameraTag;
        camera.Transform.Position = at;
        camera.AddComponent<Camera>();
        return camera;
    }

    /// <summary>A top node with a root part and a body part above it, drifting along +Z with no gravity, each a
    /// little faster than the one before.</summary>
    private static Node Ragdoll(GameLoop loop, Vector3 at, out Node root, out RigidBody[] bodies)
    {
        Node top = loop.CreateNode("APR_Player");
        top.Transform.Position = at;
        top.AddComponent<APRController>();
        root = top.CreateChild("APR_Root");
        Node body = top.CreateChild("APR_Body");
        // One unit up with radii of 0.3 leaves a gap of 0.4 between the spheres, so the parts do
        // not push each other.
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The order is relied on: the tests read index 0 as the root and index 1 as the body part.
        bodies = [Drifting(root, 2f), Drifting(body, 3f)];
        return top;
    }

    private static RigidBody Drifting(Node part, float speed)
    {
        part.Layer = Layers.Player1;
        part.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        return part.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Velocity = new Vector3(0f, 0f, speed); });
    }

    private static PlayerOutOfBounds AddResetVolume(GameLoop loop, Node ragdoll, Node root, bool instantCameraUpdate)
    {
        Node point = loop.CreateNode("Reset Point");
        point.Transform.Position = ResetAt;
        Node volume = loop.CreateNode("Reset Volume");
        volume.Transform.Position = new Vector3(0f, 0f, -18f);
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(10f, 10f, 1f); c.IsTrigger = true; });
        return volume.AddComponent<PlayerOutOfBounds>(v =>
        {
            v.APR_Player = ragdoll;
            v.APR_Root = root;
            v.resetPoint = point.Transform;
            v.instantCameraUpdate = instantCameraUpdate;
        });
    }
}
