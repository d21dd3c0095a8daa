using Hookrush.Platform.Storage;

namespace Hookrush.Game.Core;

/// <summary>
/// The run's progress store, reached by the managers the way they reach each other: through a static.
/// Whoever builds the game sets it once (the host from its data folder, a test with a temporary one);
/// while none is set, progress reads as missing and writes are dropped. Every read first asks whether the
/// file exists and then whether the key does, so a missing file or key leaves the caller's default.
/// </summary>
public static class Progress
{
    /// <summary>The store of this run.</summary>
    public static ProgressStore? Store { get; set; }

    /// <summary>Whether the store file exists: false on a first launch until the first save.</summary>
    public static bool FileExists() => Store?.FileExists() == true;

    /// <summary>The int under key, read only after the file and then the key are known to exist.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        bool found = Has(key);
        value = found ? Store!.GetInt(key, 0) : 0;
        return found;
    }

    /// <summary>The float under key, read only after the file and then the key are known to exist.</summary>
    public static bool TryGetFloat(string key, out float value)
    {
        bool found = Has(key);
        value = found ? Store!.GetFloat(key, 0f) : 0f;
        return found;
    }

    /// <summary>A copy of the map under key, read only after the file and then the key are known to exist.</summary>
    public static bool TryGetMap(string key, out Dictionary<int, bool> value)
    {
        bool found = Has(key);
        value = found ? Store!.GetMap(key, new Dictionary<int, bool>()) : new Dictionary<int, bool>();
        return found;
    }

    /// <summary>Stores an int at once; nothing happens while no store is set.</summary>
    public static void SetInt(string key, int value) => Store?.SetInt(key, value);

    /// <summary>Stores the whole map at once; nothing happens while no store is set.</summary>
    public static void SetMap(string key, IReadOnlyDictionary<int, bool> value) => Store?.SetMap(key, value);

    /// <summary>The coin balance, within its bounds whatever the file holds. A first launch, or a file without a
    /// balance, starts with 50 and stores it; it is the one default ever written back.</summary>
    public static int LoadCoins()
    {
        if (!TryGetInt(ProgressKeys.Coins, out _)) SetInt(ProgressKeys.Coins, ProgressKeys.DefaultCoins);
        return StoredCoins();
    }

    /// <summary>The balance as stored, or a first launch's, without storing anything.</summary>
    public static int StoredCoins() => TryGetInt(ProgressKeys.Coins, out int coins) ? CoinBalance.Clamp(coins) : ProgressKeys.DefaultCoins;

    /// <summary>Starts progress again with the player's settings kept, the file as it was copied aside first; false
    /// when no store is set or the copy could not be made, and then nothing is cleared.</summary>
    public static bool Reset() => Store?.Reset(ProgressKeys.SettingKeys, out _) == true;

    private static bool Has(string key) => Store is { } store && store.FileExists() && store.HasKey(key);
}
