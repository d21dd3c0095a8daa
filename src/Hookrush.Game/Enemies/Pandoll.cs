using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Enemies;

/// <summary>A key-carrying doll that reacts to a nail; its reaction comes with the enemies' looks.</summary>
public class Pandoll : Behaviour
{
    public virtual void Shot() { }
}
