using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Content;

/// <summary>
/// What makes an enemy ragdoll read as a hostage: pale clothes, ropes binding the arms to the body, and a speech
/// bubble over the head that calls "HELP" and then shows a heart. The ropes come off when the hostage thanks the
/// player.
/// </summary>
public static class HostageLooks
{
    /// <summary>Height above the feet of the bubble's middle.</summary>
    public const float BubbleHeight = 2.55f;

    private const string Bonds = "Bonds", Help = "Help", Thanks = "Thanks";
    private const float PopTime = 0.35f;

    private static readonly Color Clothes = new(0.92f, 0.9f, 0.82f);
    private static readonly Material Rope = new("Hostage rope") { Color = new Color(0.6f, 0.42f, 0.22f), Glossiness = 0.15f };
    private static readonly Material BubbleWhite = new("Speech bubble") { Color = Color.White, Glossiness = 0.3f };
    private static readonly Material Ink = new("Help letters") { Color = new Color(0.85f, 0.08f, 0.1f), Glossiness = 0.4f };
    private static readonly Material Heart = new("Thanks heart") { Color = new Color(1f, 0.3f, 0.45f), Glossiness = 0.5f };

    /// <summary>The letters H, E, L and P as strokes (middle x, middle y, width, height) on a 3 × 5 grid.</summary>
    private static readonly (float X, float Y, float W, float H)[][] Letters =
    [
        [(0f, 2f, 1f, 5f), (2f, 2f, 1f, 5f), (1f, 2f, 1f, 1f)],
        [(0f, 2f, 1f, 5f), (1.5f, 4f, 2f, 1f), (1.5f, 2f, 1.6f, 1f), (1.5f, 0f, 2f, 1f)],
        [(0f, 2f, 1f, 5f), (1.5f, 0f, 2f, 1f)],
        [(0f, 2f, 1f, 5f), (1.5f, 4f, 2f, 1f), (1.5f, 2f, 2f, 1f), (2f, 3f, 1f, 1f)],
    ];

    /// <summary>Dresses the hostage ragdoll on node, which stands on floor positionIndex, and gives it its behaviour.</summary>
    public static LX_Hostage Dress(Node node, Enemy enemy, int positionIndex)
    {
        foreach (MeshRenderer renderer in enemy.renderers) renderer.Material.Color = Clothes;
        Animator? body = TieUp(node.GetChild(1));
        Animator chat = AddBubble(node);
        return node.AddComponent<LX_Hostage>(h =>
        {
            h.positionIndex = positionIndex;
            h.hostageAnimator = body;
            h.chatAnimator = chat;
        });
    }

    /// <summary>Two turns of rope round the chest and arms; off when "Victory" fires.</summary>
    private static Animator? TieUp(Node bodyPart)
    {
        if (bodyPart.GetComponent<BoxCollider>() is not { } chest) return null;
        Node bonds = bodyPart.CreateChild(Bonds);
        foreach (float y in new[] { -0.12f, 0.1f })
            MeshRenderer.AddShape(bonds, "Look", PrimitiveShape.Box, chest.Center + new Vector3(0f, y * chest.Size.Y * 2f, 0f),
                new Vector3(chest.Size.X + 0.34f, 0.07f, chest.Size.Z + 0.06f), Rope);
        MeshRenderer.AddShape(bonds, "Look", PrimitiveShape.Sphere, chest.Center + new Vector3(0.08f, 0f, -chest.Size.Z / 2f - 0.04f), new Vector3(0.11f), Rope);
        var freed = new AnimationClip("Freed", PopTime).AddScale(Bonds, PopTime, Vector3.Zero, Ease.InBack);
        Animator animator = bodyPart.AddComponent<Animator>(a =>
        {
            a.AddState("Tied");
            a.AddState("Victory", freed);
            a.AddTransition("Tied", "Victory").OnTrigger("Victory");
        });
        animator.Enabled = false;
        return animator;
    }

    /// <summary>A bubble over the head, upright and facing back along +Z whatever way the hostage faces, hidden
    /// until "showHelp"; "showThankYou" turns its letters into a heart.</summary>
    private static Animator AddBubble(Node node)
    {
        Node bubble = node.CreateChild("Bubble");
        bubble.Transform.Position = node.Transform.Position + new Vector3(0f, BubbleHeight, 0f);
        bubble.Transform.Rotation = Quaternion.Identity;
        bubble.Transform.LocalScale = Vector3.Zero;
        MeshRenderer.AddShape(bubble, "Look", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.25f, 0.62f, 0.12f), BubbleWhite);
        MeshRenderer.AddShape(bubble, "Look", PrimitiveShape.Box, new Vector3(-0.18f, -0.32f, 0f), new Vector3(0.14f, 0.2f, 0.1f), BubbleWhite)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        Node help = bubble.CreateChild(Help);
        const float cell = 0.06f;
        for (int k = 0; k < Letters.Length; k++)
            foreach ((float x, float y, float w, float h) in Letters[k])
                MeshRenderer.AddShape(help, "Look", PrimitiveShape.Box, new Vector3((k * 4f + x - 6.5f) * cell, (y - 2f) * cell, -0.07f), new Vector3(w * cell, h * cell, 0.03f), Ink);
        Node thanks = bubble.CreateChild(Thanks);
        thanks.Transform.LocalScale = Vector3.Zero;
        foreach (float side in new[] { -1f, 1f })
            MeshRenderer.AddShape(thanks, "Look", PrimitiveShape.Sphere, new Vector3(side * 0.07f, 0.05f, -0.07f), new Vector3(0.18f, 0.18f, 0.05f), Heart);
        MeshRenderer.AddShape(thanks, "Look", PrimitiveShape.Box, new Vector3(0f, -0.04f, -0.07f), new Vector3(0.18f, 0.18f, 0.05f), Heart)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var showHelp = new AnimationClip("Help", PopTime).AddScale("", PopTime, Vector3.One, Ease.OutBack);
        var showThanks = new AnimationClip("Thank You", PopTime)
            .AddScale("", PopTime, Vector3.One, Ease.OutBack)
            .AddScale(Help, PopTime, Vector3.Zero, Ease.InBack)
            .AddScale(Thanks, PopTime, new Vector3(1.6f), Ease.OutBack);
        return bubble.AddComponent<Animator>(a =>
        {
            a.AddState("Hidden");
            a.AddState("Help", showHelp);
            a.AddState("Thank You", showThanks);
            a.AddTransition("Hidden", "Help").OnTrigger("showHelp");
            a.AddTransition("Hidden", "Thank You").OnTrigger("showThankYou");
            a.AddTransition("Help", "Thank You").OnTrigger("showThankYou");
        });
    }
}
