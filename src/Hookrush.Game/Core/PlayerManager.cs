using Hookrush.Game.Player;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Core;

/// <summary>
/// The roster: one character per gun under this node, exactly one of them active. It knows the guns and
/// ropes the player owns, which of each is selected, the gun's upgrade level, fire delay and force, and
/// keeps ownership and selection in the progress store. The fields' initial values are the first launch's.
/// </summary>
public class PlayerManager : Behaviour
{
    private static PlayerManager? _instance;

    public static PlayerManager? Instance => _instance;

    /// <summary>The character nodes, index = gun id.</summary>
    public Node[] Players = Array.Empty<Node>();

    /// <summary>The selected gun id.</summary>
    public int PlayerID;

    /// <summary>The gameplay camera rig, which follows and looks at the active character.</summary>
    public VirtualCamera? _cameraRig;

    /// <summary>Owned gun ids.</summary>
    public Dictionary<int, bool> PlayerGuns = new();

    /// <summary>Owned projectile ids.</summary>
    public Dictionary<int, bool> PlayerProjectiles = new();

    /// <summary>The selected projectile (rope) id.</summary>
    public int ProjectileId;

    /// <summary>The gun's upgrade level.</summary>
    public int PlayerLevel = ProgressKeys.DefaultPlayerLevel;

    /// <summary>Seconds between shots, given to the gun when play starts.</summary>
    public float GunFireDelay = ProgressKeys.DefaultGunFireDelay;

    /// <summary>The rope's force, given to the level state when play starts.</summary>
    public float GunPower = ProgressKeys.DefaultGunPower;

    protected override void Awake() => _instance = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The active character, which enemies face and walk at; none while the roster is empty.</summary>
    public Node? GetPlayer() => HasCharacter(PlayerID) ? Players[PlayerID] : null;

    /// <summary>Whether the roster has a character for a gun id.</summary>
    public bool HasCharacter(int gunID) => gunID >= 0 && gunID < Players.Length;

    /// <summary>Gun 0 and rope 0 are always owned until a stored map says otherwise; then the stored
    /// choices replace the defaults and the chosen character becomes the active one.</summary>
    public void Init()
    {
        // A test rig may hand the roster characters that stand elsewhere; a level's are its children.
        if (Node.ChildCount > 0) Players = Node.Children.ToArray();
        PlayerGuns[0] = true;
        PlayerProjectiles[0] = true;
        LoadSave();
        if (Players.Length > 0 && !HasCharacter(PlayerID))
        {
            Loop.Log.Write($"The stored gun {PlayerID} has no character in this roster of {Players.Length}; playing gun 0.");
            PlayerID = 0;
        }
        Activate();
        UiManager.instance?.CheckCartChance();
        UiManager.instance?.ShowGunCounter();
    }

    /// <summary>Owns a gun from now on.</summary>
    public void AddMoreGun(int GunId)
    {
        PlayerGuns[GunId] = true;
        Progress.SetMap(ProgressKeys.PlayerGuns, PlayerGuns);
        UiManager.instance?.ShowGunCounter();
    }

    /// <summary>Owns a rope from now on.</summary>
    public void AddMoreProjectile(int pID)
    {
        PlayerProjectiles[pID] = true;
        Progress.SetMap(ProgressKeys.PlayerProjectile, PlayerProjectiles);
    }

    /// <summary>Switches to a gun and keeps the choice.</summary>
    public void ChangePlayerGun(int GunID) => Switch(GunID, store: true);

    /// <summary>Switches to a gun for this level only.</summary>
    public void JustSelectGun(int GunID) => Switch(GunID, store: false);

    /// <summary>One more upgrade level, kept.</summary>
    public void UpgradeGun()
    {
        PlayerLevel++;
        Progress.SetInt(ProgressKeys.PlayerLevel, PlayerLevel);
    }

    public bool HasThisGun(int gunID) => PlayerGuns.TryGetValue(gunID, out bool owned) && owned;

    /// <summary>Selects a rope; only a saved selection outlives the level.</summary>
    public void SelectRope(int pID, bool save)
    {
        ProjectileId = pID;
        if (save) Progress.SetInt(ProgressKeys.ProjectileID, ProjectileId);
    }

    private void LoadSave()
    {
        if (Progress.TryGetInt(ProgressKeys.PlayerID, out int gun)) PlayerID = gun;
        if (Progress.TryGetMap(ProgressKeys.PlayerGuns, out Dictionary<int, bool> guns)) PlayerGuns = guns;
        if (Progress.TryGetMap(ProgressKeys.PlayerProjectile, out Dictionary<int, bool> ropes)) PlayerProjectiles = ropes;
        if (Progress.TryGetInt(ProgressKeys.PlayerLevel, out int level)) PlayerLevel = level;
        if (Progress.TryGetFloat(ProgressKeys.GunFireDelay, out float delay)) GunFireDelay = delay;
        if (Progress.TryGetFloat(ProgressKeys.GunPower, out float power)) GunPower = power;
        if (Progress.TryGetInt(ProgressKeys.ProjectileID, out int rope)) ProjectileId = rope;
    }

    private void Switch(int gunID, bool store)
    {
        if (!HasCharacter(gunID))
        {
            Loop.Log.Write($"There is no character for gun {gunID}; the roster has {Players.Length}. Keeping gun {PlayerID}.");
            return;
        }
        PlayerID = gunID;
        foreach (Node character in Players) character.SetActive(false);
        if (store) Progress.SetInt(ProgressKeys.PlayerID, PlayerID);
        Activate();
    }

    /// <summary>Shows the selected character, points the rig at it and hands the HUD its walker and gun.</summary>
    private void Activate()
    {
        if (GetPlayer() is not { } character) return;
        character.SetActive(true);
        if (_cameraRig != null)
        {
            _cameraRig.Follow = character;
            _cameraRig.LookAt = character;
        }
        if (UiManager.instance is not { } hud) return;
        hud.playerMovement = character.GetComponent<PlayerMovement>();
        hud._ropeGun = character.ChildCount > 0 ? character.GetChild(0).GetComponent<RopeGun>() : null;
    }
}
