using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>An exploding barrel; the blast itself comes with the physics props.</summary>
public class Barrel : Behaviour
{
    public virtual void Hit() { }
}
