using Hookrush.Game.Core;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Feedback;

/// <summary>
/// Turns a vibration kind 0 to 2 into a haptic pulse, unless the player switched vibration off; keeps
/// that setting, and hands the loop's haptics to the rope's tick.
/// </summary>
public class VibrationManager : Behaviour
{
    /// <summary>The progress key of the vibration setting: 1 = off, 0 = on.</summary>
    public const string VibrateKey = "qzHookrushVibrate";

    /// <summary>The pulse that confirms vibration is back on.</summary>
    public const int ConfirmKind = 1;

    public static VibrationManager? instance;

    /// <summary>The pulse behind each vibration kind.</summary>
    public HapticPulse[] haptic = Array.Empty<HapticPulse>();

    public bool VibrateEnable = true;

    private IHaptics? _handed;

    protected override void Awake()
    {
        instance = this;
        _handed = Loop.GetSystem<IHaptics>();
        if (_handed != null) LX_Vibration.Haptics = _handed;
        LoadVibrate();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (_handed != null && LX_Vibration.Haptics == _handed) LX_Vibration.Haptics = null;
    }

    /// <summary>One pulse of vibration kind; nothing while vibration is off.</summary>
    public virtual void DoVibrate(int kind)
    {
        if (!VibrateEnable) return;
        if ((uint)kind >= (uint)haptic.Length)
        {
            Loop.Log.Write($"Vibration kind {kind} has no haptic pattern ({haptic.Length} kinds, numbered from 0)");
            return;
        }
        Loop.GetSystem<IHaptics>()?.Pulse(haptic[kind]);
    }

    /// <summary>Turns vibration on or off for good; turning it on gives a confirming pulse.</summary>
    public void SetVibrate(bool enable)
    {
        VibrateEnable = enable;
        Progress.SetInt(VibrateKey, enable ? 0 : 1);
        if (enable) DoVibrate(ConfirmKind);
    }

    /// <summary>Follows the stored setting: vibration is on unless the player switched it off.</summary>
    public void LoadVibrate() => VibrateEnable = !(Progress.TryGetInt(VibrateKey, out int off) && off == 1);
}
