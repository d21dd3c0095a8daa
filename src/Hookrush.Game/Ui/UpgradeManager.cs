using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The upgrade page: coins buy player levels at one fixed price, each with a burst in the showcase, a green
/// flash of the level label and a jump of the three breathing images. It is shown through the shop camera.
/// </summary>
public class UpgradeManager : Behaviour
{
    /// <summary>The showcase's child whose child 0 holds the upgrade burst.</summary>
    public const int EffectsChild = 4;

    public const int UpgradeSound = 22, ShortSound = 25;

    private static readonly Color Flash = new(0.3f, 1f, 0.35f);

    public Button? UpgradeBtn;
    public Transform? NotEoughCoinGM;
    public Transform? UpgradePanelGM;
    public Image[] UpgradeImg = Array.Empty<Image>();
    public Text? PlayerLevelTXT;
    public int CoinNeed = Prices.Upgrade;
    public Node? UpgradeHint;
    public ParticleSystem? effect;

    /// <summary>What the next player level gives in play.</summary>
    public Text? NextGainTXT;

    protected override void OnEnable()
    {
        UpgradeHint?.SetActive(false);
        UiManager.instance?.ToggleShopCam(true);
        ShowLevel();
    }

    protected override void OnDisable() => UiManager.instance?.ToggleShopCam(false);

    protected override void Start()
    {
        if (Loop.Find(Showcase.Name) is { ChildCount: > EffectsChild } showcase
            && showcase.GetChild(EffectsChild) is { ChildCount: > 0 } effects)
            effect = effects.GetChild(0).GetComponent<ParticleSystem>();
        for (int k = 0; k < 3 && k < UpgradeImg.Length; k++)
            UpgradeImg[k].Transform.TweenScale(1.05f, 2f).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnUpgradeClick()
    {
        if (UiManager.instance is not { } hud || PlayerManager.Instance is not { } roster) return;
        if (hud.coin < CoinNeed)
        {
            AudioManager.instance?.Play(ShortSound);
            VibrationManager.instance?.DoVibrate(1);
            NotEoughCoinGM?.Node.SetActive(true);
            return;
        }
        effect?.Play();
        AudioManager.instance?.Play(UpgradeSound);
        VibrationManager.instance?.DoVibrate(2);
        hud.coin = CoinBalance.After(hud.coin, -CoinNeed);
        hud.SetCoin();
        roster.UpgradeGun();
        ShowLevel();
        if (PlayerLevelTXT != null) Tweens.Color(PlayerLevelTXT, Flash, 0.1f).SetLoops(2, LoopType.Yoyo);
        for (int k = 0; k < 3 && k < UpgradeImg.Length; k++)
        {
            VibrationManager.instance?.DoVibrate(0);
            float x = UpgradeImg[0].Transform.LocalScale.X - 0.25f;
            UpgradeImg[k].Transform.TweenScale(new Vector3(x, x, 1f), 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        }
    }

    /// <summary>The free coins, unless a payment is already being counted.</summary>
    public void OnFreeCoinBtnClick()
    {
        if (UiManager.instance is { } hud && !hud.BlockPanelStatus()) hud.CoinCollecct(false);
    }

    private void ShowLevel()
    {
        int level = PlayerManager.Instance?.PlayerLevel ?? ProgressKeys.DefaultPlayerLevel;
        if (PlayerLevelTXT != null) PlayerLevelTXT.Value = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NextGainTXT != null) NextGainTXT.Value = UpgradeGain.NextLevelText(level);
    }
}
