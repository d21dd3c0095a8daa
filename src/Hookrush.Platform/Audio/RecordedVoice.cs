namespace Hookrush.Platform.Audio;

/// <summary>A voice a recording backend was asked to play, with how it sounds now and whether it stopped.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int handle, AudioPlay play)
    {
        Handle = handle;
        Play = play;
        Settings = play.Settings;
    }

    public int Handle { get; }

    /// <summary>The play as it started.</summary>
    public AudioPlay Play { get; }

    /// <summary>The latest settings, after any update.</summary>
    public VoiceSettings Settings { get; internal set; }

    public bool Stopped { get; internal set; }

    public override string ToString() => $"#{Handle} {Play.Clip.Name} on {Play.Source} gain {Settings.Gain:0.###} pitch {Settings.Pitch:0.###}{(Stopped ? " stopped" : "")}";
}
