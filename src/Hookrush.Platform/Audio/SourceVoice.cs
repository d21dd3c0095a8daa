namespace Hookrush.Platform.Audio;

/// <summary>One clip playing on a source: its backend handle, playhead in clip seconds and what was last sent.</summary>
internal struct SourceVoice
{
    public int Handle;
    public AudioClip Clip;
    public float Playhead;
    public float VolumeScale;
    public VoiceSettings Sent;
}
