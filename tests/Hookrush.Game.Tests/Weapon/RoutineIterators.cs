using System.Collections;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Weapon;

/// <summary>
/// Iterators made like the gun's cool-down and the projectile's self-disable: a C# iterator is a new object on
/// every call, holding its state, its current wait and the object it runs on. They are all a shot still allocates.
/// </summary>
internal sealed class RoutineIterators
{
    private readonly WaitForSeconds _wait = new(0.1f);
    private bool _flag;

    /// <summary>The iterators made last; kept, so that they really live on the heap.</summary>
    public IEnumerator[] Last { get; } = new IEnumerator[2];

    /// <summary>Makes one of each, as a shot does.</summary>
    public void MakeOneShotsWorth()
    {
        Last[0] = CoolDown();
        Last[1] = SelfDisable();
    }

    private IEnumerator CoolDown()
    {
        yield return _wait;
        _flag = false;
        yield return _wait;
    }

    private IEnumerator SelfDisable()
    {
        yield return _wait;
        if (_flag) _flag = false;
    }
}
