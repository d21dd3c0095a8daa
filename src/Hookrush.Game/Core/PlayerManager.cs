using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core;

/// <summary>The roster of characters, guns and ropes. For now it holds the selected rope.</summary>
public class PlayerManager : Behaviour
{
    private static PlayerManager? _instance;

    public static PlayerManager? Instance => _instance;

    /// <summary>The selected projectile (rope) id.</summary>
    public int ProjectileId;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
