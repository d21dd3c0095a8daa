using System.Numerics;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content.Scenes;

/// <summary>The pieces of the intros' sets: block figures on animators and the cage.</summary>
internal static class IntroFigures
{
    private static readonly Material Dust = new("Dust") { Color = new Color(0.85f, 0.8f, 0.7f) };

    /// <summary>A standing figure of a body and a head, facing back at the character, its animator holding
    /// every state the intros fire; each state is a pose or a loop of the body.</summary>
    internal static Node Figure(Node parent, string name, Vector3 position, Quaternion facing, Material material, float size)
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

    private static readonly Material Bars = new("Cage") { Color = new Color(0.25f, 0.25f, 0.28f) };

    /// <summary>The cage: a roof, a floor ring and bars, hidden until it drops; child 2 is the dust of its landing.</summary>
    internal static Node Cage(Node parent, Vector3 position)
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
