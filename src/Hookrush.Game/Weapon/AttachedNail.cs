using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Weapon;

/// <summary>The nail a strike leaves behind: it joins the bodies it overlaps and pins them to walls.</summary>
public class AttachedNail : Behaviour
{
    public void Attach(bool attachAnyway) { }
}
