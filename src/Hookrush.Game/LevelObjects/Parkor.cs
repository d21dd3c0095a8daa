using Hookrush.Game.Feedback;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A volume that plays one of the two whooshes when the player passes through it.</summary>
public class Parkor : Behaviour, ITriggerHandler
{
    private const int FirstWhoosh = 40;
    private const int LastWhoosh = 41;

    public AudioSource? _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (_audioSource != null) _audioSource.Clip = AudioManager.instance?.GetAudio(Random.Range(FirstWhoosh, LastWhoosh + 1));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) _audioSource?.Play();
    }
}
