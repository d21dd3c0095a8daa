namespace Hookrush.Game.Core;

/// <summary>
/// What the player level is worth in play: each level above the first makes shots come 4% sooner and push 4%
/// harder, up to 20% at level 6 and beyond. It is worked out at level start from the stored fire delay and
/// rope force, which keep their stored values.
/// </summary>
public static class UpgradeGain
{
    /// <summary>The gain of one player level, as a fraction.</summary>
    public const float Step = 0.04f;

    /// <summary>The levels that still give a gain; from level 1 + MaxSteps on the gain stays where it is.</summary>
    public const int MaxSteps = 5;

    /// <summary>The gain at playerLevel, from 0 (level 1, or a damaged stored level) to Step × MaxSteps.</summary>
    public static float Fraction(int playerLevel) => Step * Math.Clamp(playerLevel - 1, 0, MaxSteps);

    /// <summary>The time between shots in play: the stored delay, shortened by the gain.</summary>
    public static float FireDelay(float storedDelay, int playerLevel) => storedDelay * (1f - Fraction(playerLevel));

    /// <summary>The rope force in play: the stored force, raised by the gain.</summary>
    public static float Power(float storedPower, int playerLevel) => storedPower * (1f + Fraction(playerLevel));

    /// <summary>What the page says the next level gives, or that the top is reached.</summary>
    public static string NextLevelText(int playerLevel)
    {
        int percent = (int)MathF.Round(Step * 100f);
        int now = (int)MathF.Round(Fraction(playerLevel) * 100f);
        return Fraction(playerLevel + 1) > Fraction(playerLevel)
            ? $"NEXT LEVEL: shots {percent}% quicker,\npushes {percent}% harder (now +{now}%)"
            : $"TOP LEVEL: shots {now}% quicker,\npushes {now}% harder";
    }
}
