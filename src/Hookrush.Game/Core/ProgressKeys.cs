namespace Hookrush.Game.Core;

/// <summary>
/// Every key of the progress store, with the defaults that stand while a key is missing. Only the coin
/// balance's default is ever written back; every other default stays in memory until its first write.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Int, the coin balance; written by the HUD and the coin count-up.</summary>
    public const string Coins = "qzHookrushCoins";

    /// <summary>Int, 1 = sound off, 0 = on; written by the sound toggle.</summary>
    public const string Sound = "qzHookrushSound";

    /// <summary>Int, 1 = vibration off, 0 = on; written by the vibration toggle.</summary>
    public const string Vibrate = "qzHookrushVibrate";

    /// <summary>Int, levels lost since the last reset; not counted until something stored it once.</summary>
    public const string DoubleLose = "qzHookrushDoubleLose";

    /// <summary>Int, 1 = offer the random item at level start; set to 1 whenever a level is left through a fade.</summary>
    public const string RndItem = "qzHookrushRndItem";

    /// <summary>Int, the level to resume; the next level on moving on, the current one on quit.</summary>
    public const string LastLevel = "qzHookrushLastLevel";

    /// <summary>Int, the power bar 0 to 20 carried into the next level.</summary>
    public const string PowerLeft = "qzHookrushPowerLeft";

    /// <summary>Map, owned gun ids.</summary>
    public const string PlayerGuns = "qzHookrushPlayerGuns";

    /// <summary>Map, owned projectile ids.</summary>
    public const string PlayerProjectile = "qzHookrushPlayerProjectile";

    /// <summary>Int, the selected gun id.</summary>
    public const string PlayerID = "qzHookrushPlayerID";

    /// <summary>Int, the gun's upgrade level.</summary>
    public const string PlayerLevel = "qzHookrushPlayerPlayerLevel";

    /// <summary>Float, seconds between shots; nothing writes it.</summary>
    public const string GunFireDelay = "qzHookrushPlayerGunFireDelay";

    /// <summary>Float, the rope force; nothing writes it.</summary>
    public const string GunPower = "qzHookrushPlayerGunPower";

    /// <summary>Int, the selected projectile id.</summary>
    public const string ProjectileID = "qzHookrushPlayerProjectileID";

    /// <summary>Int, 1 = the hint on the super-power button has been shown, so it never shows again.</summary>
    public const string PowerHint = "qzHookrushPowerHint";

    /// <summary>Int, the music's volume in percent, 0 to 100; written by the settings page's slider.</summary>
    public const string MusicVolume = "qzHookrushMusicVolume";

    /// <summary>Int, the effects' volume in percent, 0 to 100; written by the settings page's slider.</summary>
    public const string EffectsVolume = "qzHookrushEffectsVolume";

    /// <summary>The player's settings, which a reset of progress keeps.</summary>
    public static readonly string[] SettingKeys = [Sound, Vibrate, MusicVolume, EffectsVolume];

    /// <summary>The balance of a first launch, stored at once.</summary>
    public const int DefaultCoins = 50;

    public const int DefaultPlayerLevel = 1;
    public const float DefaultGunFireDelay = 0.4f;
    public const float DefaultGunPower = 120f;

    /// <summary>What going back to the key's default means, in the player's words, for a store report of a value
    /// that could not be read; null for a key the game does not know.</summary>
    public static string? DescribeReset(string key) => key switch
    {
        Coins => $"the coins start again from {DefaultCoins}",
        Sound => "the sound goes back to on",
        Vibrate => "vibration goes back to on",
        DoubleLose => "the count of levels lost in a row starts again",
        RndItem => "the random item offer waits until a level is left again",
        LastLevel => "the game opens at the first level",
        PowerLeft => "the power bar starts empty",
        PlayerGuns => "the owned guns go back to the first gun",
        PlayerProjectile => "the owned ropes go back to the first rope",
        PlayerID => "the first gun is selected again",
        PlayerLevel => $"the gun's upgrade goes back to level {DefaultPlayerLevel}",
        GunFireDelay => FormattableString.Invariant($"the time between shots goes back to {DefaultGunFireDelay} seconds"),
        GunPower => FormattableString.Invariant($"the rope's force goes back to {DefaultGunPower}"),
        ProjectileID => "the first rope is selected again",
        PowerHint => "the hint on the super-power button shows once more",
        MusicVolume => $"the music volume goes back to {Settings.DefaultMusicVolume} %",
        EffectsVolume => $"the effects volume goes back to {Settings.DefaultEffectsVolume} %",
        _ => null,
    };
}
