/*
 * Builds a motionless figure out of plain meshes. Build makes one root node at the given point and
 * adds a child for each row of the Parts table, with a renderer but no collider or rigid body. The
 * parts are siblings directly under the root, so moving or turning the root carries the whole
 * figure.
 */
using System.Numerics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>A figure of 15 shapes in a ragdoll's proportions, standing still: the sandbox's stand-in until the
/// physics test ragdoll can take its place.</summary>
internal static class RagdollStandIn
{
    /// <summary>
    /// Positions are offsets from the point between the feet, with Y up. The R parts lie at
    /// positive X, and the L parts repeat them with X negated, so a change to one side needs the
    /// same on the other. The feet are shifted 0.05 along Z, so the figure faces +Z at yaw 0.
    /// </summary>
    private static readonly (string Name, PrimitiveShape Shape, Vector3 Position, Vector3 Scale)[] Parts =
    [
        ("Root", PrimitiveShape.Capsule, new(0f, 1.0f, 0f), new(0.5f, 0.2f, 0.32f)),
        ("Body", PrimitiveShape.Capsule, new(0f, 1.36f, 0f), new(0.56f, 0.26f, 0.36f)),
        ("Head", PrimitiveShape.Sphere, new(0f, 1.82f, 0f), new(0.42f, 0.42f, 0.42f)),
        ("UpperArmR", PrimitiveShape.Capsule, new(0.39f, 1.38f, 0f), new(0.16f, 0.17f, 0.16f)),
        ("LowerArmR", PrimitiveShape.Capsule, new(0.39f, 1.06f, 0f), new(0.14f, 0.16f, 0.14f)),
        ("HandR", PrimitiveShape.Sphere, new(0.39f, 0.84f, 0f), new(0.15f, 0.15f, 0.15f)),
        ("UpperArmL", PrimitiveShape.Capsule, new(-0.39f, 1.38f, 0f), new(0.16f, 0.17f, 0.16f)),
        ("LowerArmL", PrimitiveShape.Capsule, new(-0.39f, 1.06f, 0f), new(0.14f, 0.16f, 0.14f)),
        ("HandL", PrimitiveShape.Sphere, new(-0.39f, 0.84f, 0f), new(0.15f, 0.15f, 0.15f)),
        ("UpperLegR", PrimitiveShape.Capsule, new(0.14f, 0.66f, 0f), new(0.2f, 0.21f, 0.2f)),
        ("LowerLegR", PrimitiveShape.Capsule, new(0.14f, 0.3f, 0f), new(0.17f, 0.19f, 0.17f)),
        ("FootR", PrimitiveShape.Box, new(0.14f, 0.05f, 0.05f), new(0.16f, 0.1f, 0.28f)),
        ("UpperLegL", PrimitiveShape.Capsule, new(-0.14f, 0.66f, 0f), new(0.2f, 0.21f, 0.2f)),
        ("LowerLegL", PrimitiveShape.Capsule, new(-0.14f, 0.3f, 0f), new(0.17f, 0.19f, 0.17f)),
        ("FootL", PrimitiveShape.Box, new(-0.14f, 0.05f, 0.05f), new(0.16f, 0.1f, 0.28f)),
    ];

    /// <summary>Builds the figure standing at a point, turned by <paramref name="yaw"/> degrees.</summary>
    public static Node Build(GameLoop loop, Vector3 feet, float yaw, Material material)
    {
        Node root = loop.CreateNode("Ragdoll");
        root.Transform.Position = feet;
        // Turning about Y alone keeps the figure upright. At yaw 180, HandR, at local X 0.39, ends
        // up at feet.X - 0.39.
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        foreach ((string name, PrimitiveShape shape, Vector3 position, Vector3 scale) in Parts)
        {
            Node part = root.CreateChild(name);
            // Local values keep the table independent of where the root stands and how it is
            // turned.
            part.Transform.LocalPosition = position;
            part.Transform.LocalScale = scale;
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Get(shape);
                // One material serves all the parts, so a later change to it shows on the whole
                // figure.
                r.SharedMaterial = material;
            });
        }
        return root;
    }
}
