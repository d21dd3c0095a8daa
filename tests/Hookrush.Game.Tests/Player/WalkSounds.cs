using Hookrush.Game.Feedback;

namespace Hookrush.Game.Tests.Player;

/// <summary>A sound table that writes down the ids it is asked to play.</summary>
public sealed class WalkSounds : AudioManager
{
    public List<int> Played { get; } = new();

    public override void Play(int id) => Played.Add(id);
}
