using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>Hands a pooled effect back to its pool once it has played: deactivates its node
/// <see cref="lifetime"/> seconds after every activation.</summary>
public class EffectTimer : Behaviour
{
    public float lifetime = 1f;

    private float _left;

    protected override void OnEnable() => _left = lifetime;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) Node.SetActive(false);
    }
}
