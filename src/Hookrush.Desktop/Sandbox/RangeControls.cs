using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Desktop.Sandbox;

/// <summary>Runs the range as the HUD runs a level: play starts at once with the roster's fire delay and gun
/// power, and keys 1 to 4 arm the super shot and the three extra powers as the super-power button would,
/// with a full bar. R sets the range up afresh.</summary>
internal sealed class RangeControls : Behaviour
{
    /// <summary>The roster's fire delay at play start.</summary>
    public const float FireDelay = 0.4f;

    /// <summary>The gun power handed over at play start: lighter than a fresh roster's 120, because the range's
    /// target is a light test ragdoll. At 120 a struck part flies out of its nail's reach before the nail has
    /// caught up with it, so the nail meets the wall and the part in the same step and pins only itself.</summary>
    public const float GunPower = 30f;

    /// <summary>The rope force while a power is armed, and a full bar.</summary>
    public const float ArmedForce = 30f;
    public const int FullBar = 20;

    private static readonly (Key Key, bool Super, ExtraPowers Extra)[] Arming =
    [
        (Key.Alpha1, true, ExtraPowers.None),
        (Key.Alpha2, false, ExtraPowers.ExplosiveShot),
        (Key.Alpha3, false, ExtraPowers.BigShot),
        (Key.Alpha4, false, ExtraPowers.TripleShot),
    ];

    public LevelParts? Parts;
    public Slider? PowerBar;
    public Text? ArmedLabel;

    private string _shown = "";

    protected override void Start()
    {
        LevelParts parts = Parts!;
        parts.GameManager.PowerBar = PowerBar;
        parts.GameManager.Upgrade(GunPower);
        parts.Gun.SetupFireDelay(FireDelay);
        parts.Gun.Enabled = true;
    }

    protected override void Update()
    {
        PlatformInput input = PlatformInput.Of(Loop);
        foreach ((Key key, bool super, ExtraPowers extra) in Arming)
            if (input.GetKeyDown(key)) Arm(super, extra);
        if (input.GetKeyDown(Key.R)) Loop.Scenes.LoadSceneAsync(Loop.Scenes.ActiveSceneIndex);
        ShowArmed();
    }

    private void Arm(bool super, ExtraPowers extra)
    {
        GameManager level = Parts!.GameManager;
        level.powerLeft = FullBar;
        PowerBar?.SetValueWithoutNotify(FullBar);
        level.Power = super;
        level.currentExtraPower = extra;
        level.RopeForcePower = ArmedForce;
    }

    private void ShowArmed()
    {
        GameManager level = Parts!.GameManager;
        string armed = level.Power ? "SUPER SHOT" : level.currentExtraPower switch
        {
            ExtraPowers.ExplosiveShot => "EXPLOSIVE SHOT",
            ExtraPowers.BigShot => "BIG SHOT",
            ExtraPowers.TripleShot => "TRIPLE SHOT",
            _ => "",
        };
        if (armed == _shown || ArmedLabel == null) return;
        _shown = armed;
        ArmedLabel.Value = armed;
    }
}
