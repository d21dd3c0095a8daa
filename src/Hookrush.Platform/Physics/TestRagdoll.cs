using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Physics;

/// <summary>
/// A 32 kg active ragdoll of 15 boxes for tests, the sandbox and benchmarks. The top node's children are the
/// bodies in the enemy body-list order (root, body, head, right arm and hand, left arm and hand, right leg and
/// foot, left leg and foot). The root's joint holds it upright against the world; the other 12 driven
/// joints pose the limbs; the hands are held rigidly at the wrists. It faces +Z with its feet on y = 0.
/// </summary>
public static class TestRagdoll
{
    /// <summary>Spring of the root's balance drive.</summary>
    public const float BalanceSpring = 5000f;

    /// <summary>Spring of the limb drives.</summary>
    public const float LimbSpring = 500f;

    internal static readonly RagdollPart[] Parts =
    {
        new("APR_Root", new(0.35f, 0.2f, 0.2f), new(0f, 1f, 0f), 5f, -1, new(0f, 1f, 0f)),
        new("APR_Body", new(0.4f, 0.5f, 0.22f), new(0f, 1.36f, 0.03f), 6f, 0, new(0f, 1.1f, 0f)),
        new("APR_Head", new(0.22f, 0.25f, 0.22f), new(0f, 1.76f, 0.05f), 3f, 1, new(0f, 1.62f, 0.04f)),
        new("APR_UpperRightArm", new(0.1f, 0.3f, 0.1f), new(0.28f, 1.43f, 0f), 1.5f, 1, new(0.28f, 1.59f, 0f)),
        new("APR_LowerRightArm", new(0.09f, 0.28f, 0.09f), new(0.28f, 1.13f, 0f), 1f, 3, new(0.28f, 1.275f, 0f)),
        new("APR_RightHand", new(0.08f, 0.12f, 0.05f), new(0.28f, 0.92f, 0f), 0.5f, 4, new(0.28f, 0.985f, 0f)),
        new("APR_UpperLeftArm", new(0.1f, 0.3f, 0.1f), new(-0.28f, 1.43f, 0f), 1.5f, 1, new(-0.28f, 1.59f, 0f)),
        new("APR_LowerLeftArm", new(0.09f, 0.28f, 0.09f), new(-0.28f, 1.13f, 0f), 1f, 6, new(-0.28f, 1.275f, 0f)),
        new("APR_LeftHand", new(0.08f, 0.12f, 0.05f), new(-0.28f, 0.92f, 0f), 0.5f, 7, new(-0.28f, 0.985f, 0f)),
        new("APR_UpperRightLeg", new(0.14f, 0.4f, 0.14f), new(0.1f, 0.69f, 0f), 3f, 0, new(0.1f, 0.9f, 0f)),
        new("APR_LowerRightLeg", new(0.12f, 0.4f, 0.12f), new(0.1f, 0.27f, 0f), 2f, 9, new(0.1f, 0.48f, 0f)),
        new("APR_RightFoot", new(0.12f, 0.06f, 0.24f), new(0.1f, 0.035f, 0.05f), 1f, 10, new(0.1f, 0.07f, 0f)),
        new("APR_UpperLeftLeg", new(0.14f, 0.4f, 0.14f), new(-0.1f, 0.69f, 0f), 3f, 0, new(-0.1f, 0.9f, 0f)),
        new("APR_LowerLeftLeg", new(0.12f, 0.4f, 0.12f), new(-0.1f, 0.27f, 0f), 2f, 12, new(-0.1f, 0.48f, 0f)),
        new("APR_LeftFoot", new(0.12f, 0.06f, 0.24f), new(-0.1f, 0.035f, 0.05f), 1f, 13, new(-0.1f, 0.07f, 0f)),
    };

    /// <summary>Builds a standing ragdoll with its feet at position; its parts are on layer "Player_1".</summary>
    public static Node Build(GameLoop loop, Vector3 position, Node? parent = null)
    {
        Node top = loop.CreateNode("TestRagdoll", parent);
        top.SetActive(false);
        top.Transform.Position = position;
        var bodies = new RigidBody[Parts.Length];
        for (int i = 0; i < Parts.Length; i++) bodies[i] = AddPart(top, Parts[i]);
        for (int i = 0; i < Parts.Length; i++) AddJoint(bodies[i], Parts[i], Parts[i].Parent < 0 ? null : bodies[Parts[i].Parent]);
        top.SetActive(true);
        return top;
    }

    /// <summary>The 13 driven joints in body-part order: root, body, head, arms, legs, feet.</summary>
    public static List<ConfigurableJoint> DrivenJoints(Node ragdoll)
    {
        var joints = new List<ConfigurableJoint>();
        for (int i = 0; i < Parts.Length; i++)
        {
            if (Parts[i].IsHand) continue;
            joints.Add(ragdoll.GetChild(i).GetComponent<ConfigurableJoint>()!);
        }
        return joints;
    }

    /// <summary>Gives the root's balance drive one spring and every other driven joint another.</summary>
    public static void SetSprings(Node ragdoll, float rootSpring, float limbSpring)
    {
        List<ConfigurableJoint> joints = DrivenJoints(ragdoll);
        for (int i = 0; i < joints.Count; i++) SetDrive(joints[i], i == 0 ? rootSpring : limbSpring);
    }

    private static RigidBody AddPart(Node top, RagdollPart part)
    {
        Node node = top.CreateChild(part.Name);
        node.Layer = Layers.Player1;
        node.Transform.LocalPosition = part.Centre;
        RigidBody body = node.AddComponent<RigidBody>(b => b.Mass = part.Mass);
        node.AddComponent<BoxCollider>(c => c.Size = part.Size);
        return body;
    }

    private static void AddJoint(RigidBody body, RagdollPart part, RigidBody? parent)
    {
        body.Node.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Anchor = part.Anchor - part.Centre;
            if (parent == null)
            {
                SetDrive(j, BalanceSpring);
                return;
            }
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
            if (part.IsHand) j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Locked;
            else SetDrive(j, LimbSpring);
        });
    }

    private static void SetDrive(ConfigurableJoint joint, float spring)
    {
        var drive = new JointDrive(spring, 0f, float.PositiveInfinity);
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
    }
}
