using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>
/// What the engine itself spends on a shot, without any of the game's rules: a body brought back into the
/// world on activation and two timed routines of the same shape as the gun's cool-down and the projectile's
/// self-disable, waiting on cached waits.
/// </summary>
public sealed class EngineShare : Behaviour
{
    private readonly WaitForSeconds _first = new(0.4f);
    private readonly WaitForSeconds _second = new(0.3f);
    private readonly WaitForSeconds _expiry = new(2f);

    /// <summary>Deactivates its node 2 s after every activation, as a projectile does.</summary>
    public bool Expires { get; set; }

    public void StartCoolDown() => StartRoutine(CoolDown());

    protected override void OnEnable()
    {
        if (Expires) StartRoutine(Expire());
    }

    private IEnumerator CoolDown()
    {
        yield return _first;
        yield return _second;
    }

    private IEnumerator Expire()
    {
        yield return _expiry;
        Node.SetActive(false);
    }
}
