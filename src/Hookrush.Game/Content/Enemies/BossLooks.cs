using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// What makes an enemy read as the boss at a glance, on top of its larger template: deep crimson clothes, a gold crown, and three times the hit
/// points of its type; its BossActions leap at the player once, and a showcase node beside it is what the cut
/// scene's camera looks at and where its roar comes from.
/// </summary>
public static class BossLooks
{
    /// <summary>How many times its type's hit points a boss has.</summary>
    public const int Toughness = 3;

    /// <summary>How near the player comes before the boss leaps.</summary>
    public const float JumpDistance = 9f;

    private static readonly Color Clothes = new(0.55f, 0.05f, 0.12f);
    private static readonly Material Gold = new("Boss crown") { Color = new Color(1f, 0.78f, 0.15f), Glossiness = 0.8f };

    /// <summary>Dresses the enemy ragdoll on node as the boss, gives it its tougher data and its leap.</summary>
    public static BossActions Dress(Node node, Enemy enemy, EnemyData type)
    {
        foreach (MeshRenderer renderer in enemy.renderers) renderer.Material.Color = Clothes;
        Crown(node.GetChild(2));
        enemy._enemyData = Tougher(type);
        return node.AddComponent<BossActions>(b =>
        {
            b.MyTransform = node.GetChild(1).Transform;
            b.MaxDistanceToJump = JumpDistance;
        });
    }

    /// <summary>The showcase the cut scene's camera follows, standing where the boss stands and facing back the way
    /// the boss looks (the templates face -Z), so the camera's offset puts it before the boss's face; the roar is on it.</summary>
    public static Transform Showcase(Node boss, Node parent)
    {
        Node showcase = parent.CreateChild("Boss showcase");
        showcase.Transform.SetPositionAndRotation(boss.GetChild(1).Transform.Position, boss.Transform.Rotation * Rotations.Euler(0f, 180f, 0f));
        showcase.AddComponent<AudioSource>(s =>
        {
            s.Clip = Sounds.BossRoar();
            s.PlayOnAwake = false;
            s.Bus = AudioBus.Voices;
        });
        return showcase.Transform;
    }

    /// <summary>A gold band with three points on top of the head.</summary>
    private static void Crown(Node head)
    {
        if (head.GetComponent<BoxCollider>() is not { } skull) return;
        Node crown = head.CreateChild("Crown");
        Vector3 top = skull.Center + new Vector3(0f, skull.Size.Y / 2f, 0f);
        float width = MathF.Max(skull.Size.X, skull.Size.Z) + 0.04f;
        MeshRenderer.AddShape(crown, "Look", PrimitiveShape.Box, top + new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.09f, width), Gold);
        foreach (float x in new[] { -0.35f, 0f, 0.35f })
            MeshRenderer.AddShape(crown, "Look", PrimitiveShape.Box, top + new Vector3(x * width, 0.13f, 0f), new Vector3(0.08f, 0.12f, 0.08f), Gold);
    }

    private static EnemyData Tougher(EnemyData type) => new()
    {
        Name = "Boss " + type.Name,
        EnemyID = type.EnemyID,
        Point = type.Point,
        HeadHP = type.HeadHP * Toughness,
        BodyHP = type.BodyHP * Toughness,
        HandsHP = type.HandsHP * Toughness,
        FootHP = type.FootHP * Toughness,
        HitSFX = type.HitSFX,
        HitChizSFX = type.HitChizSFX,
        DeadSFX = type.DeadSFX,
        YellingSFX = type.YellingSFX,
        FallingSFX = type.FallingSFX,
        playerDirectSFX = type.playerDirectSFX,
        playerMoveOnSFX = type.playerMoveOnSFX,
    };
}
