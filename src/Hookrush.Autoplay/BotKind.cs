namespace Hookrush.Autoplay;

/// <summary>Which bot plays: the perfect one, which hits whatever it can reach the moment the gun is ready, or the
/// human-like one, which plays as a casual person does.</summary>
public enum BotKind
{
    Perfect,
    Human,
}
