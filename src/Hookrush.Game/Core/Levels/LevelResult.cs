using System.Collections;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The stand-in HUD of a level scene until the real one comes: it starts play on the first frame, as the
/// HUD's start will (the walker and gun the roster handed over: the walker sets off and the gun takes
/// touches, at its editor fire delay), and writes
/// down how the level ended.
/// </summary>
public sealed class LevelResult : UiManager
{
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
        playerMovement?.SetEnemyTargets();
        if (_ropeGun != null) _ropeGun.Enabled = true;
    }
}
