namespace Hookrush.Game.Core;

/// <summary>
/// What the coin screens charge. A level won with the plain reward pays 25, half the time a gift box of 50 to
/// 140 (95 on average) when no new gun is on offer, and 20 for each gift box hit in the level: about 65 coins
/// a level. An unlock then comes every three to five levels, an upgrade a little more often.
/// </summary>
public static class Prices
{
    /// <summary>One random unlock on the guns grid: about four levels of plain rewards.</summary>
    public const int GunUnlock = 250;

    /// <summary>One random unlock on the ropes grid: about three levels of plain rewards.</summary>
    public const int RopeUnlock = 200;

    /// <summary>One player level on the upgrade page, the same at every level.</summary>
    public const int Upgrade = 150;
}
