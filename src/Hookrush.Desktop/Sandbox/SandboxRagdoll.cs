using System.Numerics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The physics test ragdoll made visible: each part's box drawn in one colour, the head as a ball a
/// size larger than its collider, toy-fashion.</summary>
internal static class SandboxRagdoll
{
    private const int HeadIndex = 2;
    private const float HeadLookScale = 1.5f;

    /// <summary>Builds a standing ragdoll with its feet at a point, turned by <paramref name="yaw"/> degrees.</summary>
    public static Node Build(GameLoop loop, Vector3 feet, float yaw, Material material)
    {
        Node turn = loop.CreateNode("Ragdoll");
        turn.Transform.Position = feet;
        turn.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Node ragdoll = TestRagdoll.Build(loop, feet, turn);
        for (int i = 0; i < ragdoll.ChildCount; i++)
        {
            Node part = ragdoll.GetChild(i);
            BoxCollider box = part.GetComponent<BoxCollider>()!;
            bool head = i == HeadIndex;
            MeshRenderer.AddShape(part, "Look", head ? PrimitiveShape.Sphere : PrimitiveShape.Box, box.Center, head ? box.Size * HeadLookScale : box.Size, material);
        }
        return turn;
    }
}
