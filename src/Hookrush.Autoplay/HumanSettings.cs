namespace Hookrush.Autoplay;

/// <summary>
/// How quick and how steady the human-like bot is: a reaction time drawn between its bounds for each new target,
/// an aim error with this standard deviation as a share of the screen's height, and a gap between two clicks
/// drawn between its bounds. The defaults are a casual player's.
/// </summary>
public sealed record HumanSettings
{
    /// <summary>Seconds from picking a target to the first click on it, least and most.</summary>
    public float ReactionMin { get; init; } = 0.2f;
    public float ReactionMax { get; init; } = 0.35f;

    /// <summary>The aim error's standard deviation, as a share of the screen's height; clicks stray at most three times it.</summary>
    public float AimSpread { get; init; } = 0.02f;

    /// <summary>Seconds between two clicks, least and most.</summary>
    public float ClickGapMin { get; init; } = 0.3f;
    public float ClickGapMax { get; init; } = 0.5f;

    /// <summary>A person leaves the enemy they aim at for one this much nearer (as a share of its distance).</summary>
    public float SwitchNearer { get; init; } = 0.6f;
}
