using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Removes a spawned effect for good two seconds after it first runs; a pool replaces the copy when it next reaches it.</summary>
public class AutoDestroy : Behaviour
{
    /// <summary>Seconds an effect lives.</summary>
    public const float Lifetime = 2f;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(Lifetime);
        Destroy(Node);
    }
}
