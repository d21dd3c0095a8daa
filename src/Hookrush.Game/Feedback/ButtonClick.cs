using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Feedback;

/// <summary>
/// The press feedback every menu button shares: a bounce, a light tick and a click. The button ignores
/// presses until its bounce ends.
/// </summary>
public class ButtonClick : Behaviour
{
    /// <summary>The sound id of a click.</summary>
    public const int ClickSound = 15;

    /// <summary>The vibration kind of a click.</summary>
    public const int ClickVibration = 0;

    /// <summary>How much smaller the button gets at the bottom of its bounce.</summary>
    public const float Squash = 0.2f;

    /// <summary>Seconds of each half of the bounce, down and back up.</summary>
    public const float HalfBounce = 0.1f;

    public Button? btn;
    public Transform? MyTransform;

    /// <summary>True silences the click sound of this button.</summary>
    public bool clicksfx;

    public float defScale;

    protected override void Awake()
    {
        MyTransform = Transform;
        btn = GetComponent<Button>();
        if (btn == null)
        {
            Loop.Log.Write($"ButtonClick on \"{Node.Name}\" has no button to give feedback to");
            return;
        }
        btn.OnClick.AddListener(Click);
    }

    /// <summary>Bounces the button, ticks and clicks; the button takes presses again once the bounce ends.</summary>
    public void Click()
    {
        if (btn is not { } button) return;
        button.Interactable = false;
        defScale = MyTransform!.LocalScale.Y;
        VibrationManager.instance?.DoVibrate(ClickVibration);
        // Real time: a button pressed in the pause menu must bounce back while the game stands still.
        MyTransform.TweenScale(defScale - Squash, HalfBounce)
            .SetLoops(2, LoopType.Yoyo)
            .SetUnscaled()
            .OnComplete(() => button.Interactable = true);
        if (!clicksfx) AudioManager.instance?.Play(ClickSound);
    }
}
