using System.Numerics;
using Hookrush.Platform.Physics;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    private enum PartShape
    {
        Box,
        Capsule,
        Sphere,
    }

    /// <summary>What a joint lets its part do; each kind has its own limits.</summary>
    private enum JointKind
    {
        Balance,
        Spine,
        Neck,
        Shoulder,
        Elbow,
        Wrist,
        Hip,
        Knee,
        Ankle,
    }

    /// <summary>
    /// One body of the ragdoll, laid out facing +Z with the feet on y = 0: its shape (box size; capsule
    /// diameter and length along Y; sphere diameter), centre, base mass, parent in the body list and joint point.
    /// </summary>
    private readonly record struct Part(string Name, string Tag, PartShape Shape, Vector3 Size, Vector3 Centre,
        float Mass, int Parent, Vector3 Anchor, JointKind Joint);

    /// <summary>The 15 bodies in body-list order, sized by the type's proportions.</summary>
    private static Part[] Body(Kind k)
    {
        float h = k.Height, w = k.Width;
        float hip = 0.89f * h, knee = 0.47f * h, ankle = 0.07f * h;
        float waist = 1.08f * h, neck = 1.59f * h, shoulder = 1.57f * h, elbow = 1.29f * h, wrist = 1.01f * h;
        float armX = (0.22f + 0.06f * k.Bulk) * w, legX = 0.1f * w;
        float arm = 0.055f * w * k.Bulk, leg = 0.075f * w * k.Bulk;
        Vector3 head = k.HeadShape * 0.3f;
        return
        [
            new("APR_Root", "Root", PartShape.Box, new(0.34f * w, 0.2f * h, 0.22f * w), new(0f, 0.98f * h, 0f), 5f, -1, new(0f, 0.98f * h, 0f), JointKind.Balance),
            new("APR_Body", "Body", PartShape.Box, new(0.42f * w * k.Bulk, neck - waist, 0.26f * w * k.Bulk), new(0f, (waist + neck) / 2f, 0f), 7f, 0, new(0f, waist, 0f), JointKind.Spine),
            new("APR_Head", "Head", PartShape.Box, head, new(0f, neck + 0.02f + head.Y / 2f, 0.01f), 3f, 1, new(0f, neck, 0f), JointKind.Neck),
            new("APR_UpperRightArm", "HandR", PartShape.Capsule, new(2f * arm, shoulder - elbow + 2f * arm, 0f), new(armX, (shoulder + elbow) / 2f, 0f), 1.5f, 1, new(armX, shoulder, 0f), JointKind.Shoulder),
            new("APR_LowerRightArm", "HandR", PartShape.Capsule, new(1.8f * arm, elbow - wrist + 1.8f * arm, 0f), new(armX, (elbow + wrist) / 2f, 0f), 1f, 3, new(armX, elbow, 0f), JointKind.Elbow),
            new("APR_RightHand", "HandR", PartShape.Sphere, new(2.4f * arm, 0f, 0f), new(armX, wrist - 0.05f * h, 0f), 0.5f, 4, new(armX, wrist, 0f), JointKind.Wrist),
            new("APR_UpperLeftArm", "HandL", PartShape.Capsule, new(2f * arm, shoulder - elbow + 2f * arm, 0f), new(-armX, (shoulder + elbow) / 2f, 0f), 1.5f, 1, new(-armX, shoulder, 0f), JointKind.Shoulder),
            new("APR_LowerLeftArm", "HandL", PartShape.Capsule, new(1.8f * arm, elbow - wrist + 1.8f * arm, 0f), new(-armX, (elbow + wrist) / 2f, 0f), 1f, 6, new(-armX, elbow, 0f), JointKind.Elbow),
            new("APR_LeftHand", "HandL", PartShape.Sphere, new(2.4f * arm, 0f, 0f), new(-armX, wrist - 0.05f * h, 0f), 0.5f, 7, new(-armX, wrist, 0f), JointKind.Wrist),
            new("APR_UpperRightLeg", "FootR", PartShape.Capsule, new(2f * leg, hip - knee, 0f), new(legX, (hip + knee) / 2f, 0f), 3f, 0, new(legX, hip, 0f), JointKind.Hip),
            new("APR_LowerRightLeg", "FootR", PartShape.Capsule, new(1.75f * leg, knee - ankle, 0f), new(legX, (knee + ankle) / 2f, 0f), 2f, 9, new(legX, knee, 0f), JointKind.Knee),
            new("APR_RightFoot", "FootR", PartShape.Box, new(0.13f * w, ankle, 0.26f * h), new(legX, ankle / 2f, 0.05f * h), 1f, 10, new(legX, ankle, 0f), JointKind.Ankle),
            new("APR_UpperLeftLeg", "FootL", PartShape.Capsule, new(2f * leg, hip - knee, 0f), new(-legX, (hip + knee) / 2f, 0f), 3f, 0, new(-legX, hip, 0f), JointKind.Hip),
            new("APR_LowerLeftLeg", "FootL", PartShape.Capsule, new(1.75f * leg, knee - ankle, 0f), new(-legX, (knee + ankle) / 2f, 0f), 2f, 12, new(-legX, knee, 0f), JointKind.Knee),
            new("APR_LeftFoot", "FootL", PartShape.Box, new(0.13f * w, ankle, 0.26f * h), new(-legX, ankle / 2f, 0.05f * h), 1f, 13, new(-legX, ankle, 0f), JointKind.Ankle),
        ];
    }

    private static void AddJoint(RigidBody body, Part part, RigidBody? parent, Kind kind)
    {
        body.Node.AddComponent<ConfigurableJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Anchor = part.Anchor - part.Centre;
            if (part.Joint == JointKind.Balance)
            {
                SetDrive(j, kind.BalanceStrength);
                return;
            }
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
            // The step offsets turn the legs about X, the body's left-right axis.
            j.Axis = Vector3.UnitX;
            j.SecondaryAxis = Vector3.UnitY;
            if (part.Joint == JointKind.Wrist)
            {
                j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Locked;
                return;
            }
            Limit(j, part.Joint);
            SetDrive(j, part.Joint == JointKind.Spine ? kind.SpineStrength : kind.LimbStrength);
        });
    }

    /// <summary>
    /// Anatomical limits. A part swinging forward (a positive target x) turns the negative way about X, so hips
    /// and elbows bend into negative angles and knees into positive ones. The step's leg targets grow without
    /// bound; the hip (50° forward) and knee (60°) limits are what keep a step a step rather than a kick. Every
    /// limited joint keeps a little swing about Y and Z: the engine's twist limit then holds far firmer against a
    /// strong drive than a hinge's.
    /// </summary>
    private static void Limit(ConfigurableJoint j, JointKind kind)
    {
        (float low, float high, float y, float z) = kind switch
        {
            JointKind.Spine => (-25f, 20f, 20f, 15f),
            JointKind.Neck => (-35f, 30f, 45f, 25f),
            JointKind.Shoulder => (-150f, 50f, 40f, 85f),
            JointKind.Elbow => (-130f, 0f, 5f, 5f),
            JointKind.Hip => (-50f, 15f, 10f, 25f),
            JointKind.Knee => (0f, 60f, 3f, 3f),
            _ => (-30f, 30f, 5f, 10f),
        };
        j.AngularXMotion = j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Limited;
        j.LowAngularXLimit = low;
        j.HighAngularXLimit = high;
        j.AngularYLimit = y;
        j.AngularZLimit = z;
    }

    private static void SetDrive(ConfigurableJoint joint, float spring)
    {
        var drive = new JointDrive(spring, 0f, float.PositiveInfinity);
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
    }
}
