using System.Collections;
using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Animation;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The random item page before play: three slots are dealt by weight from a gun not yet owned, the three
/// extra powers and a rope not yet owned; the pick button runs a light over the slots and the slot it stops on
/// is lent for the coming level (a gun or rope only for now, never stored) or hands its power to the level.
/// </summary>
public class RandomGunManager : Behaviour
{
    public const string GunKey = "Gun", ExplosiveKey = "Power_Explosive", ThreeShotsKey = "Power_ThreeShots",
        BigNailKey = "Power_BigNail", NailKey = "nail";

    public const int Slots = 3, FrameTweenId = 920, Weight = 50, Ropes = 8;

    /// <summary>Showcase children: the celebration effects, and the podium whose child 1 is the cheering figure.</summary>
    public const int CelebrationsChild = 3, PodiumChild = 4, CheeringChild = 1;

    private const int TickSound = 33, WinSound = 24;

    public static RandomGunManager? _instance;

    public Sprite[] gunSprite = Array.Empty<Sprite>();
    public Sprite? nailSprite;
    public Sprite? bigNailSprite, theeNailSprite, ExpPowerSprite;
    public Image[] RndItemImageUI = Array.Empty<Image>();
    public Image[] RndItemBorder = Array.Empty<Image>();
    public Sprite? SelectedRndSprite;
    public Button? rndBtn;
    public Transform? exitBtn;
    public Transform? ShopPrnt;
    public Transform? KingGm;
    public List<int> Guns = new();
    public List<int> nails = new();
    public bool gunInItems;
    public bool hasGun, hasChain;
    public bool LockedGunAvailable, LockedChainAvailable;
    public List<string> WINNERS = new();
    public int RndIndex;
    public bool FT = true;
    public Node? LOGO;

    private readonly Dictionary<string, bool> _availableItems = new();
    private readonly List<string> _candidates = new();
    private readonly WaitForSeconds _tickWait = new(0.1f);

    protected override void Awake()
    {
        ShopPrnt = Loop.Find("Shop3DItems")?.Transform;
        if (ShopPrnt != null && ShopPrnt.ChildCount > PodiumChild && ShopPrnt.GetChild(PodiumChild).ChildCount > CheeringChild)
            KingGm = ShopPrnt.GetChild(PodiumChild).GetChild(CheeringChild);
        CollectLocked();
        for (int i = 0; i < RndItemBorder.Length; i++)
            RndItemBorder[i].Transform.TweenScale(0.9f, 1f).SetLoops(-1, LoopType.Yoyo).SetId(FrameTweenId + i);
        FT = false;
        foreach (string key in new[] { GunKey, ExplosiveKey, ThreeShotsKey, BigNailKey, NailKey }) _availableItems[key] = false;
    }

    // The canvas goes through the shop camera while the page shows, as the gift page's does, so that the
    // cheering figure of the showcase stands in front of it.
    protected override void OnEnable()
    {
        KingGm?.Node.SetActive(true);
        LOGO?.SetActive(false);
        UiManager.instance?.ToggleShopCam(true);
    }

    protected override void OnDisable()
    {
        if (KingGm is { Node.IsDestroyed: false }) KingGm.Node.SetActive(false);
        if (LOGO is { IsDestroyed: false }) LOGO.SetActive(true);
        UiManager.instance?.ToggleShopCam(false);
    }

    protected override void Start()
    {
        AudioManager.instance?.Play(TickSound);
        LockedGunAvailable = Guns.Count > 0;
        LockedChainAvailable = nails.Count > 0;
        for (int k = 0; k < Slots; k++) WeightCalculation();
        Invoke(DelayExitBtn, Random.Range(2f, 3f));
    }

    /// <summary>The guns and ropes the player does not own yet are the ones a slot can lend.</summary>
    private void CollectLocked()
    {
        Dictionary<int, bool> ownedGuns = PlayerManager.Instance?.PlayerGuns ?? new() { [0] = true };
        Dictionary<int, bool> ownedRopes = PlayerManager.Instance?.PlayerProjectiles ?? new() { [0] = true };
        Guns.Clear();
        nails.Clear();
        for (int id = 0; id < gunSprite.Length; id++)
            if (!ownedGuns.TryGetValue(id, out bool owned) || !owned) Guns.Add(id);
        for (int id = 0; id < Ropes; id++)
            if (!ownedRopes.TryGetValue(id, out bool owned) || !owned) nails.Add(id);
    }

