using Hookrush.Game.Enemies;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A volume that clears away what touches it: furniture, nails left behind and dead bodies. A nail entering one
/// removes itself.</summary>
public class LX_Cleaner : Behaviour, ICollisionHandler
{
    public void OnCollisionEnter(Collision collision)
    {
        Node touched = collision.Transform.Node;
        if (touched.GetComponent<LX_Furniture>() != null) Destroy(touched);
        else if (touched.GetComponent<AttachedNail>() != null) Destroy(touched);
        else if (touched.GetComponent<Enemy>() is { dead: true }) Destroy(touched);
    }
}
