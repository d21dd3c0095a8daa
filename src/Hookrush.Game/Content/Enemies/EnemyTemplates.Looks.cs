/*
 * Dresses a ragdoll's bodies in visible shapes and gives the head its stun stars, nod marker and
 * face. A Look turns one type and outfit into materials, and the methods read colours, garment,
 * headwear and faces from it rather than from the outfit. AddLook draws one body, takes its
 * material from MaterialOf, and by the body's tag goes on to AddGarment or AddHeadwear. On a head,
 * AddHeadChildren has to run before AddLook, since its three nodes must be children 0 to 2. Shapes
 * are placed from the body's centre, with +Z to the front.
 */
using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    /// <summary>
    /// The drawings use fixed pixel positions for this size and mirror column x to 15 - x (2 to 13,
    /// 3 to 12), so a new size means redrawing every face.
    /// </summary>
    private const int FaceSize = 16;

    /// <summary>The materials of one type in one outfit, shared by its copies; a dying enemy greys copies of them.</summary>
    private sealed class Look(Kind kind, Outfit outfit)
    {
        /// <summary>
        /// Skin, shoes and faces follow the type alone; the outfit decides shirt, pants, accent,
        /// trim, headwear and garment.
        /// </summary>
        public Material Skin { get; } = Palette.Paint(kind.Name + " skin", kind.Skin, 0.25f);
        public Material Shirt { get; } = Palette.Paint(kind.Name + " shirt", outfit.Shirt, 0.45f);
        public Material Pants { get; } = Palette.Paint(kind.Name + " pants", outfit.Pants, 0.3f);
        public Material Shoes { get; } = Palette.Paint(kind.Name + " shoes", kind.Shoes, 0.5f);
        public Material Accent { get; } = Palette.Paint(kind.Name + " accent", outfit.Accent, 0.6f);
        public Material Trim { get; } = Palette.Paint(kind.Name + " trim", outfit.Trim, 0.4f);
        /// <summary>
        /// White is a static field of the enclosing class, and initialisation order across the
        /// parts of a partial class is not defined. A Look made in a static initialiser could
        /// therefore read it unset; make looks on demand.
        /// </summary>
        public Material Linen { get; } = Palette.Paint(kind.Name + " linen", White, 0.3f);
        public Headwear Headwear { get; } = outfit.Headwear;
        public Garment Garment { get; } = outfit.Garment;
        public FaceList[] Faces { get; } = Faces(kind);
        public Material Star { get; } = Palette.Paint("Stun star", new Color(1f, 0.9f, 0.2f), 0.7f);
    }

    /// <summary>Each body's visible shape on a child after the ones the game addresses, so child indices stay as they are.</summary>
    private static void AddLook(Node part, Part piece, Kind kind, Look look)
    {
        Material material = MaterialOf(piece, look);
        switch (piece.Shape)
        {
            case PartShape.Box:
                MeshRenderer.AddShape(part, "Look", PrimitiveShape.Box, Vector3.Zero, piece.Size, material);
                break;
            case PartShape.Capsule:
                // A capsule's Y scale is half its length: the Grunt's upper leg, 0.42 long, gets
                // 0.21. Size.Z is 0 for capsules, so X serves as the diameter both ways.
                MeshRenderer.AddShape(part, "Look", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(piece.Size.X, piece.Size.Y / 2f, piece.Size.X), material);
                break;
            default:
                MeshRenderer.AddShape(part, "Look", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(piece.Size.X), material);
                break;
        }
        // The belt's lower edge is level with the chest's, and the extra 0.01 brings it 0.005 out
        // on each side, so its faces don't coincide with the shirt's.
        if (piece.Tag == "Body") MeshRenderer.AddShape(part, "Belt", PrimitiveShape.Box, new Vector3(0f, -piece.Size.Y / 2f + 0.03f, 0f),
            new Vector3(piece.Size.X + 0.01f, 0.06f, piece.Size.Z + 0.01f), look.Shoes);
        if (piece.Tag == "Body") AddGarment(part, piece.Size, look);
        if (piece.Tag == "Head") AddHeadwear(part, piece.Size, look);
    }

    /// <summary>What the outfit wears over the shirt, on the chest's front (+Z) and round the neck.</summary>
    private static void AddGarment(Node body, Vector3 size, Look look)
    {
        float front = size.Z / 2f, top = size.Y / 2f;
        // Garment.None matches no case and adds nothing.
        switch (look.Garment)
        {
            case Garment.Overalls:
                // The bib spans -0.45 to 0.15 of the chest's height and the braces 0.05 to 0.4, so
                // they overlap with no gap. The bib ends 0.015 beyond the chest and the braces
                // 0.01, so the bib covers their lower ends.
                MeshRenderer.AddShape(body, "Bib", PrimitiveShape.Box, new Vector3(0f, -size.Y * 0.15f, front + 0.005f), new Vector3(size.X * 0.6f, size.Y * 0.6f, 0.02f), look.Trim);
                foreach (float x in new[] { -1f, 1f })
                    MeshRenderer.AddShape(body, "Brace", PrimitiveShape.Box, new Vector3(x * size.X * 0.22f, top * 0.45f, 0f), new Vector3(0.05f, size.Y * 0.35f, size.Z + 0.02f), look.Trim);
                break;
            case Garment.Suit:
                MeshRenderer.AddShape(body, "Shirt front", PrimitiveShape.Box, new Vector3(0f, top * 0.35f, front + 0.005f), new Vector3(size.X * 0.3f, size.Y * 0.5f, 0.02f), look.Linen);
                // The tie's front is at front + 0.025 and the shirt front's at front + 0.015; at
                // equal depth the two would flicker.
                MeshRenderer.AddShape(body, "Tie", PrimitiveShape.Box, new Vector3(0f, top * 0.2f, front + 0.015f), new Vector3(0.06f, size.Y * 0.55f, 0.02f), look.Trim);
                break;
            case Garment.Collar:
                MeshRenderer.AddShape(body, "Collar", PrimitiveShape.Box, new Vector3(0f, top - 0.02f, 0f), new Vector3(size.X * 0.55f, 0.07f, size.Z + 0.03f), look.Trim);
                MeshRenderer.AddShape(body, "Studs", PrimitiveShape.Box, new Vector3(0f, top - 0.02f, front + 0.02f), new Vector3(size.X * 0.4f, 0.025f, 0.02f), look.Linen);
                break;
        }
    }

    /// <summary>
    /// Upper arms are sleeves; lower arms and hands are bare. The last case takes the foot tags,
    /// where only the foot itself is a box. Root is a box too, so it needs its own case.
    /// </summary>
    private static Material MaterialOf(Part piece, Look look) => piece.Tag switch
    {
        "Root" => look.Pants,
        "Body" => look.Shirt,
        "Head" => look.Skin,
        "HandR" or "HandL" => piece.Name.Contains("Upper", StringComparison.Ordinal) ? look.Shirt : look.Skin,
        _ => piece.Shape == PartShape.Box ? look.Shoes : look.Pants,
    };

    /// <summary>Head children 0 to 2: the stun effect (under a holder), the idle-bob marker and the face.</summary>
    private static void AddHeadChildren(Node head, Part piece, Kind kind, Look look)
    {
        Vector3 size = piece.Size;
        Node holder = head.CreateChild("StunHolder");
        holder.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + 0.16f, 0f);
        Node stun = holder.CreateChild("StunEffect");
        // Three stars a third of a turn apart on a ring of radius 0.2, the second at about (-0.1,
        // 0, 0.17). The holder carries the height above the head, so the effect's own origin stays
        // at the ring's centre.
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            MeshRenderer.AddShape(stun, "Star", PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.2f, new Vector3(0.07f), look.Star);
        }
        stun.SetActive(false);

        // A small nod: the head bobs down and forward to here and back.
        head.CreateChild("IdleMarker").Transform.LocalPosition = new Vector3(0f, -0.03f, 0.03f);

        Node face = head.CreateChild("Face");
        // The 0.003 gap keeps the face from flickering against the head's front.
        face.Transform.LocalPosition = new Vector3(0f, 0f, size.Z / 2f + 0.003f);
        Node mesh = MeshRenderer.AddShape(face, "FaceMesh", PrimitiveShape.Quad, Vector3.Zero, new Vector3(size.X * 0.92f, size.Y * 0.92f, 1f), look.Faces[0].material!);
        // The quad faces −Z; the face looks out along the head's +Z.
        mesh.Transform.LocalRotation = HalfTurn;
        // Every copy of the look gets the same array, so changing an entry changes them all.
        face.AddComponent<ChangeFace>(c => c.faceList = look.Faces);
    }

    private static void AddHeadwear(Node head, Vector3 size, Look look)
    {
        float top = size.Y / 2f;
        Material material = look.Accent;
        switch (look.Headwear)
        {
            case Headwear.None:
                break;
            // As deep as the head but set back 0.05, so its front edge stops 0.05 behind the
            // head's. Raised by 0.03 and 0.06 taller, it stays level with the chin and rises 0.06
            // above the crown.
            case Headwear.Hood:
                // Open at the front, so the face shows framed by it.
                MeshRenderer.AddShape(head, "Hood", PrimitiveShape.Box, new Vector3(0f, 0.03f, -0.05f), new Vector3(size.X + 0.06f, size.Y + 0.06f, size.Z), look.Shirt);
                break;
            case Headwear.Beanie:
                MeshRenderer.AddShape(head, "Beanie", PrimitiveShape.Box, new Vector3(0f, top - 0.02f, 0f), new Vector3(size.X + 0.03f, 0.14f, size.Z + 0.03f), material);
                break;
            case Headwear.Hat:
                MeshRenderer.AddShape(head, "Brim", PrimitiveShape.Cylinder, new Vector3(0f, top + 0.01f, 0f), new Vector3(size.X * 1.5f, 0.01f, size.Z * 1.6f), material);
                // A cylinder's Y scale is half its height: the crown runs from top + 0.01 to top +
                // 0.15, starting inside the brim.
                MeshRenderer.AddShape(head, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, top + 0.08f, 0f), new Vector3(size.X * 0.95f, 0.07f, size.Z * 0.95f), material);
                break;
            case Headwear.Cap:
                MeshRenderer.AddShape(head, "Cap", PrimitiveShape.Box, new Vector3(0f, top + 0.03f, 0f), new Vector3(size.X + 0.02f, 0.07f, size.Z + 0.02f), material);
                MeshRenderer.AddShape(head, "Brim", PrimitiveShape.Box, new Vector3(0f, top + 0.005f, size.Z / 2f + 0.06f), new Vector3(size.X * 0.9f, 0.02f, 0.13f), material);
                break;
            case Headwear.Helmet:
                MeshRenderer.AddShape(head, "Helmet", PrimitiveShape.Sphere, new Vector3(0f, top - 0.02f, 0f), new Vector3(size.X * 1.2f, size.Y * 0.75f, size.Z * 1.2f), material);
                break;
            case Headwear.Headband:
                MeshRenderer.AddShape(head, "Headband", PrimitiveShape.Box, new Vector3(0f, top - 0.06f, 0f), new Vector3(size.X + 0.02f, 0.05f, size.Z + 0.02f), material);
                break;
            // Mohawk lands here, as would any headwear added to the enum without a case of its
            // own.
            default:
                MeshRenderer.AddShape(head, "Mohawk", PrimitiveShape.Box, new Vector3(0f, top + 0.06f, -0.01f), new Vector3(0.05f, 0.13f, size.Z * 0.9f), material);
                break;
        }
    }


    /// <summary>
    /// Fills columns x to x + width - 1 and rows y to y + height - 1, counted up from the chin; a
    /// zero width or height draws nothing. Later calls paint over earlier ones, so the drawings put
    /// pupils after whites and teeth after the mouth.
    /// </summary>
    private static void Rect(Texture texture, int x, int y, int width, int height, Color color)
    {
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++) texture.SetPixel(i, j, color);
    }
}
