using System.Collections;
using System.Globalization;
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

// The HUD's second half: coin payments with flying coins, what follows the win reward, the new-gun offer's
// buttons, the super-power button and the offers at level start.
public partial class UiManager
{
    public const int NormalReward = 25, FivefoldReward = 125, FreeCoins = 150, GiftBoxCoins = 20;

    /// <summary>Below this amount a payment flies half the coins.</summary>
    private const int FewCoins = 70;
    private const int ShopPulseId = 5, PowerPulseId = 23;
    private const string PlayerIdKey = "qzHookrushPlayerID";
    private const string RndItemKey = "qzHookrushRndItem";
    private const int PaySound = 21, CoinSound = 27, ClaimSound = 24, ArmSound = 18, SpecialPowerSound = 31;
    private const float ArmedForce = 30f;

    private static readonly Color Flash = new(0.3f, 1f, 0.35f);

    /// <summary>Seconds the power hint stays up unless the button is pressed first.</summary>
    public const float PowerHintTime = 4f;

    private readonly WaitForSeconds _offerPoll = new(0.1f);
    private readonly WaitForSeconds _finishWait = new(2f);
    private readonly WaitForSeconds _noThanksWait = new(4f);

    protected override void Update()
    {
        if (!CoinCollecting) return;
        string balance = CoinLabel(coin);
        if (CoinUITxt != null) CoinUITxt.Value = balance;
        if (GiftPanelManager.Instance?.CoinHolderTXT is { } gift) gift.Value = balance;
        if (ShopManager.Instance?.CoinText is { } shop) shop.Value = balance;
    }

    /// <summary>Shows the balance and stores it, within its bounds: a purchase or an upgrade changes coin and
    /// calls this.</summary>
    public void SetCoin()
    {
        StoreBalance();
        ShowBalance();
    }

