using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Turns a vibration kind 0 to 2 into a haptic pulse, unless the player switched vibration off.</summary>
public class VibrationManager : Behaviour
{
    public static VibrationManager? instance;

    /// <summary>Off when the player switched vibration off.</summary>
    public bool VibrateEnable = true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void DoVibrate(int kind) { }
}
