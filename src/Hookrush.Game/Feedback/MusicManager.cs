using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>
/// The music of the run: the menus' loop on the start screen and its pages, the set's loop from the moment play
/// starts until the level is left. A change of tune crossfades over CrossfadeSeconds of real time, on two sources
/// of the music bus (the settings' music slider, the duck under voices and the master mute all act there). One for
/// the whole run, kept across scene loads, so the tune plays on under the fade and into the next level.
/// </summary>
public class MusicManager : Behaviour
{
    /// <summary>Seconds one tune takes to give way to the next.</summary>
    public const float CrossfadeSeconds = 1.5f;

    private static MusicManager? _instance;

    public static MusicManager? Instance => _instance;

    /// <summary>The set of the level now loaded.</summary>
    public LevelTheme Theme;

    private readonly AudioSource[] _sources = new AudioSource[2];
    private AudioSource? _current;

    /// <summary>The loop playing to the fore, or fading in to it; null before the first frame.</summary>
    public AudioClip? Playing => _current?.Clip;

    /// <summary>The tune of a set's level: the menus' while it is not in play, its set's while it is.</summary>
    public static AudioClip Pick(LevelTheme theme, bool inPlay) => inPlay ? MusicLoops.For(theme) : MusicLoops.ForMenus;

    /// <summary>Tells the run's music (made on the first level) which set the level being built is in.</summary>
    public static MusicManager Cue(GameLoop loop, LevelTheme theme)
    {
        MusicManager music = _instance is { IsDestroyed: false } kept && kept.Loop == loop
            ? kept
            : loop.CreateNode("Music").AddComponent<MusicManager>();
        music.Theme = theme;
        return music;
    }

    protected override void Awake()
    {
        _instance = this;
        Loop.DontDestroyOnLoad(Node);
        for (int k = 0; k < _sources.Length; k++)
            _sources[k] = Node.AddComponent<AudioSource>(s =>
            {
                s.Bus = AudioBus.Music;
                s.Looping = true;
                s.PlayOnAwake = false;
                s.Volume = 0f;
            });
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        AudioClip wanted = Pick(Theme, UiManager.instance?.playerMovement is { Playing: true });
        if (_current?.Clip != wanted) Change(wanted);
        float step = Time.UnscaledDeltaTime / CrossfadeSeconds;
        foreach (AudioSource source in _sources)
        {
            source.Volume = Mathx.MoveTowards(source.Volume, source == _current ? 1f : 0f, step);
            if (source != _current && source.Volume == 0f && source.IsPlaying) source.Stop();
        }
    }

    // The other source takes the new tune from silence; the one playing fades away under it.
    private void Change(AudioClip clip)
    {
        AudioSource next = _current == _sources[0] ? _sources[1] : _sources[0];
        next.Volume = 0f;
        next.Clip = clip;
        next.Play();
        _current = next;
    }
}
