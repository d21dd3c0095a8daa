using System.Numerics;
using Hookrush.Game.CutScenes;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content.Scenes;

/// <summary>
/// The set of the first intro, laid out ahead of the character's start: the captive under where the cage
/// falls, the boss behind her (hidden until his entrance), a crowd that runs at the character, and the node
/// the camera watches. The figures are blocks on animators, not ragdolls: nobody plays them. The set of the
/// second intro stands past the end of the path: the captive caged, the boss laughing beside her, the
/// player's side cheering in front of the cage, then standing there as ragdolls the player meets at the end.
/// </summary>
public static class IntroScene
{
    private const int CrowdSize = 5;
    /// <summary>How far from the path's end the set stands when the level does not say.</summary>
    public const float SetDistance = 6f;

    private static readonly Material Captive = new("Captive") { Color = new Color(0.95f, 0.55f, 0.7f) };
    private static readonly Material Boss = new("Boss") { Color = new Color(0.55f, 0.12f, 0.15f) };
    private static readonly Material Crowd = new("Crowd") { Color = new Color(0.3f, 0.42f, 0.7f) };
    private static readonly Material Friends = new("Friends") { Color = new Color(0.3f, 0.8f, 0.4f) };
    private static readonly Material Stage = new("Stage") { Color = new Color(0.75f, 0.68f, 0.55f) };

    /// <summary>How far from the path the player's side stands, and how many of them.</summary>
    private const float SideDistance = 1.3f;
    private const int FriendCount = 4;

    /// <summary>Builds the first intro's set and its manager, the captive at captiveAt (on the floor) and the set
    /// facing back at a character that looks along facing.</summary>
    public static FirstCutSceneManager BuildFirst(GameLoop loop, Vector3 captiveAt, Quaternion facing)
    {
        Node root = loop.CreateNode("First Cut Scene");
        root.Transform.SetPositionAndRotation(captiveAt - Vector3.Transform(new Vector3(0f, 0f, SetDistance), facing), facing);
        Vector3 Ahead(float side, float forward) =>
            root.Transform.Position + Vector3.Transform(new Vector3(side, 0f, forward), facing);

        Node captive = IntroFigures.Figure(root, "Prances", Ahead(0f, SetDistance), facing, Captive, 0.85f);
        Voice(captive);
        Node cage = IntroFigures.Cage(root, Ahead(0f, SetDistance));
        Node boss = IntroFigures.Figure(root, "boss", Ahead(-2f, SetDistance + 2f), facing, Boss, 1.35f);
        Voice(boss);
        boss.SetActive(false);
        Node crowd = root.CreateChild("Enemys");
        for (int k = 0; k < CrowdSize; k++)
        {
            Node runner = IntroFigures.Figure(crowd, "Runner " + k, Ahead((k - CrowdSize / 2) * 1.4f, SetDistance + 2.5f + k % 2), facing, Crowd, 1f);
            Voice(runner);
        }
        Node view = root.CreateChild("CutSceneView");
        view.Transform.Position = Ahead(0f, SetDistance) + new Vector3(0f, 1f, 0f);
        view.Transform.Rotation = facing;

        return root.AddComponent<FirstCutSceneManager>(m =>
        {
            m.Prances = captive.Transform;
            m.cage = cage.Transform;
            m.boss = boss.Transform;
            m.CutSceneView = view.Transform;
            m.Enemys = crowd.Transform;
            m.fromCutScene = [new(0f, 2f, -7f), new(2.5f, 2.5f, -6f), new(0f, 3f, -8f)];
            m.toCutScene = [new(-1.5f, 2.5f, -7f), new(1.5f, 2f, -5f), new(0f, 5f, -11f)];
            m.CutSceneSpeed = 2f;
            m.finalSpeed = 3f;
        });
    }

