/*
 * Gives each test its own loop and physics world, so no state passes between them. Tests place
 * nodes with Floor, StaticBox and Box, advance time only through Run, and dispose the scene at the
 * end.
 */
using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Physics;

/// <summary>A headless loop with a physics world and helpers to place boxes and run fixed steps.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // Log is already set here, because property initializers run before the constructor body.
        Loop = new GameLoop(seed: 1, log: Log);
        World = PhysicsWorld.Of(Loop);
    }

    public RecordingLog Log { get; } = new();

    public GameLoop Loop { get; }

    public PhysicsWorld World { get; }

    /// <summary>A static floor whose top is at y = 0, on layer "Ground".</summary>
    public Node Floor()
    {
        Node floor = Loop.CreateNode("Floor");
        floor.Layer = Layers.Ground;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
        return floor;
    }

    /// <summary>
    /// Has a collider but no RigidBody, which is what makes it static.
    /// </summary>
    public Node StaticBox(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        Node node = Loop.CreateNode(name);
        node.Layer = layer;
        node.Transform.Position = position;
        node.AddComponent<BoxCollider>(c => c.Size = size);
        return node;
    }

    public RigidBody Box(string name, Vector3 position, float mass = 1f, float size = 1f, bool kinematic = false, bool gravity = true)
    {
        Node node = Loop.CreateNode(name);
        node.Transform.Position = position;
        // The body is added before its collider, and its settings are applied in the callback,
        // before any step runs.
        RigidBody body = node.AddComponent<RigidBody>(b =>
        {
            b.Mass = mass;
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
        });
        node.AddComponent<BoxCollider>(c => c.Size = new Vector3(size));
        return body;
    }

    /// <summary>Runs whole fixed steps of 0.02 s, one per frame.</summary>
    public void Run(float seconds)
    {
        // Rounds because float division can land just under a whole number, and a plain cast would
        // then lose a step. Less than half a step runs nothing.
        int steps = (int)MathF.Round(seconds / Loop.Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++) Loop.Tick(Loop.Time.FixedDeltaTime);
    }

    public void Dispose() => World.Dispose();
}
