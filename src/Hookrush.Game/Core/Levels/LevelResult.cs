using System.Collections;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The stand-in HUD of a level scene until the real one comes: it starts play on the first frame, as the
/// HUD's start will (the walker and gun the roster handed over: the walker sets off and the gun takes
/// touches, at its editor fire delay), writes down how the level ended, and a little later leaves the
/// level through the fade: for the next one after a win, to play it again after a loss.
/// </summary>
public sealed class LevelResult : UiManager
{
    /// <summary>1 won, 2 lost, 0 while the level is still played.</summary>
    public int Status { get; private set; }

    public bool Won => Status == 1;

    public bool Finished => Status != 0;

    /// <summary>How long the result stands before the level is left: for the next after a win, again after a loss.</summary>
    public const float ResultTime = 2f;

    protected override void Start()
    {
        // The HUD's set-up keeps a first launch's coin balance.
        Progress.LoadCoins();
        StartRoutine(StartPlay());
    }

    /// <summary>Only the first finish counts: a level won is not lost afterwards.</summary>
    public override void LevelFinish(int status)
    {
        if (Status != 0) return;
        Status = status;
        Invoke(LeaveLevel, ResultTime);
    }

    private void LeaveLevel() => FadeManager.instance?.Fade(0, Won);

    // One frame later, so that every behaviour of the scene has started.
    private IEnumerator StartPlay()
    {
        yield return null;
        playerMovement?.SetEnemyTargets();
        if (_ropeGun != null) _ropeGun.Enabled = true;
    }
}
