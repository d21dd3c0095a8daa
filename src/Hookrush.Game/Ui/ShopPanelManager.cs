/*
 * Runs a shop grid in which an item's index is also its gun or projectile id, and an active
 * overlay node is what marks it as locked. Start builds the arrays and click listeners once; each
 * later enable replays only the entrance routine, which also brings the overlays in line with
 * PlayerManager. Clicks read the overlays and pass a choice to ShopManager. An unlock takes the
 * coins first, then hands over to a coroutine that draws the prize, records it and lifts the input
 * blocker raised by the click.
 */
using System.Collections;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// One grid of the shop (guns or ropes): item buttons that pop in and breathe while owned, lock overlays,
/// and the unlock button that charges CoinNeed and unlocks one locked item at random after a short lottery.
/// </summary>
public class ShopPanelManager : Behaviour
{
    public const int OwnedGunBreathId = 205, OwnedRopeBreathId = 206;
    private const int LockedSound = 29, ChooseSound = 28, ShortSound = 25, AllOwnedSound = 30, TickSound = 33, PrizeSound = 23;
    private const float Flash = 0.08f;

    private static readonly Color Red = new(1f, 0.2f, 0.2f);
    private static readonly Color Green = new(0.3f, 1f, 0.35f);

    public bool GunPanel;
    public int CoinNeed;
    public Transform? ContentGM;
    public Button[] PanelItems = Array.Empty<Button>();
    public Node? NotEoughCoinGM;
    public Transform? unlockBtn;
    public Node[] LockGm = Array.Empty<Node>();
    /// <summary>
    /// Item ids in lottery order: the entrance routine resets it to 0, 1, 2 and so on, and an
    /// unlock shuffles it.
    /// </summary>
    public int[] LockID = Array.Empty<int>();
    public bool firstTime = true;

