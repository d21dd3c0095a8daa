/*
 * Runs the gift page from its reveal to the payout. Start leads to Init, which switches to the
 * shop camera, has CollectParts fill the fields and wire both buttons, and starts the timer for
 * the skip button. From there control waits for a click: claiming locks the page and starts
 * delayOpen, which asks UiManager for the reward, while skipping hides the box and hands over to
 * UiManager. Both clicks block the UI panel, and OffThis is the counterpart that lifts the block
 * and turns the shop camera off.
 */
using System.Collections;
using System.Numerics;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The gift page after a level: a spinning gift box in the showcase waits to be opened for a random coin
/// reward; after 4 s it may be skipped instead. Everything it uses is found in the page and the showcase.
/// </summary>
public class GiftPanelManager : Behaviour
{
    /// <summary>
    /// Positions among the page's children, so reordering the page means changing these too.
    /// </summary>
    public const int TitleChild = 1, ClaimChild = 2, NoThanksChild = 3, CoinHolderChild = 4;

    /// <summary>The showcase's child holding the gift box.</summary>
    public const int GiftItemsChild = 2;

    private const int OpenSound = 34, ClaimSound = 24;

    public static GiftPanelManager? _instance;

    public static GiftPanelManager? Instance => _instance;

    public Button? ClaimBtn;
    public Button? NoThanks;
    public Node? GiftItems;
    public Animator? GiftAnimator;
    public RotatorD? giftRotator;
    public Node? openPrt;
    public Text? CoinHolderTXT;
    public Text? GiftTitle;
    /// <summary>
    /// Set by a claim and not cleared here; DelayNoThanks reads it after its wait to decide whether
    /// skipping is still on offer.
    /// </summary>
    public bool claimClicked;

    private readonly WaitForSeconds _noThanksWait = new(4f);
    private readonly WaitForSeconds _openWait = new(0.6f);

    protected override void Awake() => _instance = this;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a page that registered later keeps
        // its place.
        if (_instance == this) _instance = null;
    }

    private void Init()
    {
        if (Loop.Find("PrtCamera") is { } particles)
        {
            // Off and then on, so the node is activated afresh even if it was already active.
            particles.SetActive(false);
            particles.SetActive(true);
        }
        AudioManager.instance?.Play(OpenSound);
        UiManager.instance?.ToggleShopCam(true);
        // Has to come before the lines below, which use the rotator and the box it finds.
        CollectParts();
        if (giftRotator != null)
            giftRotator.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0f, -363.894f, 0f, 0f));
        if (GiftItems != null)
        {
            GiftItems.SetActive(true);
            GiftItems.Transform.LocalScale = new Vector3(0.01f);
            GiftItems.Transform.TweenScale(1f, 0.5f);
        }
        StartRoutine(DelayNoThanks());
    }

    private void CollectParts()
    {
        Transform page = Transform;
        CoinHolderTXT = page.GetChild(CoinHolderChild).GetChild(0).Node.GetComponent<Text>();
        if (CoinHolderTXT != null && UiManager.instance is { } hud) CoinHolderTXT.Value = UiManager.CoinLabel(hud.coin);
        GiftTitle = page.GetChild(TitleChild).Node.GetComponent<Text>();
        GiftItems = Loop.Find("Shop3DItems")?.GetChild(GiftItemsChild);
        if (GiftItems != null)
        {
            giftRotator = GiftItems.GetChild(0).GetComponent<RotatorD>();
            openPrt = GiftItems.GetChild(1);
            GiftAnimator = GiftItems.GetComponentInChildren<Animator>();
        }
        ClaimBtn = page.GetChild(ClaimChild).Node.GetComponent<Button>();
        NoThanks = page.GetChild(NoThanksChild).Node.GetComponent<Button>();
        // Wired once, because Init runs only from Start; another pass would add the handlers
        // again.
        ClaimBtn?.OnClick.AddListener(OnClaimGiftClick);
        NoThanks?.OnClick.AddListener(OnNoThanksBtnClick);
    }

    private IEnumerator DelayNoThanks()
    {
        yield return _noThanksWait;
        // A claim at 2 s, for example, is seen here at 4 s, and the skip button stays hidden.
        if (claimClicked || NoThanks == null) yield break;
        NoThanks.Node.SetActive(true);
        NoThanks.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        NoThanks.Transform.TweenScale(1f, 0.1f).SetEase(Ease.InOutBounce);
    }

    /// <summary>Opens the gift: the box stops, bursts and pays its coins.</summary>
    public void OnClaimGiftClick()
    {
        claimClicked = true;
        NoThanks?.Node.SetActive(false);
        UiManager.instance?.BlockUiPanel(true);
        AudioManager.instance?.Play(ClaimSound);
        VibrationManager.instance?.DoVibrate(2);
        // Each claim starts its own delayOpen and so its own payout, hence the button is shut off
        // at once.
        if (ClaimBtn != null) ClaimBtn.Interactable = false;
        if (NoThanks != null) NoThanks.Interactable = false;
        if (giftRotator != null) giftRotator.Enabled = false;
        GiftAnimator?.SetTrigger("open");
        StartRoutine(delayOpen());
    }

    private IEnumerator delayOpen()
    {
        yield return _openWait;
        openPrt?.SetActive(true);
        // Shrinks only the box's first child; the effect just switched on is its sibling and keeps
        // its size.
        giftRotator?.Transform.TweenScale(0f, 0.01f);
        // Without a UiManager nothing is paid and the title reads "0 Coins !".
        int amount = UiManager.instance?.EndLevelReward() ?? 0;
        if (GiftTitle != null) GiftTitle.Value = amount + " Coins !";
    }

    public void OnNoThanksBtnClick()
    {
        UiManager.instance?.BlockUiPanel(true);
        GiftItems?.SetActive(false);
        UiManager.instance?.OnSkipBtnClick();
    }

    /// <summary>The gift's coins are counted: unblock, back to the main camera, the box goes.</summary>
    public void OffThis()
    {
        UiManager.instance?.BlockUiPanel(false);
        UiManager.instance?.ToggleShopCam(false);
        GiftItems?.SetActive(false);
    }
}
