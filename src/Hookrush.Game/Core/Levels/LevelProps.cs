using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.LevelObjects;
using Hookrush.Game.Player;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The props a level file places, under the level's "Props" node, standing on their base and turned to their
/// yaw. Each carries the tag or name that the nail and the walker recognise it by: barrels ("Burrel") take
/// nails, crates ("Box") are shoved by nails and cleared by the walker, and a "door" swings open when the walker
/// walks into it. Furniture, chandeliers, panels and gift boxes react to nails on their own (their models are
/// under Content/Props).
/// </summary>
public static class LevelProps
{
    private const string DoorLeaf = "Leaf";
    /// <summary>The leaf fills a 3 m doorway but for a hand's breadth each side.</summary>
    private const float DoorWidth = 2.6f;

    /// <summary>How far ahead of the door the walker's body meets its trigger.</summary>
    public const float DoorReach = 7f;

    /// <summary>Seconds the leaf takes to swing open: less than the walker takes at full speed from the trigger
    /// to the doorway with the camera.</summary>
    private const float DoorOpenTime = 0.35f;

    /// <summary>Past a right angle, so the open leaf lies flat beside the doorway, out of the camera's way.</summary>
    private const float DoorSwing = 105f;

    private static readonly Material Band = Palette.Paint("Barrel band", Palette.GunStripe, 0.6f);
    private static readonly Material CrateWood = Palette.Paint("Crate", Palette.Crate, 0.2f);
    private static readonly Material CrateTrim = Palette.Paint("Crate trim", Palette.DarkCrate, 0.2f);
    private static readonly Material DoorWood = Palette.Paint("Door", new Color(0.55f, 0.35f, 0.2f), 0.3f);
    private static readonly Material Brass = Palette.Paint("Brass", Palette.PowerGold, 0.9f);

    /// <summary>Builds every prop of the list under parent.</summary>
    public static void Build(Node parent, IReadOnlyList<PropPlacement> props)
    {
        foreach (PropPlacement prop in props)
        {
            Node node = parent.CreateChild(prop.Type.ToString());
            node.Transform.SetPositionAndRotation(prop.Position, Rotations.Euler(0f, prop.Yaw, 0f));
            switch (prop.Type)
            {
                case PropType.Barrel: PropTemplates.Barrel(node, strong: false); break;
                case PropType.StrongBarrel: PropTemplates.Barrel(node, strong: true); break;
                case PropType.Pole: PropTemplates.Pole(node); break;
                case PropType.Ball: PropTemplates.Ball(node); break;
                case PropType.Rotator: PropTemplates.SpinningBar(node, prop.Speed); break;
                case PropType.Sweeper: PropTemplates.SweepingBar(node, prop.Speed); break;
                case PropType.Whoosh: PropTemplates.Whoosh(node); break;
                case PropType.Box: BuildCrate(node); break;
                case PropType.Door: BuildDoor(node); break;
                case PropType.Furniture: FurnitureModel.Build(node); break;
                case PropType.Chandelier: ChandelierModel.Build(node); break;
                case PropType.Panel: PanelModel.Build(node, prop.Mount); break;
                case PropType.GiftBox: GiftBoxModel.Build(node); break;
            }
        }
    }

    private static void BuildCrate(Node node)
    {
        node.Tag = "Box";
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f), CrateWood);
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.94f, 0.12f, 0.94f), CrateTrim);
        MeshRenderer.AddShape(node, "Look", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.94f, 0.94f), CrateTrim);
        node.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.9f); c.Center = new Vector3(0f, 0.45f, 0f); });
        node.AddComponent<RigidBody>(b => b.Mass = 8f);
    }

    /// <summary>A leaf hung at its left edge, and a trigger the walker walks into long before it reaches the leaf:
    /// walking at full speed, the walker's body meets the trigger <see cref="DoorReach"/> m ahead, so the leaf has
    /// swung flat beside the doorway, away from the walker, before the camera comes through. Its animator is off
    /// until then. The door faces the way the walker comes through it (its yaw turns it).</summary>
    private static void BuildDoor(Node node)
    {
        node.Name = PlayerMovement.DOOR;
        // The trigger reaches far in front of the door, where enemies stand and nails fly: only the walker meets it.
        node.Layer = Layers.WalkerTrigger;
        Node leaf = node.CreateChild(DoorLeaf);
        leaf.Layer = Layers.Wall;
        leaf.Transform.LocalPosition = new Vector3(-DoorWidth / 2f, 0f, 0f);
        MeshRenderer.AddShape(leaf, "Look", PrimitiveShape.Box, new Vector3(DoorWidth / 2f, 1.4f, 0f), new Vector3(DoorWidth, 2.8f, 0.15f), DoorWood);
        MeshRenderer.AddShape(leaf, "Look", PrimitiveShape.Sphere, new Vector3(DoorWidth - 0.25f, 1.3f, -0.1f), new Vector3(0.12f), Brass);
        leaf.AddComponent<BoxCollider>(c => { c.Size = new Vector3(DoorWidth, 2.8f, 0.15f); c.Center = new Vector3(DoorWidth / 2f, 1.4f, 0f); });
        // From the far side of the leaf back along the way the walker comes; a standing walker behind it opens nothing.
        node.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(DoorWidth + 1f, 2.8f, DoorReach + 0.5f);
            c.Center = new Vector3(0f, 1.4f, -(DoorReach - 0.5f) / 2f);
            c.IsTrigger = true;
        });
        var open = new AnimationClip("Open", DoorOpenTime).AddRotation(DoorLeaf, DoorOpenTime, new Vector3(0f, -DoorSwing, 0f), Ease.OutQuad);
        node.AddComponent<Animator>(a => a.AddState("Open", open)).Enabled = false;
    }
}
