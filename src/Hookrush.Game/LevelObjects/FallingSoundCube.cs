using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>The scream of an enemy falling off the level: pitched by who falls, fading out over 3 s, then gone.</summary>
public class FallingSoundCube : Behaviour
{
    private const float FadeSeconds = 3f;

    /// <summary>Pitches the node's scream low for a boss, around normal for others, and fades it out.</summary>
    public void Init(bool boss)
    {
        if (GetComponent<AudioSource>() is not { } source)
        {
            Destroy(Node);
            return;
        }
        source.Pitch = boss ? Random.Range(0.35f, 0.65f) : Random.Range(0.8f, 1.2f);
        Tweens.Volume(source, 0f, FadeSeconds).OnComplete(() => Destroy(Node));
    }
}
