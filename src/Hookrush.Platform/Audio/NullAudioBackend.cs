namespace Hookrush.Platform.Audio;

/// <summary>Plays nothing: headless runs, muted runs and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public int Play(in AudioPlay play) => 0;

    public void Update(int voice, VoiceSettings settings) { }

    public void Stop(int voice) { }

    public void SetListener(float volume, bool paused) { }

    public void EndFrame() { }
}