    /// <summary>The second intro's set with its manager: the cage at cageAt (on the floor), the path coming to it
    /// along facing, the player's side in front of it.</summary>
    public static SecondSceneManager BuildSecond(GameLoop loop, Vector3 cageAt, Quaternion facing)
    {
        Node root = loop.CreateNode("Second Cut Scene");
        root.Transform.SetPositionAndRotation(cageAt, facing);
        Vector3 Near(float side, float forward) => cageAt + Vector3.Transform(new Vector3(side, 0f, forward), facing);

        // The set stands on its own stage, solid under the ragdolls: past the last waypoint there may be no floor.
        Node stage = MeshRenderer.AddShape(root, "Stage", PrimitiveShape.Box, new Vector3(0f, -0.1f, -0.5f), new Vector3(9f, 0.2f, 8f), Stage);
        stage.Layer = Layers.Ground;
        stage.AddComponent<BoxCollider>();
        Node captive = IntroFigures.Figure(root, "Prances", cageAt, facing, Captive, 0.85f);
        AudioSource captiveVoice = Voice(captive);
        Node cage = IntroFigures.Cage(root, cageAt);
        cage.SetActive(true);
        Node boss = IntroFigures.Figure(root, "boss", Near(-1.8f, 0.8f), facing, Boss, 1.35f);
        Node view = root.CreateChild("CutSceneView");
        view.Transform.SetPositionAndRotation(cageAt + new Vector3(0f, 1f, 0f), facing);
        Node freeing = root.CreateChild("PranceCutScene");
        freeing.Transform.SetPositionAndRotation(cageAt + new Vector3(0f, 1.2f, 0f), facing);
        Node effect = GoldConfetti.Add(root, "Freed", new Vector3(0f, 1f, 0f), 60, playOnAwake: true).Node;
        effect.SetActive(false);
        Node congrats = root.CreateChild("CongratsPrt");
        foreach (float side in new[] { -2.5f, 2.5f })
            GoldConfetti.Add(congrats, "Confetti", new Vector3(side, 0f, 1f), 25, looping: true, playOnAwake: true).Node.SetActive(false);

        // The player's side, in front of the cage and to either side of it, facing back the way the player comes:
        // the opening's camera sees them cheer with the cage behind, and their ragdolls greet the player at the end.
        Node characters = root.CreateChild("Characters");
        Node ragdolls = loop.CreateNode("RGDL_Characters");
        Template friend = EnemyTemplates.CreateFriend();
        var voices = new List<AudioSource> { Voice(root.CreateChild("Cheer")), captiveVoice };
        var playable = new List<Node>();
        for (int k = 0; k < FriendCount; k++)
        {
            float side = (k % 2 == 0 ? -1f : 1f) * (SideDistance + k / 2 * 0.6f);
            Vector3 at = Near(side, -2.2f - k / 2 * 1.3f);
            Node figure = IntroFigures.Figure(characters, "Cheering " + k, at, facing, Friends, 1f);
            voices.Add(Voice(figure));
            // A ragdoll copy faces -Z unrotated, as the figures do once turned back to the player.
            Node ragdoll = friend.Instantiate(loop, at, facing, ragdolls);
            ragdoll.SetActive(false);
            playable.Add(ragdoll);
        }

        return root.AddComponent<SecondSceneManager>(m =>
        {
            m.pranceAnim = captive.GetComponent<Animator>();
            m.bossAnim = boss.GetComponent<Animator>();
            m.CutSceneView = view.Transform;
            m.PranceCutScene = freeing.Transform;
            m.fromCutScene = [new(-3f, 2.5f, -8f), new(-0.5f, 2.4f, -4.8f)];
            m.toCutScene = [new(3f, 3f, -7f), new(0.5f, 2.9f, -4.2f)];
            m.cutSceneSpeed1 = 3f;
            m.cutSceneSpeed2 = 2.5f;
            m.FirstViewDelay = 1.5f;
            m.VictoryDelay = 3f;
            // The first cheer is one of the run's happy jingles.
            m.audios = [SoundTable.Shared.audios[19], SoundTable.Shared.audios[24]];
            m.effect = effect;
            m.CongratsPrt = congrats.Transform;
            m.RGDL_Characters = playable.ToArray();
            m.cage = cage;
            m.Characters = characters;
            m._audioSources = voices.ToArray();
        });
    }

    /// <summary>A figure's voice: it plays when the scene says, and the music ducks under it.</summary>
    private static AudioSource Voice(Node figure) => figure.AddComponent<AudioSource>(s =>
    {
        s.PlayOnAwake = false;
        s.Bus = AudioBus.Voices;
    });
}
