using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Replay;

/// <summary>A fingerprint of the game as it stands: the scene, every rigid body's position, rotation and velocities
/// as raw float bits, and the level's tally (kills, power, lost). Runs that print the same hashes frame for frame
/// have moved every body alike, to the bit.</summary>
internal static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static uint Of(GameLoop loop)
    {
        ulong hash = Offset;
        Add(ref hash, loop.Scenes.ActiveSceneIndex);
        IReadOnlyList<RigidBody> bodies = PhysicsWorld.Of(loop).Bodies;
        Add(ref hash, bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody body = bodies[i];
            Add(ref hash, body.Position);
            Add(ref hash, body.Rotation);
            Add(ref hash, body.Velocity);
            Add(ref hash, body.AngularVelocity);
        }
        if (GameManager.instance is { } game)
        {
            Add(ref hash, game.EnemyDown);
            Add(ref hash, game.powerLeft);
            Add(ref hash, game.loseGame ? 1 : 0);
        }
        return (uint)(hash ^ (hash >> 32));
    }

    private static void Add(ref ulong hash, Vector3 v)
    {
        Add(ref hash, BitConverter.SingleToInt32Bits(v.X));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Y));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Add(ref ulong hash, Quaternion q)
    {
        Add(ref hash, new Vector3(q.X, q.Y, q.Z));
        Add(ref hash, BitConverter.SingleToInt32Bits(q.W));
    }

    private static void Add(ref ulong hash, int value)
    {
        for (int b = 0; b < 4; b++)
        {
            hash ^= (byte)(value >> (8 * b));
            hash *= Prime;
        }
    }
}
