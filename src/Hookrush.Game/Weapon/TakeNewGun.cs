using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Weapon;

/// <summary>The new-gun camera of every fourth level. A stand-in until it comes: it holds the offered gun's
/// id and the HUD parts it is given, and answers the HUD's calls without moving a camera.</summary>
public class TakeNewGun : Behaviour
{
    private static TakeNewGun? _instance;

    public static TakeNewGun? Instance => _instance;

    /// <summary>The gun on offer.</summary>
    public int GunID;

    /// <summary>The HUD canvas, given at the HUD's set-up.</summary>
    public Canvas? _canvas;

    /// <summary>The in-play HUD panel, given at the HUD's set-up.</summary>
    public Node? gameplay;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the offered gun.</summary>
    public virtual void ChangeCam() { }

    /// <summary>The offer was turned down.</summary>
    public virtual void DisThis() { }
}
