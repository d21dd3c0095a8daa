namespace Hookrush.Platform.Audio;

/// <summary>
/// What turns the audio model into sound. The audio system calls it on the main loop only: it starts a
/// voice per play, changes and stops voices by their handle, and sets the listener's master state.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip on a new voice and returns the voice's handle.</summary>
    int Play(in AudioPlay play);

    /// <summary>Changes how a playing voice sounds.</summary>
    void Update(int voice, VoiceSettings settings);

    /// <summary>Stops a voice; its handle is not used again.</summary>
    void Stop(int voice);

    /// <summary>Sets the master volume (0 to 1) and whether every voice is paused.</summary>
    void SetListener(float volume, bool paused);

    /// <summary>Called once at the end of every frame, after the frame's changes.</summary>
    void EndFrame();
}
