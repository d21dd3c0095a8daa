using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Autoplay;

/// <summary>The bots by name, as the command line gives them.</summary>
public static class Bots
{
    /// <summary>The names, the default first.</summary>
    public static readonly IReadOnlyList<string> Names = ["perfect", "human"];

    /// <summary>The bot of that name (any case), or null for a name of no bot.</summary>
    public static BotKind? Find(string name) => name.ToLowerInvariant() switch
    {
        "perfect" => BotKind.Perfect,
        "human" => BotKind.Human,
        _ => null,
    };

    /// <summary>The bot playing into the loop on top of the device; the human-like one seeded.</summary>
    public static IBot Create(BotKind kind, GameLoop loop, IInputSource device, int seed) => kind switch
    {
        BotKind.Human => new HumanInput(loop, device, seed),
        _ => new AutoplayInput(loop, device),
    };
}
