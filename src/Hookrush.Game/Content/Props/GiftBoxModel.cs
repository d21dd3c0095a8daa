using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content;

/// <summary>
/// A gift box wrapped in red with a gold ribbon and a bow. A strike pops its lid off high into the air, spinning,
/// and the coins it pays fly to the balance on the HUD.
/// </summary>
public static class GiftBoxModel
{
    private const float Side = 0.8f, LidHeight = 0.18f;
    private const float BurstTime = 0.6f;
    private const float ConfettiStart = 0.05f;

    private static readonly Material Wrap = new("Gift wrap") { Color = new Color(0.9f, 0.12f, 0.25f), Glossiness = 0.5f };
    private static readonly Material Ribbon = new("Gift ribbon") { Color = Palette.PowerGold, Glossiness = 0.8f };

    /// <summary>Builds the box on node, standing on its base.</summary>
    public static LX_GiftBox Build(Node node)
    {
        float body = Side - LidHeight;
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, body / 2f, 0f), new Vector3(Side - 0.04f, body, Side - 0.04f), Wrap);
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, body / 2f, 0f), new Vector3(0.14f, body + 0.01f, Side - 0.02f), Ribbon);
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, body / 2f, 0f), new Vector3(Side - 0.02f, body + 0.01f, 0.14f), Ribbon);
        Node lid = node.CreateChild("Lid");
        lid.Transform.LocalPosition = new Vector3(0f, body + LidHeight / 2f, 0f);
        MeshRenderer.AddShape(lid, "Look", PrimitiveShape.Box, Vector3.Zero, new Vector3(Side + 0.04f, LidHeight, Side + 0.04f), Wrap);
        MeshRenderer.AddShape(lid, "Look", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.15f, LidHeight + 0.01f, Side + 0.06f), Ribbon);
        MeshRenderer.AddShape(lid, "Look", PrimitiveShape.Box, Vector3.Zero, new Vector3(Side + 0.06f, LidHeight + 0.01f, 0.15f), Ribbon);
        foreach (float side in new[] { -1f, 1f })
            MeshRenderer.AddShape(lid, "Look", PrimitiveShape.Sphere, new Vector3(side * 0.14f, LidHeight / 2f + 0.1f, 0f), new Vector3(0.26f, 0.18f, 0.12f), Ribbon)
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f);
        MeshRenderer.AddShape(lid, "Look", PrimitiveShape.Sphere, new Vector3(0f, LidHeight / 2f + 0.08f, 0f), new Vector3(0.12f), Ribbon);
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(Side); c.Center = new Vector3(0f, Side / 2f, 0f); });
        ParticleSystem confetti = GoldConfetti.Add(node, "Confetti", new Vector3(0f, Side, 0f), 40);
        var burst = new AnimationClip("Burst", BurstTime)
            .AddPosition("Lid", BurstTime, lid.Transform.LocalPosition + new Vector3(0f, 2.2f, 0f), Ease.OutQuad)
            .AddRotation("Lid", BurstTime, new Vector3(200f, 90f, 40f), Ease.OutQuad)
            .AddScale("Lid", BurstTime, Vector3.Zero, Ease.InQuad);
        // The confetti goes off as the lid pops, once: it plays for a tenth of a second, past the burst's start.
        burst.Sampler = (_, time) =>
        {
            if (time < ConfettiStart && !confetti.IsPlaying) confetti.Play();
        };
        node.AddComponent<Animator>(a =>
        {
            a.AddState("Closed");
            a.AddState("Burst", burst);
            a.AddTransition("Closed", "Burst").OnTrigger("Particle");
        });
        return node.AddComponent<LX_GiftBox>();
    }
}
