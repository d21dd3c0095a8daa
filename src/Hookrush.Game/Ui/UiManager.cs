using Hookrush.Game.Player;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Ui;

/// <summary>The HUD. The level state's calls land here; the screens themselves come with the HUD.</summary>
public class UiManager : Behaviour
{
    public static UiManager? instance;

    /// <summary>This scene's level number.</summary>
    public int Level = 1;

    /// <summary>The active character's walker, handed over by the roster.</summary>
    public PlayerMovement? playerMovement;

    /// <summary>The active character's gun, handed over by the roster.</summary>
    public RopeGun? _ropeGun;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The power bar is full: the super-power button starts to pulse.</summary>
    public virtual void HasPower() { }

    /// <summary>The super-power button shows power icon id.</summary>
    public virtual void ChangePowerSprite(int id) { }

    /// <summary>The level ended: 1 won, 2 lost.</summary>
    public virtual void LevelFinish(int status) { }

    /// <summary>The roster is ready: the level-start offers may be made.</summary>
    public virtual void CheckCartChance() { }

    /// <summary>While the screen is covered after a won level: show panel choice c (1 new gun, 2 gift box).</summary>
    public virtual void FadeBackToMenu(int c) { }

    /// <summary>The main camera's local yaw in degrees; 0 without a main camera.</summary>
    public float GetCameraY() => RenderWorld.Of(Loop).MainCamera?.Transform.LocalEulerAngles.Y ?? 0f;
}