    public void DelayExitBtn()
    {
        if (exitBtn == null) return;
        Transform button = exitBtn;
        button.TweenScale(1f, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => button.TweenScale(0.92f, 1.5f).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Deals slot <see cref="RndIndex"/>: every candidate weighs the same, and a key dealt already passes
    /// the draw on to the next free one.</summary>
    private void WeightCalculation()
    {
        if (RndIndex >= Slots || RndIndex >= RndItemImageUI.Length) return;
        Image picture = RndItemImageUI[RndIndex];
        picture.Color = Color.White;
        _candidates.Clear();
        if (LockedGunAvailable && !hasGun)
        {
            _candidates.Add(GunKey);
            hasGun = true;
        }
        _candidates.Add(ExplosiveKey);
        _candidates.Add(ThreeShotsKey);
        _candidates.Add(BigNailKey);
        if (LockedChainAvailable && !hasChain)
        {
            _candidates.Add(NailKey);
            hasChain = true;
        }
        int winner = Winner(_candidates, _availableItems, Random.Range(0, _candidates.Count * Weight));
        if (winner < 0) return;
        string key = _candidates[winner];
        WINNERS.Add(key);
        _availableItems[key] = true;
        Loop.Log.Write("winner : " + key + " on : " + RndIndex);
        switch (key)
        {
            case GunKey:
                gunInItems = true;
                ShuffleArray(Guns);
                picture.Sprite = gunSprite[Guns[0]];
                break;
            case NailKey:
                ShuffleArray(nails);
                picture.Sprite = nailSprite;
                Color[] colors = GameManager.instance?.AllColor ?? Array.Empty<Color>();
                if (nails[0] < colors.Length) picture.Color = colors[nails[0]];
                break;
            default:
                int icon = PowerIcon(key);
                Sprite[] powers = UiManager.instance?.PowerSprite ?? Array.Empty<Sprite>();
                if (icon < powers.Length) picture.Sprite = powers[icon];
                break;
        }
        RndIndex++;
    }

    /// <summary>
    /// The candidate a draw d in [0, count × weight) falls on: the first not yet dealt at or after the position d
    /// reaches, walking on from the last to the first; -1 when every candidate is dealt.
    /// </summary>
    public static int Winner(IReadOnlyList<string> candidates, IReadOnlyDictionary<string, bool> dealt, int d)
    {
        if (candidates.Count == 0) return -1;
        // One pass spends d; a second finds the first free candidate, if there is one.
        for (int step = 0; step < 2 * candidates.Count + 1; step++)
        {
            int i = step % candidates.Count;
            bool taken = dealt.TryGetValue(candidates[i], out bool t) && t;
            if (d <= Weight && !taken) return i;
            d -= Weight;
        }
        return -1;
    }

    /// <summary>The power picture and extra power of a power key: 1 explosive, 2 big shot, 3 triple shot.</summary>
    public static int PowerIcon(string key) => key switch
    {
        ExplosiveKey => (int)ExtraPowers.ExplosiveShot,
        BigNailKey => (int)ExtraPowers.BigShot,
        ThreeShotsKey => (int)ExtraPowers.TripleShot,
        _ => (int)ExtraPowers.None,
    };

    private void ShuffleArray(List<int> ids)
    {
        for (int k = ids.Count - 1; k > 0; k--)
        {
            int j = Random.Range(0, k);
            (ids[j], ids[k]) = (ids[k], ids[j]);
        }
    }

    public void OnPickRandomClick()
    {
        if (rndBtn is { Interactable: false } || WINNERS.Count < Slots) return;
        UiManager.instance?.BlockUiPanel(true);
        if (rndBtn != null) rndBtn.Interactable = false;
        StartRoutine(Lottery());
    }

    private IEnumerator Lottery()
    {
        int rnd = Random.Range(0, Slots);
        int b = Random.Range(1, 4);
        int ticks = rnd + 3 * b;
        for (int i = 0; i < Slots; i++) Tweens.Kill(FrameTweenId + i);
        for (int t = 0; t < ticks; t++)
        {
            RndItemBorder[t % Slots].Transform.TweenScale(0.7f, 0.1f).SetLoops(2, LoopType.Yoyo);
            AudioManager.instance?.Play(TickSound);
            VibrationManager.instance?.DoVibrate(0);
            yield return _tickWait;
        }
        Land(rnd);
        Loop.Log.Write("Final Winner  : " + WINNERS[rnd] + "rnd : " + rnd);
        Grant(WINNERS[rnd]);
        Fire();
        Invoke(OnCloseClick, 1f);
    }

    private void Land(int rnd)
    {
        Image frame = RndItemBorder[rnd];
        frame.Sprite = SelectedRndSprite;
        frame.Color = Color.White;
        Transform winner = frame.Transform;
        winner.TweenScale(0.7f, 0.1f).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => winner.TweenScale(0.9f, 1f).SetLoops(-1, LoopType.Yoyo));
        AudioManager.instance?.Play(WinSound);
        VibrationManager.instance?.DoVibrate(2);
        for (int i = 0; i < Slots; i++)
            if (i != rnd) RndItemBorder[i].Transform.TweenScale(0f, 0.1f).SetEase(Ease.InElastic);
        RectTransform rect = RectTransform.Of(frame.Node);
        Vector2 from = rect.AnchoredPosition, middle = RectTransform.Of(RndItemBorder[1].Node).AnchoredPosition;
        Loop.Tweens.To(() => 0f, t => rect.AnchoredPosition = Vector2.Lerp(from, middle, t), 1f, 0.5f).SetTarget(frame.Node)
            .SetEase(Ease.Linear)
            .OnComplete(() => winner.TweenScale(0.9f, 0.2f).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>A gun or rope is lent for this level only; a power fills the bar and waits for the button.</summary>
    private void Grant(string key)
    {
        switch (key)
        {
            case GunKey:
                PlayerManager.Instance?.JustSelectGun(Guns[0]);
                break;
            case NailKey:
                PlayerManager.Instance?.SelectRope(nails[0], false);
                break;
            default:
                if (GameManager.instance is { } game) game.unlockedExtraPower = (ExtraPowers)PowerIcon(key);
                UiManager.instance?.OnSpecialPowerClick();
                break;
        }
    }

    /// <summary>One celebration effect at random, and the figure cheers one of its two ways.</summary>
    private void Fire()
    {
        if (ShopPrnt != null && ShopPrnt.ChildCount > CelebrationsChild)
        {
            Transform effects = ShopPrnt.GetChild(CelebrationsChild);
            if (effects.ChildCount > 0) effects.GetChild(Random.Range(0, effects.ChildCount)).Node.SetActive(true);
        }
        KingGm?.Node.GetComponentInChildren<Animator>()?.SetTrigger(Random.Range(1, 3).ToString());
    }

    public void OnCloseClick()
    {
        UiManager.instance?.BlockUiPanel(false);
        Node.SetActive(false);
    }
}
