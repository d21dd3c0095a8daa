namespace Hookrush.Game.Core.Levels;

/// <summary>The props a level file can place.</summary>
public enum PropType
{
    /// <summary>Explodes when nailed, setting off barrels near it.</summary>
    Barrel,

    /// <summary>A barrel whose blast kills rather than stuns.</summary>
    StrongBarrel,

    /// <summary>A crate the walker clears when it walks into it.</summary>
    Box,

    /// <summary>A door the walker opens when it walks into it.</summary>
    Door,

    /// <summary>Shoved by nails.</summary>
    Furniture,

    /// <summary>Hangs from the ceiling and drops when nailed.</summary>
    Chandelier,

    /// <summary>Held on a wall or a ceiling until a nail knocks it down.</summary>
    Panel,

    /// <summary>Pays coins when a nail bursts it open, once.</summary>
    GiftBox,
}
