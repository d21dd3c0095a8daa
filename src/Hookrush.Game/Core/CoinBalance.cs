namespace Hookrush.Game.Core;

/// <summary>
/// The bounds of the coin balance: never below 0 and never above what the HUD's coin pill can show. Every
/// payment, every spending and every stored balance passes through <see cref="Clamp"/>, so no sum wraps round.
/// </summary>
public static class CoinBalance
{
    /// <summary>The most coins a player can hold.</summary>
    public const int Ceiling = 999_999_999;

    /// <summary>The balance within 0 and the ceiling; the sum of two ints fits a long, so nothing overflows on the way.</summary>
    public static int Clamp(long coins) => (int)Math.Clamp(coins, 0L, Ceiling);

    /// <summary>The balance after amount is paid (or, negative, spent).</summary>
    public static int After(int balance, int amount) => Clamp((long)balance + amount);
}
