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

    /// <summary>A street lamp that falls apart into pieces when a blast reaches it.</summary>
    Pole,

    /// <summary>A heavy ball that tears apart any enemy it strikes.</summary>
    Ball,

    /// <summary>A bar turning steadily about a post, tearing apart the enemies it sweeps.</summary>
    Rotator,

    /// <summary>A bar swinging to and fro about a post, tearing apart the enemies it sweeps.</summary>
    Sweeper,

    /// <summary>A hoop over the path that whooshes as the walker passes through.</summary>
    Whoosh,

    /// <summary>Pays coins when a nail bursts it open, once.</summary>
    GiftBox,
}
