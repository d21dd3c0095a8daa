using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    private static readonly Material Wood = new("Weapon wood") { Color = new Color(0.62f, 0.4f, 0.2f), Glossiness = 0.3f };
    private static readonly Material DarkWood = new("Weapon grip") { Color = new Color(0.25f, 0.16f, 0.1f), Glossiness = 0.35f };
    private static readonly Material Steel = new("Weapon steel") { Color = Palette.NailSteel, Glossiness = 0.85f };

    /// <summary>Gives the right hand's holder its weapon variants, all inactive until the holder shows one:
    /// the one asked for, or all three for a random pick, and the hand a grip collider around them that takes
    /// the nails for the held weapon. An unarmed enemy's holders stay empty.</summary>
    private static void ArmRightHand(Node holder, EnemyWeapon weapon)
    {
        if (weapon == EnemyWeapon.None) return;
        var reach = new List<Vector3>();
        if (weapon is EnemyWeapon.Random or EnemyWeapon.Bat) AddVariant(holder, "Bat", BuildBat, reach);
        if (weapon is EnemyWeapon.Random or EnemyWeapon.Knife) AddVariant(holder, "Knife", BuildKnife, reach);
        if (weapon is EnemyWeapon.Random or EnemyWeapon.Axe) AddVariant(holder, "Axe", BuildAxe, reach);
        // The grip is a box in the hand's frame around every variant's corners: a nail meets the weapon there,
        // on the node whose child 0 is the holder.
        Vector3 low = reach.Aggregate(Vector3.Min), high = reach.Aggregate(Vector3.Max);
        BoxCollider grip = holder.Parent!.AddComponent<BoxCollider>(c =>
        {
            c.Size = high - low;
            c.Center = (low + high) / 2f;
        });
        holder.AddComponent<EnemyRandomWeapon>(w => w.grip = grip);
    }

    /// <summary>A weapon held in the fist, held low, pointing ahead and down. Its own box collider, tagged "Weapon",
    /// sleeps while the weapon is held (the hand's grip stands in for it) and lands it on the floor once dropped;
    /// its corners in the hand's frame go to reach.</summary>
    private static void AddVariant(Node holder, string name, Func<Node, Vector3> build, List<Vector3> reach)
    {
        Node variant = holder.CreateChild(name);
        variant.Tag = EnemyRandomWeapon.WeaponTag;
        variant.Layer = holder.Parent!.Layer;
        variant.Transform.LocalRotation = Rotations.Euler(-65f, 0f, 0f);
        Vector3 size = build(variant);
        var centre = new Vector3(0f, 0f, -size.Z / 2f + 0.05f);
        variant.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
            c.Enabled = false;
        });
        for (int corner = 0; corner < 8; corner++)
        {
            var local = centre + size / 2f * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            reach.Add(holder.Transform.LocalPosition + Vector3.Transform(local, variant.Transform.LocalRotation));
        }
        variant.SetActive(false);
    }

    private static Vector3 BuildBat(Node bat)
    {
        MeshRenderer.AddShape(bat, "Handle", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.045f, 0.11f, 0.045f), DarkWood).Transform.LocalRotation = AlongZ;
        MeshRenderer.AddShape(bat, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.38f), new Vector3(0.09f, 0.22f, 0.09f), Wood).Transform.LocalRotation = AlongZ;
        MeshRenderer.AddShape(bat, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.6f), new Vector3(0.09f), Wood);
        return new Vector3(0.1f, 0.1f, 0.72f);
    }

    private static Vector3 BuildKnife(Node knife)
    {
        MeshRenderer.AddShape(knife, "Handle", PrimitiveShape.Box, new Vector3(0f, 0f, -0.02f), new Vector3(0.035f, 0.04f, 0.11f), DarkWood);
        MeshRenderer.AddShape(knife, "Guard", PrimitiveShape.Box, new Vector3(0f, 0f, -0.08f), new Vector3(0.07f, 0.02f, 0.015f), Steel);
        MeshRenderer.AddShape(knife, "Blade", PrimitiveShape.Box, new Vector3(0f, 0f, -0.19f), new Vector3(0.012f, 0.05f, 0.2f), Steel);
        return new Vector3(0.07f, 0.06f, 0.32f);
    }

    private static Vector3 BuildAxe(Node axe)
    {
        MeshRenderer.AddShape(axe, "Handle", PrimitiveShape.Box, new Vector3(0f, 0f, -0.22f), new Vector3(0.035f, 0.035f, 0.55f), Wood);
        MeshRenderer.AddShape(axe, "Head", PrimitiveShape.Box, new Vector3(0f, 0.06f, -0.44f), new Vector3(0.025f, 0.16f, 0.12f), Steel);
        MeshRenderer.AddShape(axe, "Edge", PrimitiveShape.Box, new Vector3(0f, 0.15f, -0.44f), new Vector3(0.03f, 0.03f, 0.15f), Steel);
        return new Vector3(0.06f, 0.2f, 0.58f);
    }

    private static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);
}
