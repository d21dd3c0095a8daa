using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Plays the game's sounds by id; the sound table comes with the game's sound.</summary>
public class AudioManager : Behaviour
{
    public static AudioManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void Play(int id) { }
}
