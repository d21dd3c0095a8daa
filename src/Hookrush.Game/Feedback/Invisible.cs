using System.Collections;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Game.Feedback;

/// <summary>
/// Shrinks an effect away a while after each activation. The scale is left at zero: whoever brings the
/// copy back sets the scale it should have.
/// </summary>
public class Invisible : Behaviour
{
    /// <summary>Seconds an activated effect stays at its size.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Seconds it takes to shrink away.</summary>
    public const float ShrinkSeconds = 0.5f;

    private readonly WaitForSeconds _show = new(ShowSeconds);

    protected override void OnEnable() => StartRoutine(invis());

    private IEnumerator invis()
    {
        yield return _show;
        Transform.TweenScale(0f, ShrinkSeconds);
    }
}
