using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>The loop's tween service.</summary>
public sealed class Tweens
{
    private readonly GameLoop _loop;

    public Tweens(GameLoop loop) => _loop = loop;

    /// <summary>Advances every running tween by one frame.</summary>
    public void Update(float scaledDt, float unscaledDt)
    {
        _ = _loop;
    }
}
