using Hookrush.Platform.Storage;

namespace Hookrush.Game.Core;

/// <summary>
/// The run's progress store, reached by the managers the way they reach each other: through a static.
/// Whoever builds the game sets it once (the host from its data folder, a test with a temporary one);
/// while none is set, progress reads as missing and writes are dropped.
/// </summary>
public static class Progress
{
    /// <summary>The store of this run.</summary>
    public static ProgressStore? Store { get; set; }

    /// <summary>The int under key, read only after the file and then the key are known to exist.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (Store is not { } store || !store.FileExists() || !store.HasKey(key)) return false;
        value = store.GetInt(key, 0);
        return true;
    }

    /// <summary>Stores an int at once; nothing happens while no store is set.</summary>
    public static void SetInt(string key, int value) => Store?.SetInt(key, value);
}