    /// <summary>The balance as its pill shows it: in full up to 9999, then floored to thousands ("12K"), to a
    /// tenth of a million ("1.2M") and to millions ("999M"), so that it never claims more than there is and
    /// never needs more than four characters.</summary>
    public static string CoinLabel(int coins) => coins switch
    {
        < 10_000 => coins.ToString(CultureInfo.InvariantCulture),
        < 1_000_000 => (coins / 1_000).ToString(CultureInfo.InvariantCulture) + "K",
        < 10_000_000 => (coins / 1_000_000).ToString(CultureInfo.InvariantCulture) + "." + (coins / 100_000 % 10).ToString(CultureInfo.InvariantCulture) + "M",
        _ => (coins / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M",
    };

    /// <summary>With enough coins for the shop, its button pulses.</summary>
    public void CheckCoinShop()
    {
        Tweens.Kill(ShopPulseId);
        if (coin < FreeCoins || shopBtn == null) return;
        Transform button = shopBtn;
        button.TweenScale(1f, 0.01f).OnComplete(() => button.TweenScale(1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetId(ShopPulseId)).SetId(ShopPulseId);
    }

    public void OnNormalCoinClick()
    {
        if (BlockPanelStatus()) return;
        Pay(NormalReward, 0, shop: false);
    }

    public void OnExtraCoinClick()
    {
        if (BlockPanelStatus()) return;
        OnExtraCoinFinishAd();
    }

    public void OnExtraCoinFinishAd()
    {
        Take5xCoin = true;
        Pay(FivefoldReward, 1, shop: false);
    }

    /// <summary>Free coins from the shop (true) or the upgrade page (false).</summary>
    public void CoinCollecct(bool status) => Pay(FreeCoins, 2, shop: status);

    /// <summary>Pays the gift box's coins after a level: 50 to 140 in steps of 10; returns the amount.</summary>
    public int EndLevelReward()
    {
        int amount = 50 + 10 * Random.Range(0, 10);
        Pay(amount, 3, shop: false);
        return amount;
    }

    /// <summary>A gift box hit in the level: coins fly, nothing blocks and the level goes on.</summary>
    public void GiftCoinBoxExplode() => StartRoutine(AnimateCoin(GiftBoxCoins, 3, false, true));

    /// <summary>The screen is covered: show the new gun (c = 1) or the gift box.</summary>
    public void FadeBackToMenu(int c)
    {
        BlockUiPanel(false);
        // The win screen's buttons are done with; the page that follows takes its place.
        ShowPanel(WinPanel, false);
        if (c == 1)
        {
            TakeNewGun.Instance?.ChangeCam();
            NewGunUiPanel?.SetActive(true);
            StartRoutine(DelayNoThanks());
        }
        else ShowPanel(GiftPanel, true);
    }

    public void OnClaimGunClick()
    {
        if (BlockPanelStatus()) return;
        OnClaimGunFinishAd(TakeNewGun.Instance?.GunID ?? 0);
    }

    /// <summary>Gives gun GunId, selects it from the next level on and leaves for that level.</summary>
    public void OnClaimGunFinishAd(int GunId)
    {
        BlockUiPanel(true);
        PlayerManager.Instance?.AddMoreGun(GunId);
        Progress.SetInt(PlayerIdKey, GunId);
        AudioManager.instance?.Play(ClaimSound);
        VibrationManager.instance?.DoVibrate(2);
        ToggleShopCam(false);
        Leave(true);
    }

    public void OnSkipGunClick()
    {
        BlockUiPanel(true);
        Leave(true);
        TakeNewGun.Instance?.DisThis();
        NewGunUiPanel?.SetActive(false);
    }

    /// <summary>The bar is full: the super-power button pulses.</summary>
    public virtual void HasPower()
    {
        if (SuperPowerButton() is not { } button) return;
        Tweens.Kill(PowerPulseId);
        button.TweenScale(1.2f, 0.2f).SetEase(Ease.InOutBounce).SetLoops(-1, LoopType.Yoyo).SetId(PowerPulseId);
        ShowPowerHint();
    }

    /// <summary>The first time ever that the bar is full in play, a bubble says what the button does. It counts as
    /// shown from then on, stored at once, so a relaunch does not show it again.</summary>
    private void ShowPowerHint()
    {
        if (PowerHint == null || PowerHint.ActiveSelf || FinishGame || !IsShown(PlayPanel)) return;
        if (Progress.TryGetInt(ProgressKeys.PowerHint, out int shown) && shown == 1) return;
        Progress.SetInt(ProgressKeys.PowerHint, 1);
        PowerHint.SetActive(true);
        Transform bubble = PowerHint.Transform;
        bubble.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        bubble.TweenScale(1f, 0.25f).SetEase(Ease.InOutElastic);
        Invoke(HidePowerHint, PowerHintTime);
    }

    private void HidePowerHint()
    {
        CancelInvoke(HidePowerHint);
        if (PowerHint == null || !PowerHint.ActiveSelf) return;
        Tweens.Kill(PowerHint);
        PowerHint.SetActive(false);
    }

    /// <summary>The super-power button shows power icon id.</summary>
    public virtual void ChangePowerSprite(int id)
    {
        if (SuperPowerButton()?.Node.GetComponent<Image>() is { } image && (uint)id < (uint)PowerSprite.Length)
            image.Sprite = PowerSprite[id];
    }

    /// <summary>Arms the super shot, or the extra power that was granted, when the bar is full.</summary>
    public void OnSuperPowerClick()
    {
        HidePowerHint();
        if (GameManager.instance is not { } game || game.loseGame || FinishGame || game.Power ||
            game.currentExtraPower != ExtraPowers.None || game.powerLeft < 20) return;
        Tweens.Kill(PowerPulseId);
        if (SuperPowerButton() is { } button)
            button.TweenScale(1f, 0.01f).OnComplete(() => button.TweenScale(0.8f, 0.1f).SetLoops(2, LoopType.Yoyo));
        int icon = -1;
        if (game.HasExpPower)
        {
            game.currentExtraPower = game.unlockedExtraPower;
            game.HasExpPower = false;
            if (game.unlockedExtraPower != ExtraPowers.None) icon = (int)game.unlockedExtraPower;
        }
        else
        {
            game.Power = true;
            icon = 0;
        }
        if (icon >= 0 && icon < PowerSprite.Length && _powerEnable?.Node.GetComponent<Image>() is { } armed) armed.Sprite = PowerSprite[icon];
        game.RopeForcePower = ArmedForce;
        AudioManager.instance?.Play(ArmSound);
        _powerEnable?.TweenScale(3f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>An extra power was won: the bar fills and the power waits for the button.</summary>
    public void OnSpecialPowerClick()
    {
        AudioManager.instance?.Play(SpecialPowerSound);
        GameManager.instance?.TakeSpecialPower();
    }

    /// <summary>The offers made at level start, once the set-up is done.</summary>
    public void CheckCartChance() => StartRoutine(LevelStartOffers());

    /// <summary>The start screen's counter counts the levels to the next new gun while the offer has one to give;
    /// once the player owns every gun it could offer, the counter shows the level alone, beside its star.</summary>
    public void ShowGunCounter()
    {
        bool gunsLeft = PlayerManager.Instance is not { } roster || NewGunShowcase.GunsFor(4).Any(gun => !roster.HasThisGun(gun));
        NextGunCaption?.SetActive(gunsLeft);
        if (LevelTxt.Length > 0) LevelTxt[0].Value = gunsLeft ? ProgressLabel(Level) : Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The random item offer is made once any level has been left through a fade.</summary>
    public bool CheckPopUpRandomItemPanel() => Progress.TryGetInt(RndItemKey, out int offer) && offer == 1;

    /// <summary>Shows the random item offer while the start screen is still up and no other page is open.</summary>
    public void DelayRndItemPanel()
    {
        if (RandomItemPanel == null || playBtn is not { ActiveSelf: true }) return;
        if (IsShown(ShopPanel) || IsShown(MenuPanel)) return;
        RandomItemPanel.SetActive(true);
    }

    private void Pay(int amount, int status, bool shop)
    {
        BlockUiPanel(true);
        CoinParent?.Node.SetActive(true);
        AudioManager.instance?.Play(PaySound);
        StartRoutine(AnimateCoin(amount, status, shop, false));
    }

    private IEnumerator AnimateCoin(int c, int status, bool shop, bool justShowTheCoinsThanks)
    {
        CoinCollecting = true;
        if (CoinUITxt != null)
        {
            Tweens.Color(CoinUITxt, Flash, 1f).SetLoops(2, LoopType.Yoyo);
            Tweens.Color(CoinUITxt, Flash, 0.5f).SetLoops(2, LoopType.Yoyo);
        }
        // The count-up tweens the amount paid, not the balance: a tween counts in floats, which hold a large
        // balance only to the nearest 64 or so, but any amount paid exactly.
        int start = coin, paid = 0;
        Tweens.To(() => paid, v => { paid = v; coin = CoinBalance.After(start, v); }, c, 2f).SetTarget(Node).OnComplete(StoreBalance);
        int n = c < FewCoins ? coinLen / 2 : coinLen;
        var spawnWait = new WaitForSeconds(_spawnDelay);
        for (int k = 0; k < n; k++)
        {
            FlyCoin(coins[k]);
            yield return spawnWait;
        }
        if (!justShowTheCoinsThanks) StartRoutine(delayFinish(status));
    }

    private void FlyCoin(Transform flying)
    {
        Vector3 start = flying.Position;
        flying.Node.SetActive(true);
        Vector3 target = TargetPos?.Position ?? start;
        Tweens.Sequence()
            .Append(flying.TweenScale(1f, _scaleSpeed))
            .Append(flying.TweenPosition(target, _moveSpeed).SetEase(Ease.Linear))
            .AppendCallback(CoinReach)
            .Append(flying.TweenScale(0f, 0.1f))
            .Append(flying.TweenPosition(start, 0.01f))
            .SetTarget(flying.Node);
    }

    private void CoinReach()
    {
        VibrationManager.instance?.DoVibrate(0);
        AudioManager.instance?.Play(CoinSound);
    }

    private IEnumerator delayFinish(int status)
    {
        yield return _finishWait;
        CoinCollecting = false;
        ShowBalance();
        switch (status)
        {
            case 0 or 1:
                AfterWinReward();
                break;
            case 2:
                BlockUiPanel(false);
                break;
            case 3:
                (UiPanel.Length > GiftPanel ? UiPanel[GiftPanel].Node.GetComponent<GiftPanelManager>() : null)?.OffThis();
                OnFinishBtnClick(true);
                break;
        }
    }

    /// <summary>A new gun on offer that the player does not own yet comes first; after the fivefold reward, or on an
    /// odd draw, the next level; else the gift box.</summary>
    private void AfterWinReward()
    {
        if (TakeNewGun.Instance is { } offer && PlayerManager.Instance is { } roster && offer.ChooseFor(roster)) Cover(1);
        else if (Take5xCoin || Random.Range(0, 100) % 2 == 1) OnFinishBtnClick(true);
        else Cover(2);
    }

    // Without a fade manager there is nothing to fade behind: the page shows at once.
    private void Cover(int c)
    {
        if (FadeManager.instance is { } fade) fade.FadeDown(c);
        else FadeBackToMenu(c);
    }

    private IEnumerator DelayNoThanks()
    {
        yield return _noThanksWait;
        if (_takeNewGunBtns.Count < 2) yield break;
        Transform skip = _takeNewGunBtns[1].Transform;
        skip.Node.SetActive(true);
        skip.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        skip.TweenScale(1f, 0.1f).SetEase(Ease.InOutBounce);
    }

    private IEnumerator LevelStartOffers()
    {
        while (!InitComplete) yield return _offerPoll;
        if (CheckPopUpRandomItemPanel()) Invoke(DelayRndItemPanel, Level <= 10 ? Random.Range(1f, 1.5f) : Random.Range(1f, 3f));
        if (Random.Range(0, 100) > 30 || ShopHint == null) yield break;
        ShopHint.SetActive(true);
        ShopHint.Transform.TweenScale(1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
    }

    private Transform? SuperPowerButton() => _gamePlayBtns.Length > 1 ? _gamePlayBtns[1].Transform : null;

    private bool IsShown(int panel) => panel < UiPanel.Length && UiPanel[panel].Node.ActiveSelf;

    private void ShowBalance()
    {
        if (CoinUITxt != null) CoinUITxt.Value = CoinLabel(coin);
    }

    // The one place the balance is bounded and stored.
    private void StoreBalance()
    {
        coin = CoinBalance.Clamp(coin);
        Progress.SetInt(ProgressKeys.Coins, coin);
    }
}
