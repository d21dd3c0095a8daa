using Hookrush.Game.Enemies;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    /// <summary>The fall ray sees the level, never the enemy's own parts.</summary>
    private const int FallLayers = Layers.DefaultRaycastLayers & ~(1 << Layers.Player1);

    /// <summary>What the enemy's wounds work on: limb joints, part renderers in body-list order, the head's voice and the emote anchor.</summary>
    private static void WireWounds(Enemy enemy, Node top)
    {
        enemy.handR = JointsOf(top, 3);
        enemy.handL = JointsOf(top, 6);
        enemy.footR = JointsOf(top, 9);
        enemy.footL = JointsOf(top, 12);
        var renderers = new MeshRenderer[15];
        for (int i = 0; i < renderers.Length; i++) renderers[i] = top.GetChild(i).FindChild("Look")!.GetComponent<MeshRenderer>()!;
        enemy.renderers = renderers;
        // The part's other shapes (headgear, belt) are its direct children beside "Look"; the face lies deeper
        // and greys by showing its dead face.
        enemy.dressRenderers = Enumerable.Range(0, renderers.Length)
            .Select(i => top.GetChild(i).Children
                .Where(child => child.Name != "Look" && child.GetComponent<MeshRenderer>() != null)
                .Select(child => child.GetComponent<MeshRenderer>()!)
                .ToArray())
            .ToArray();
        enemy.FallLayer = FallLayers;
        top.GetChild(2).AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        enemy.emoteController = top.GetChild(0).CreateChild("Emotes").AddComponent<EmoteController>();
    }

    private static ConfigurableJoint?[] JointsOf(Node top, int run) =>
        [top.GetChild(run).GetComponent<ConfigurableJoint>(), top.GetChild(run + 1).GetComponent<ConfigurableJoint>(), top.GetChild(run + 2).GetComponent<ConfigurableJoint>()];
}
