using System.Numerics;
using Hookrush.Game.CutScenes;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content.Scenes;

/// <summary>
/// The set of the first intro, laid out ahead of the character's start: the captive under where the cage
/// falls, the boss behind her (hidden until his entrance), a crowd that runs at the character, and the node
/// the camera watches. The figures are blocks on animators, not ragdolls: nobody plays them.
/// </summary>
public static class IntroScene
{
    private const int CrowdSize = 5;
    private const float SetDistance = 6f;

    private static readonly Material Captive = new("Captive") { Color = new Color(0.95f, 0.55f, 0.7f) };
    private static readonly Material Boss = new("Boss") { Color = new Color(0.55f, 0.12f, 0.15f) };
    private static readonly Material Crowd = new("Crowd") { Color = new Color(0.3f, 0.42f, 0.7f) };
    private static readonly Material Bars = new("Cage") { Color = new Color(0.25f, 0.25f, 0.28f) };
    private static readonly Material Dust = new("Dust") { Color = new Color(0.85f, 0.8f, 0.7f) };

    /// <summary>Builds the first intro's set facing the character at start and its manager.</summary>
    public static FirstCutSceneManager BuildFirst(GameLoop loop, Vector3 start, Quaternion facing)
    {
        Node root = loop.CreateNode("First Cut Scene");
        root.Transform.SetPositionAndRotation(start with { Y = start.Y - Core.Levels.LevelBuilder.EyeHeight }, facing);
        Vector3 Ahead(float side, float forward) =>
            root.Transform.Position + Vector3.Transform(new Vector3(side, 0f, forward), facing);

        Node captive = Figure(root, "Prances", Ahead(0f, SetDistance), facing, Captive, 0.85f);
        captive.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        Node cage = Cage(root, Ahead(0f, SetDistance));
        Node boss = Figure(root, "boss", Ahead(-2f, SetDistance + 2f), facing, Boss, 1.35f);
        boss.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        boss.SetActive(false);
        Node crowd = root.CreateChild("Enemys");
        for (int k = 0; k < CrowdSize; k++)
        {
            Node runner = Figure(crowd, "Runner " + k, Ahead((k - CrowdSize / 2) * 1.4f, SetDistance + 2.5f + k % 2), facing, Crowd, 1f);
            runner.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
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

    /// <summary>A standing figure of a body and a head, facing back at the character, its animator holding
    /// every state the intros fire; each state is a pose or a loop of the body.</summary>
    private static Node Figure(Node parent, string name, Vector3 position, Quaternion facing, Material material, float size)
    {
        Node figure = parent.CreateChild(name);
        figure.Transform.SetPositionAndRotation(position, facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        figure.Transform.LocalScale = new Vector3(size);
        // Child 0: the dust at the feet, shown as a runner sets off.
        MeshRenderer.AddShape(figure, "Dust", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0.3f), new Vector3(0.6f, 0.2f, 0.6f), Dust).SetActive(false);
        Node body = figure.CreateChild("Body");
        MeshRenderer.AddShape(body, "Torso", PrimitiveShape.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.3f), material);
        MeshRenderer.AddShape(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.35f), material);
        MeshRenderer.AddShape(body, "Legs", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.25f), material);
        figure.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", Bob("Idle", 0.03f, 1.2f));
            a.AddState("Terrified", Shake());
            a.AddState("Attack", Lean("Attack", 20f));
            a.AddState("GOGO", Jump("GOGO"));
            a.AddState("Run", Run());
            a.AddState("Laugh", Lean("Laugh", -15f));
            a.AddState("Victory", Jump("Victory"));
            foreach (string state in new[] { "Terrified", "Attack", "GOGO", "Run", "Laugh", "Victory", "Idle" })
                a.AddAnyStateTransition(state).OnTrigger(state);
        });
        return figure;
    }

    private static AnimationClip Bob(string name, float height, float length) =>
        new AnimationClip(name, length, loop: true)
            .AddPosition("Body", 0f, Vector3.Zero).AddPosition("Body", length / 2f, new Vector3(0f, height, 0f), Ease.InOutQuad)
            .AddPosition("Body", length, Vector3.Zero, Ease.InOutQuad);

    private static AnimationClip Shake() =>
        new AnimationClip("Terrified", 0.2f, loop: true)
            .AddRotation("Body", 0f, new Vector3(0f, 0f, -6f)).AddRotation("Body", 0.1f, new Vector3(0f, 0f, 6f))
            .AddRotation("Body", 0.2f, new Vector3(0f, 0f, -6f));

    private static AnimationClip Lean(string name, float degrees) =>
        new AnimationClip(name, 0.6f, loop: true)
            .AddRotation("Body", 0f, Vector3.Zero).AddRotation("Body", 0.3f, new Vector3(degrees, 0f, 0f), Ease.OutQuad)
            .AddRotation("Body", 0.6f, Vector3.Zero, Ease.InQuad);

    private static AnimationClip Jump(string name) =>
        new AnimationClip(name, 0.5f, loop: true)
            .AddPosition("Body", 0f, Vector3.Zero).AddPosition("Body", 0.25f, new Vector3(0f, 0.4f, 0f), Ease.OutQuad)
            .AddPosition("Body", 0.5f, Vector3.Zero, Ease.InQuad);

    // The figure's own node strides forward (its +Z, towards the character): root motion carries it.
    private static AnimationClip Run() =>
        new AnimationClip("Run", 0.4f, loop: true)
            .AddPosition("Body", 0f, Vector3.Zero).AddPosition("Body", 0.2f, new Vector3(0f, 0.15f, 0f), Ease.OutQuad)
            .AddPosition("Body", 0.4f, Vector3.Zero, Ease.InQuad)
            .AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.4f, new Vector3(0f, 0f, 1.6f));

    /// <summary>The cage: a roof, a floor ring and bars, hidden until it drops; child 2 is the dust of its landing.</summary>
    private static Node Cage(Node parent, Vector3 position)
    {
        Node cage = parent.CreateChild("Cage");
        cage.Transform.Position = position;
        MeshRenderer.AddShape(cage, "Roof", PrimitiveShape.Box, new Vector3(0f, 2.6f, 0f), new Vector3(1.6f, 0.12f, 1.6f), Bars);
        Node bars = cage.CreateChild("Bars");
        for (int k = 0; k < 12; k++)
        {
            float angle = k * MathF.Tau / 12f;
            MeshRenderer.AddShape(bars, "Bar " + k, PrimitiveShape.Box, new Vector3(MathF.Cos(angle) * 0.75f, 1.3f, MathF.Sin(angle) * 0.75f),
                new Vector3(0.06f, 2.6f, 0.06f), Bars);
        }
        MeshRenderer.AddShape(cage, "Landing", PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(2.6f, 0.15f, 2.6f), Dust).SetActive(false);
        cage.SetActive(false);
        return cage;
    }
}
