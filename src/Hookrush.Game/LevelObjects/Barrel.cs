using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>An exploding barrel; the blast itself comes with the physics props.</summary>
public class Barrel : Behaviour
{
    /// <summary>Where a shot barrel will blow up; nothing happens yet, until the physics props come.</summary>
    public virtual void Hit() { }
}
