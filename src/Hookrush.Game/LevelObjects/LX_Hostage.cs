using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Animation;

namespace Hookrush.Game.LevelObjects;

/// <summary>
/// A tied-up hostage among the enemies: it calls for help when the walker stops at its floor, and thanks the
/// player, turning the walker to it, once the walker sets off past it.
/// </summary>
public class LX_Hostage : LX_IntractableObject
{
    /// <summary>The body's animation (the bonds coming off), off until the hostage is freed.</summary>
    public Animator? hostageAnimator;

    /// <summary>The waypoint the hostage stands at, numbered as the walker numbers them.</summary>
    public int positionIndex;
    public PlayerMovement? movement;

    /// <summary>The speech bubble.</summary>
    public Animator? chatAnimator;
    public bool victory;
    public bool dead;
    public bool entryChatShowed;

    private Enemy? _body;

    protected override void Awake()
    {
        movement = Loop.FindObjectOfType<PlayerMovement>();
        _body = GetComponent<Enemy>();
    }

    protected override void Update()
    {
        if (movement == null || movement.IsDestroyed || !movement.Node.ActiveInHierarchy) movement = Loop.FindObjectOfType<PlayerMovement>();
        if (movement == null) return;
        // A hostage the player has nailed goes quiet: no call for help, no thanks.
        dead = _body is { dead: true };
        int reached = movement.i - 1;
        if (positionIndex == reached && !movement.move && !entryChatShowed && !dead)
        {
            entryChatShowed = true;
            chatAnimator?.SetTrigger("showHelp");
            return;
        }
        if (reached >= positionIndex && movement.move && !victory && !dead) Thank();
    }

    // Nails neither near nor in the hostage do anything here: a nail in its body marks it dead through its Enemy.
    protected override void OnTrigger(AttachedNail nail) { }

    public override void HitObject(AttachedNail nail) { }

    private void Thank()
    {
        Loop.FindObjectOfType<PlayerMovement>()?.LookAtMe(Node);
        if (hostageAnimator != null) hostageAnimator.Enabled = true;
        victory = true;
        hostageAnimator?.SetTrigger("Victory");
        chatAnimator?.SetTrigger("showThankYou");
    }
}
