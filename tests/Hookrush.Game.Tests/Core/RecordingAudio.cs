using Hookrush.Game.Feedback;

namespace Hookrush.Game.Tests.Core;

/// <summary>A sound manager that writes down the ids it is asked to play.</summary>
public sealed class RecordingAudio : AudioManager
{
    public List<int> Played { get; } = new();

    public override void Play(int id) => Played.Add(id);
}
