using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core;

/// <summary>The roster of characters, guns and ropes. For now it holds the selected rope.</summary>
public class PlayerManager : Behaviour
{
    private static PlayerManager? _instance;

    public static PlayerManager? Instance => _instance;

    /// <summary>The character nodes, index = gun id.</summary>
    public Node[] Players = Array.Empty<Node>();

    /// <summary>The selected gun id.</summary>
    public int PlayerID;

    /// <summary>The selected projectile (rope) id.</summary>
    public int ProjectileId;

    /// <summary>The selected gun's rope force.</summary>
    public float GunPower = 120f;

    /// <summary>The selected gun's seconds between shots.</summary>
    public float GunFireDelay = 0.4f;

    protected override void Awake() => _instance = this;

    /// <summary>The active character, which enemies face and walk at; none while the roster is empty.</summary>
    public Node? GetPlayer() => PlayerID >= 0 && PlayerID < Players.Length ? Players[PlayerID] : null;

    /// <summary>Whether the player owns gun id.</summary>
    public virtual bool HasThisGun(int id) => id == 0;

    /// <summary>The player now owns gun id.</summary>
    public virtual void AddMoreGun(int id) { }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