    private readonly WaitForSeconds _popInWait = new(0.1f);
    private readonly WaitForSeconds _breathWait = new(0.4f);
    private readonly WaitForSeconds _revealWait = new(0.6f);

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        // Before Init has run there are no items to animate, and Init starts the entrance itself.
        if (firstTime) return;
        // Breathing loops forever, so a loop left from the last visit would fight the pop-in over
        // the same scale.
        Tweens.Kill(OwnedGunBreathId);
        Tweens.Kill(OwnedRopeBreathId);
        foreach (Button item in PanelItems) item.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        StartRoutine(startAnimDelay(GunPanel));
    }

    public void OnGunItemClick(int GunID)
    {
        if (IsLocked(GunID))
        {
            AudioManager.instance?.Play(LockedSound);
            unlockBtn?.TweenScale(0.8f, 0.1f).SetEase(Ease.InOutElastic).SetLoops(2, LoopType.Yoyo);
            return;
        }
        AudioManager.instance?.Play(ChooseSound);
        ShopManager.Instance?.SelectGun(GunID);
    }

    public void OnProjecctileItemClick(int pID)
    {
        if (IsLocked(pID))
        {
            AudioManager.instance?.Play(LockedSound);
            return;
        }
        AudioManager.instance?.Play(ChooseSound);
        ShopManager.Instance?.SelectProjectile(pID);
    }

    public void OnUnlockBtnClick()
    {
        if (UiManager.instance is not { } ui) return;
        // Blocks input before anything is checked, so a second tap can't pay twice. Both refusals
        // below unblock at once; a paid unlock stays blocked until its coroutine ends.
        ui.BlockUiPanel(true);
        if (LockGm.Any(l => l.ActiveSelf))
        {
            if (ui.coin >= CoinNeed)
            {
                ui.coin -= CoinNeed;
                ShopManager.Instance?.ShowCoins();
                // Clamps and stores the new balance, so the price is already paid when the lottery
                // starts.
                ui.SetCoin();
                StartRoutine(UnlockRandomItem(GunPanel));
                return;
            }
            VibrationManager.instance?.DoVibrate(1);
            AudioManager.instance?.Play(ShortSound);
            if (ShopManager.Instance?.CoinText is { } balance) Tweens.Color(balance, Red, Flash).SetLoops(2, LoopType.Yoyo);
            ui.BlockUiPanel(false);
            NotEoughCoinGM?.SetActive(true);
            return;
        }
        foreach (Button item in PanelItems)
            if (item.GetComponent<Image>() is { } face) Tweens.Color(face, Green, Flash).SetLoops(2, LoopType.Yoyo);
        AudioManager.instance?.Play(AllOwnedSound);
        ui.BlockUiPanel(false);
    }

    /// <summary>Reorders LockID so that every item leaves its place (one cycle through all of them).</summary>
    public void Shuffle()
    {
        for (int k = LockID.Length - 1; k >= 1; k--)
        {
            // The upper bound is exclusive, so j is always below k and no entry is swapped with
            // itself; that is what makes the result a single cycle.
            int j = Random.Range(0, k);
            (LockID[j], LockID[k]) = (LockID[k], LockID[j]);
        }
    }

    private void Init()
    {
        unlockBtn = Transform.GetChild(1);
        var items = new List<Button>();
        ContentGM?.Node.GetComponentsInChildren(items);
        PanelItems = items.ToArray();
        LockGm = new Node[PanelItems.Length];
        LockID = new int[PanelItems.Length];
        foreach (Button item in PanelItems) item.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        for (int k = 0; k < PanelItems.Length; k++)
        {
            LockID[k] = k;
            LockGm[k] = Overlay(k);
            if (Owned(k)) LockGm[k].SetActive(false);
            // The listener needs its own copy: a lambda over k would see the loop's final value on
            // every click.
            int id = k;
            PanelItems[k].OnClick.AddListener(GunPanel ? () => OnGunItemClick(id) : () => OnProjecctileItemClick(id));
        }
        StartRoutine(startAnimDelay(GunPanel));
        firstTime = false;
    }

    private IEnumerator startAnimDelay(bool gunPanel)
    {
        yield return _popInWait;
        foreach (Button item in PanelItems) item.Transform.TweenScale(1f, Random.Range(0.1f, 0.2f)).SetEase(Ease.Linear);
        // The pop-in takes at most 0.2 s, so after 0.4 s item 0 is at full scale and the breathing
        // target below comes to 1 - 0.05 = 0.95.
        yield return _breathWait;
        for (int k = 0; k < PanelItems.Length; k++)
        {
            LockID[k] = k;
            LockGm[k] = Overlay(k);
            if (!Owned(k)) continue;
            LockGm[k].SetActive(false);
            Breathe(PanelItems[k].Transform, PanelItems[0].Transform.LocalScale.Y - 0.05f, gunPanel ? OwnedGunBreathId : OwnedRopeBreathId);
        }
    }

    /// <summary>
    /// Needs at least one locked item, which the unlock click checks; otherwise p stays -1 and the
    /// lookup after the loop fails.
    /// </summary>
    private IEnumerator UnlockRandomItem(bool Gun)
    {
        Shuffle();
        int p = -1;
        float ySize = PanelItems[0].Transform.LocalScale.Y;
        for (int i = 0; i < LockID.Length; i++)
        {
            if (!IsLocked(LockID[i])) continue;
            // The first locked id in shuffled order is the prize and is passed over silently; the
            // other locked ones only bounce and tick. With LockID 2, 0, 3, 1 and items 0 and 3
            // locked, p becomes 1, item 3 ticks and item 0 is won.
            if (p < 0)
            {
                p = i;
                continue;
            }
            PanelItems[LockID[i]].Transform.TweenScale(ySize - 0.2f, 0.15f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutElastic);
            AudioManager.instance?.Play(TickSound);
            yield return new WaitForSeconds(Random.Range(0.1f, 0.16f));
        }
        int id = LockID[p];
        if (Gun)
        {
            ShopManager.Instance?.SelectGun(id);
            PlayerManager.Instance?.AddMoreGun(id);
        }
        else
        {
            ShopManager.Instance?.SelectProjectile(id);
            PlayerManager.Instance?.AddMoreProjectile(id);
        }
        AudioManager.instance?.Play(PrizeSound);
        LockGm[id].SetActive(false);
        Button prize = PanelItems[id];
        Sequence reveal = Tweens.Sequence().Append(prize.Transform.TweenLocalEulerAngles(new System.Numerics.Vector3(0f, 0f, 180f), 0.2f).SetLoops(2, LoopType.Yoyo));
        if (prize.GetComponent<Image>() is { } face) reveal.Append(Tweens.Color(face, Green, 0.1f).SetLoops(2, LoopType.Yoyo));
        reveal.SetTarget(prize.Node);
        // Lasts as long as the reveal: two turns of 0.2 s and two colour flashes of 0.1 s make 0.6
        // s.
        yield return _revealWait;
        Breathe(prize.Transform, ySize - 0.05f, OwnedGunBreathId);
        VibrationManager.instance?.DoVibrate(2);
        UiManager.instance?.BlockUiPanel(false);
    }

    private static void Breathe(Transform item, float to, int id) => item.TweenScale(to, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetId(id);

    /// <summary>
    /// An id outside the grid counts as unlocked.
    /// </summary>
    private bool IsLocked(int id) => id >= 0 && id < LockGm.Length && LockGm[id].ActiveSelf;

    /// <summary>
    /// Relies on the button's hierarchy: the overlay is the first child of its first child.
    /// </summary>
    private Node Overlay(int k) => PanelItems[k].Node.GetChild(0).GetChild(0);

    private bool Owned(int id)
    {
        Dictionary<int, bool>? owned = GunPanel ? PlayerManager.Instance?.PlayerGuns : PlayerManager.Instance?.PlayerProjectiles;
        // No PlayerManager, no entry and an entry of false all count as not owned.
        return owned != null && owned.TryGetValue(id, out bool has) && has;
    }
}
