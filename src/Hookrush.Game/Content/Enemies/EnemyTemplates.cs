using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The four enemy types as spawn templates. Each copy is an active ragdoll: the top node (tagged "Enemy",
/// carrying Enemy, APRController and FollowPlayer) has the 15 bodies as its first children in body-list order.
/// A copy spawned unrotated faces −Z, towards a player coming along +Z; the balance joint's rest pose then
/// makes the lock-on turn its front to the player from any side.
/// </summary>
public static partial class EnemyTemplates
{
    /// <summary>How many enemy types there are; type ids run from 0.</summary>
    public static int TypeCount => Kinds.Length;

    /// <summary>The template of an enemy type dressed for a set.</summary>
    public static Template Create(int type, EnemyWeapon weapon = EnemyWeapon.None, LevelTheme theme = LevelTheme.Warehouse)
    {
        if (type < 0 || type >= Kinds.Length)
            throw new ArgumentOutOfRangeException(nameof(type), $"enemy type {type} is unknown; types run from 0 to {Kinds.Length - 1}");
        Kind kind = Kinds[type];
        // One look a type and set for the whole run: every level's copies share its materials and drawn faces.
        Look look = Looks[(int)theme, type] ??= new Look(kind, OutfitOf(kind, theme));
        return new Template("Enemy " + kind.Name, top => Build(top, kind, look, weapon));
    }

    /// <summary>The name of an enemy type, as its template and its EnemyData carry it.</summary>
    public static string NameOf(int type) => Kinds[type].Name;

    /// <summary>A new EnemyData of an enemy type: its name, id, starting hit points and voice.</summary>
    public static EnemyData Data(int type)
    {
        Kind kind = Kinds[type];
        var data = new EnemyData
        {
            Name = kind.Name,
            EnemyID = kind.Id,
            HeadHP = kind.HeadHP,
            BodyHP = kind.BodyHP,
            HandsHP = kind.HandsHP,
            FootHP = kind.FootHP,
            Point = kind.Point,
        };
        EnemyVoices.Give(data, type);
        return data;
    }

    /// <summary>One scream template for every enemy: each fall spawns a fresh copy.</summary>
    private static readonly Template FallingScream = PropTemplates.FallingScream();

    private static void Build(Node top, Kind kind, Look look, EnemyWeapon weapon, bool enemy = true)
    {
        top.Tag = enemy ? "Enemy" : Weapon.Rope.FriendTag;
        var parts = Body(kind);
        var bodies = new RigidBody[parts.Length];
        for (int i = 0; i < parts.Length; i++) bodies[i] = AddPart(top, parts[i], kind);
        for (int i = 0; i < parts.Length; i++) AddJoint(bodies[i], parts[i], parts[i].Parent < 0 ? null : bodies[parts[i].Parent], kind);
        AddRootChildren(top.GetChild(0), bodies[0]);
        AddHeadChildren(top.GetChild(2), parts[2], kind, look);
        ArmRightHand(AddWeaponHolder(top.GetChild(5)), weapon);
        AddWeaponHolder(top.GetChild(8));
        for (int i = 0; i < parts.Length; i++) AddLook(top.GetChild(i), parts[i], kind, look);

        // Every part strips its own colliders when flung far off behind the player, and bloodies walls it slams into.
        for (int i = 0; i < parts.Length; i++)
        {
            Node part = top.GetChild(i);
            part.AddComponent<LX_RigidbodyController>(c =>
            {
                c.checkVelocity = true;
                c.parent = part;
            });
        }
        // A friend balances as an enemy does, but has no wounds to count and never walks at the player.
        if (enemy)
            top.AddComponent<Enemy>(e =>
            {
                e._enemyData = Data(kind.Id);
                e.FallingCube = FallingScream;
                WireWounds(e, top);
            });
        top.AddComponent<APRController>(apr => Tune(apr, top, bodies, kind));
        if (enemy) top.AddComponent<FollowPlayer>();
    }

    private static void Tune(APRController apr, Node top, RigidBody[] bodies, Kind kind)
    {
        apr.Root = top.GetChild(0);
        apr.Body = top.GetChild(1);
        apr.Head = top.GetChild(2);
        apr.UpperRightArm = top.GetChild(3);
        apr.LowerRightArm = top.GetChild(4);
        apr.UpperLeftArm = top.GetChild(6);
        apr.LowerLeftArm = top.GetChild(7);
        apr.UpperRightLeg = top.GetChild(9);
        apr.LowerRightLeg = top.GetChild(10);
        apr.RightFoot = top.GetChild(11);
        apr.UpperLeftLeg = top.GetChild(12);
        apr.LowerLeftLeg = top.GetChild(13);
        apr.LeftFoot = top.GetChild(14);
        apr.RightHand = bodies[5];
        apr.LeftHand = bodies[8];
        apr.moveSpeed = kind.MoveSpeed;
        apr.turnSpeed = kind.TurnSpeed;
        apr.balanceStrength = kind.BalanceStrength;
        apr.limbStrength = kind.LimbStrength;
        apr.StepDuration = kind.StepDuration;
        apr.StepHeight = kind.StepHeight;
        apr.FeetMountForce = kind.FeetMountForce;
        // A jump ends when a foot lands on the floor.
        foreach (Node foot in new[] { apr.RightFoot, apr.LeftFoot })
            foot.AddComponent<FeetContact>(f =>
            {
                f.APR_Player = apr;
                f._groundLayer = Layers.Ground;
            });
    }

    private static RigidBody AddPart(Node top, Part part, Kind kind)
    {
        Node node = top.CreateChild(part.Name);
        node.Tag = part.Tag;
        node.Layer = Layers.Player1;
        // Built facing +Z, then the whole figure is turned half round about its feet.
        node.Transform.LocalPosition = Vector3.Transform(part.Centre, HalfTurn);
        node.Transform.LocalRotation = HalfTurn;
        RigidBody body = node.AddComponent<RigidBody>(b => b.Mass = part.Mass * kind.MassScale);
        switch (part.Shape)
        {
            case PartShape.Box:
                node.AddComponent<BoxCollider>(c => c.Size = part.Size);
                break;
            case PartShape.Capsule:
                node.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = part.Size.X / 2f;
                    c.Height = part.Size.Y;
                });
                break;
            default:
                node.AddComponent<SphereCollider>(c => c.Radius = part.Size.X / 2f);
                break;
        }
        return body;
    }

    /// <summary>The lock-on aim node and the clutch anchor that the hands hold on to when the root is hit.</summary>
    private static void AddRootChildren(Node root, RigidBody rootBody)
    {
        root.CreateChild("LockHelper");
        Node anchor = root.CreateChild("ClutchAnchor");
        anchor.Layer = Layers.Player1;
        anchor.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        anchor.AddComponent<RigidBody>(b => b.Mass = 0.2f);
        anchor.AddComponent<FixedJoint>(j => j.ConnectedBody = rootBody);
    }

    private static Node AddWeaponHolder(Node hand)
    {
        Node holder = hand.CreateChild("WeaponHolder");
        holder.Transform.LocalPosition = new Vector3(0f, -0.04f, 0.02f);
        return holder;
    }

    private static readonly Quaternion HalfTurn = Rotations.Euler(0f, 180f, 0f);
}
