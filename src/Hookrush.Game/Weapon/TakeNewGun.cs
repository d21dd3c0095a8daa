using Hookrush.Game.Core;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Weapon;

/// <summary>The showcase of the gun a won level offers: the HUD canvas is filmed by the showcase camera
/// while it shows, and goes back to the normal camera when the offer is skipped.</summary>
public class TakeNewGun : Behaviour
{
    private static TakeNewGun? _instance;

    public static TakeNewGun? Instance => _instance;

    /// <summary>The HUD canvas, given by the HUD.</summary>
    public Canvas? _canvas;

    /// <summary>The camera that films the showcase.</summary>
    public Behaviour? _newItemCamera;

    /// <summary>The camera the HUD normally uses.</summary>
    public Behaviour? _normalCam;

    /// <summary>The in-play HUD panel, given by the HUD.</summary>
    public Node? gameplay;

    /// <summary>The gun this level offers.</summary>
    public int GunID;

    /// <summary>The guns the showcase can show, first choice first; the spinner's child k is gun GunOrder[k].</summary>
    public int[] GunOrder = [];

    /// <summary>The node that spins the gun models.</summary>
    public Node? Spinner;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Settles the gun on offer, at the win: the first of the order the player does not own yet (a gun
    /// bought in the shop on this level's start screen included), shown alone on the spinner. False when the player
    /// owns every one: there is nothing to offer.</summary>
    public bool ChooseFor(PlayerManager roster)
    {
        int choice = Array.FindIndex(GunOrder, gun => !roster.HasThisGun(gun));
        if (choice < 0) return false;
        GunID = GunOrder[choice];
        if (Spinner != null)
            for (int k = 0; k < Spinner.ChildCount; k++) Spinner.GetChild(k).SetActive(k == choice);
        return true;
    }

    /// <summary>Hides the play HUD, shows the showcase and films the canvas with its camera.</summary>
    public void ChangeCam()
    {
        gameplay?.SetActive(false);
        Node.GetChild(0).SetActive(true);
        Node.GetChild(1).SetActive(true);
        if (_canvas == null) return;
        _canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        _canvas.WorldCamera = _newItemCamera;
    }

    /// <summary>Puts the canvas back over the screen and closes the showcase.</summary>
    public void DisThis()
    {
        if (_canvas != null)
        {
            _canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
            _canvas.WorldCamera = _normalCam;
        }
        Node.SetActive(false);
    }
}
