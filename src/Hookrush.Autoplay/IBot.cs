using Hookrush.Platform.Input;

namespace Hookrush.Autoplay;

/// <summary>A bot that plays a level by tapping, as a person's finger would.</summary>
public interface IBot : IInputSource
{
    /// <summary>Taps that fired a nail since the bot began.</summary>
    int Shots { get; }

    /// <summary>Taps aimed at enemies since the bot began, whether the gun was ready or not.</summary>
    int Clicks { get; }

    /// <summary>The names of the screen buttons the bot pressed, in order.</summary>
    IReadOnlyList<string> Presses { get; }
}
