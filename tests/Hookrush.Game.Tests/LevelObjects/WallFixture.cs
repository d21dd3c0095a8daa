using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>
/// A level with a wall, the four blood pools of tiny decal marks, the crack resources and the crack sound.
/// Marks hide themselves like real ones and are four times as deep as wide, so a test can tell template scale
/// from placement scale.
/// </summary>
public sealed class WallFixture : IDisposable
{
    public static readonly Vector3 MarkScale = new(0.5f, 0.5f, 2f);
    public static readonly Vector3 CrackScale = new(0.8f, 0.8f, 3f);
    public static readonly int[] BloodPools = { 14, 15, 16, 17 };

    public WallFixture(int marksPerPool = 20, bool withCracks = true)
    {
        Level = new LevelFixture();
        Audio = new RecordingAudioBackend();
        Level.Loop.AddSystem(new AudioSystem(Audio));
        foreach (int id in BloodPools)
            Level.SetPool(id, new Template("Blood mark " + id, n => { n.AddComponent<Decal>(); n.AddComponent<LX_Blood>(); }) { LocalScale = MarkScale }, marksPerPool);
        for (int k = 6; k <= 9 && withCracks; k++)
            Level.Loop.Resources.Add(new Template($"Crack_{k}_pre", n => n.AddComponent<Decal>()) { LocalScale = CrackScale });
        CrackSound = new AudioClip("Wall_Hit_sound_1", 100, new float[50]);
        Level.Loop.Resources.Add(CrackSound.Name, CrackSound);

        WallNode = Level.Loop.CreateNode("Wall");
        WallNode.Layer = Layers.Wall;
        WallNode.Transform.Position = new Vector3(0f, 0f, 5f);
        WallNode.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 0.5f);
        Wall = WallNode.AddComponent<LX_Wall>();
    }

    public LevelFixture Level { get; }

    public RecordingAudioBackend Audio { get; }

    public AudioClip CrackSound { get; }

    public Node WallNode { get; }

    public LX_Wall Wall { get; }

    /// <summary>A hit on the wall's near face, facing back towards the origin.</summary>
    public static RaycastHit Hit(Vector3 point, Vector3 normal) => new() { Point = point, Normal = Vector3.Normalize(normal) };

    /// <summary>Every blood mark now out of its pool.</summary>
    public List<Node> PlacedMarks() =>
        BloodPools.SelectMany(id => Level.Pooler._objectsPools[id]).Where(n => n is { ActiveSelf: true }).Select(n => n!).ToList();

    /// <summary>Every crack copy in the scene.</summary>
    public List<Node> Cracks() => Level.Loop.Roots.Where(n => n.Name.StartsWith("Crack_")).ToList();

    public void Dispose() => Level.Dispose();
}
