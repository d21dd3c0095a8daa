using System.Collections;
using Hookrush.Game.Player;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The stand-in HUD of a level scene until the real one comes: it starts play on the first frame, as the
/// HUD's start will (the walker sets off and the gun takes touches, at its editor fire delay), and writes
/// down how the level ended.
/// </summary>
public sealed class LevelResult : UiManager
{
    /// <summary>The walker whose play starts.</summary>
    public PlayerMovement? Walker;

    /// <summary>The gun, which takes no touch before play starts.</summary>
    public RopeGun? Gun;

    /// <summary>1 won, 2 lost, 0 while the level is still played.</summary>
    public int Status { get; private set; }

    public bool Won => Status == 1;

    public bool Finished => Status != 0;

    protected override void Start() => StartRoutine(StartPlay());

    /// <summary>Only the first finish counts: a level won is not lost afterwards.</summary>
    public override void LevelFinish(int status)
    {
        if (Status == 0) Status = status;
    }

    // One frame later, so that every behaviour of the scene has started.
    private IEnumerator StartPlay()
    {
        yield return null;
        Walker?.SetEnemyTargets();
        if (Gun != null) Gun.Enabled = true;
    }
}
