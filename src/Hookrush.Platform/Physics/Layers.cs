namespace Hookrush.Platform.Physics;

/// <summary>The named physics layers and the masks built from them. Node.Layer holds the layer's index.</summary>
public static class Layers
{
    /// <summary>Layer indices by position; the names are part of the scene contract.</summary>
    private static readonly string[] Names = { "Default", "Ignore Raycast", "Ground", "Wall", "Player_1", "Gun", "Showcase", "Walker Trigger" };

    public const int Default = 0;
    public const int IgnoreRaycast = 1;
    public const int Ground = 2;
    public const int Wall = 3;
    public const int Player1 = 4;
    public const int Gun = 5;
    public const int Showcase = 6;

    /// <summary>Volumes meant for the walker alone (a door that opens ahead of it): a level lets them meet
    /// only the layer "Gun" that the walking character is on, so nails and bodies pass through.</summary>
    public const int WalkerTrigger = 7;

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>What queries test when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>The most layers a mask can hold.</summary>
    public const int Count = 32;

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer index, or an empty string for an unnamed index.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether a mask includes a layer.</summary>
    public static bool Contains(int mask, int layer) => layer >= 0 && layer < Count && (mask & (1 << layer)) != 0;
}
