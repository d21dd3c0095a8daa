using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    /// <summary>How much taller and broader a boss stands than its type.</summary>
    private const float BossSize = 1.25f;

    /// <summary>Its mass grows with its size, and its drives with its mass, as the types are tuned.</summary>
    private const float BossMass = 1.8f;

    // Made on first use: the kinds are set up in another part of this class.
    private static Look?[]? _bossLookOf;

    /// <summary>The boss's template on a type: the type's ragdoll a size larger and heavier, its drives as much
    /// stronger, so it stands and walks as its type does.</summary>
    public static Template CreateBoss(int type, EnemyWeapon weapon = EnemyWeapon.None)
    {
        if (type < 0 || type >= Kinds.Length)
            throw new ArgumentOutOfRangeException(nameof(type), $"enemy type {type} is unknown; types run from 0 to {Kinds.Length - 1}");
        Kind kind = Boss(Kinds[type]);
        Look look = (_bossLookOf ??= new Look?[Kinds.Length])[type] ??= new Look(kind, Own(kind));
        return new Template("Boss " + kind.Name, top => Build(top, kind, look, weapon));
    }

    private static Kind Boss(Kind k) => k with
    {
        Height = k.Height * BossSize,
        Width = k.Width * BossSize,
        MassScale = k.MassScale * BossMass,
        BalanceStrength = k.BalanceStrength * BossMass,
        LimbStrength = k.LimbStrength * BossMass,
        SpineStrength = k.SpineStrength * BossMass,
        FeetMountForce = k.FeetMountForce * BossMass,
    };
}
