using System.Collections;
using Hookrush.Game.Core;
using Hookrush.Game.CutScenes;
using Hookrush.Game.Feedback;
using Hookrush.Game.Player;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The HUD of a level: the start screen with its settings page, the in-play HUD, pause, the win and lose screens
/// and the blocker; it starts play, ends the level and switches the canvas between the main and the shop
/// camera. Its second half (coins, power button, the offers after a level) is in UiManager.Rewards.cs.
/// </summary>
public partial class UiManager : Behaviour
{
    public const int StartPanel = 0, WinPanel = 1, LosePanel = 2, PlayPanel = 3, ShopPanel = 4, StartExtraPanel = 5,
        BlockerPanel = 6, PausePanel = 7, GiftPanel = 8, MenuPanel = 9;

    /// <summary>The canvas child that holds the new-gun offer.</summary>
    public const int NewGunChild = 7;

    private const string SoundKey = "qzHookrushSound";
    private const string VibrateKey = "qzHookrushVibrate";
    private const string DoubleLoseKey = "qzHookrushDoubleLose";
    private const int WinSound = 19;

    public static UiManager? instance;

    public Template? adjustObjPref;
    public Sprite[] PowerSprite = Array.Empty<Sprite>();
    public Sprite? LevelHolderPranceSprite;
    public Sprite[] PranceSprite = Array.Empty<Sprite>();
    public Node? FinishPrt;
    public Color[] toggleColor = [Color.White, Color.Grey];
    public Transform[] UiPanel = Array.Empty<Transform>();
    public Button[] _startPanelBtns = Array.Empty<Button>();
    public Button[] _gamePlayBtns = Array.Empty<Button>();
    public Node? RandomItemPanel;
    public List<Button> _takeNewGunBtns = new();
    /// <summary>The sound and vibration icons, on the settings page.</summary>
    public Image? soundUI, vibrateUI;

    /// <summary>The settings page the gears open.</summary>
    public SettingsPage? settingsPage;
    public Image? handUI;
    public Image? LevelHolderUI;
    public Image? LosePranceUI;
    public Node? logoUI;
    public Text? CoinUITxt;
    public Text[] LevelTxt = Array.Empty<Text>();
    /// <summary>The "NEXT GUN" words under the start screen's level counter.</summary>
    public Node? NextGunCaption;
    public Transform? _powerEnable;
    public Transform? shopBtn;
    public Node? Items;
    public Node? playBtn;
    public Node? NewGunUiPanel;
    public Node? ShopHint, UpgradeHint;
    public bool Take5xCoin;
    public PlayerMovement? playerMovement;
    public RopeGun? _ropeGun;
    public int coin;
    public bool FinishGame;
    public bool SettingOn;

    /// <summary>This scene's level number.</summary>
    public int Level = 1;

    public Transform? CoinParent, TargetPos;
    public float _spawnDelay, _scaleSpeed, _moveSpeed;
    public Transform[] coins = Array.Empty<Transform>();
    public bool CoinCollecting;
    public int coinLen;
    public Canvas? _canvas;
    public Transform? canvas;
    public Camera? ShopCamera, MainCamera, PrtCamera;
    public bool InitComplete;
    public Node? BossTXT;

    /// <summary>The bubble that says, the first time the bar is full, what the super-power button does.</summary>
    public Node? PowerHint;

    private readonly WaitForSeconds _forceOffWait = new(0.5f);

    /// <summary>The level has asked to be left (next level or the same again), through the fade manager.</summary>
    public bool Leaving { get; private set; }

    private AudioListener Listener => AudioSystem.Of(Loop).Listener;

    protected override void Awake()
    {
        instance = this;
        SettingOn = false;
        if (adjustObjPref != null) Instantiate(adjustObjPref);
    }

    // A level that opens with its intro sets the HUD up when the intro ends, through EnableIt.
    protected override void Start()
    {
        if (FirstCutSceneManager.Instance == null && SecondSceneManager.Instance == null)
        {
            Init();
            return;
        }
        // The intro plays on a clear screen; the set-up shows the start screen again. The counter shows the balance
        // meanwhile, not the template's 0.
        ShowStartScreens(false);
        coin = Progress.StoredCoins();
        ShowBalance();
        StartRoutine(DelayCheckCutScene(FirstCutSceneManager.Instance != null));
    }

    private IEnumerator DelayCheckCutScene(bool first)
    {
        yield return new WaitForSeconds(0.1f);
        if (first) FirstCutSceneManager.Instance?.Init();
        else SecondSceneManager.Instance?.Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Runs the set-up; the intro cut scenes call it when they end.</summary>
    public void EnableIt() => Init();

    /// <summary>The progress label: the level, a slash and the level rounded up to a multiple of 4.</summary>
    public static string ProgressLabel(int level) => $"{level}/{(level + 3) / 4 * 4}";

    /// <summary>The lose picture of a level: one per block of four levels, except that levels 21 to 28 reuse
    /// the first two.</summary>
    public static int LosePictureIndex(int level) => level switch
    {
        >= 21 and <= 25 => 0,
        >= 26 and <= 28 => 1,
        _ => (level + 3) / 4 - 1,
    };

    private void Init()
    {
        ShowStartScreens(true);
        Pulse(_startPanelBtns, 0, 1.05f, 2f);
        Pulse(_startPanelBtns, 5, 1.05f, 2f);
        MainCamera = RenderWorld.Of(Loop).MainCamera;
        ShopCamera = Loop.Find("ShopCamera")?.GetComponent<Camera>();
        PrtCamera = Loop.Find("PrtCamera")?.GetComponent<Camera>();
        canvas = Transform;
        _canvas = GetComponent<Canvas>();
        if (Level % 4 == 0) SetUpNewGunOffer();
        if (GameManager.instance is { } game && UiPanel.Length > PlayPanel)
            game.PowerBar = UiPanel[PlayPanel].GetChild(1).GetChild(0).Node.GetComponent<Slider>();
        CheckStoredState();
        logoUI?.Transform.TweenScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InBounce);
        for (int k = 1; k < LevelTxt.Length; k++) LevelTxt[k].Value = "Level " + Level;
        ShowGunCounter();
        if (UiPanel.Length > WinPanel) UiPanel[WinPanel].GetChild(0).GetChild(0).TweenScale(1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        SetUpCoins();
        InitComplete = true;
        ShowLosePicture();
    }

    private void SetUpNewGunOffer()
    {
        if (LevelHolderUI != null) LevelHolderUI.Sprite = LevelHolderPranceSprite;
        NewGunUiPanel = Transform.GetChild(NewGunChild).Node;
        Transform offer = NewGunUiPanel.Transform;
        offer.GetChild(2).TweenScale(1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        if (TakeNewGun.Instance is { } camera)
        {
            camera._canvas = GetComponent<Canvas>();
            camera.gameplay = UiPanel.Length > PlayPanel ? UiPanel[PlayPanel].Node : null;
        }
        _takeNewGunBtns.Clear();
        _takeNewGunBtns.Add(offer.GetChild(2).Node.GetComponent<Button>()!);
        _takeNewGunBtns.Add(offer.GetChild(3).Node.GetComponent<Button>()!);
        _takeNewGunBtns[0].OnClick.AddListener(OnClaimGunClick);
        _takeNewGunBtns[1].OnClick.AddListener(OnSkipGunClick);
    }

    private void SetUpCoins()
    {
        CoinParent = Loop.Find("_COINS_")?.Transform;
        TargetPos = Loop.Find("_COINPOS_")?.Transform;
        CoinCollecting = false;
        _spawnDelay = 0.05f;
        _scaleSpeed = 0.5f;
        _moveSpeed = 1f;
        coinLen = CoinParent?.ChildCount ?? 0;
        coins = new Transform[coinLen];
        for (int k = 0; k < coinLen; k++) coins[k] = CoinParent!.GetChild(k);
        CheckCoinShop();
    }

    // A level past the end of the pictures keeps the one it has.
    private void ShowLosePicture()
    {
        int k = LosePictureIndex(Level);
        if (LosePranceUI != null && k >= 0 && k < PranceSprite.Length) LosePranceUI.Sprite = PranceSprite[k];
    }

    /// <summary>Restores the sound and vibration settings, the balance and the upgrade hint.</summary>
    private void CheckStoredState()
    {
        Listener.Volume = 1f;
        if (VibrationManager.instance is { } vibration) vibration.VibrateEnable = true;
        if (!Progress.FileExists())
        {
            coin = Progress.LoadCoins();
            ShowBalance();
            return;
        }
        if (Progress.TryGetInt(SoundKey, out int sound) && sound == 1)
        {
            Listener.Volume = 0f;
            Paint(soundUI, off: true);
        }
        if (Progress.TryGetInt(VibrateKey, out int vibrate) && vibrate == 1)
        {
            Paint(vibrateUI, off: true);
            if (VibrationManager.instance is { } v) v.VibrateEnable = false;
        }
        coin = Progress.LoadCoins();
        ShowBalance();
        if (Progress.TryGetInt(DoubleLoseKey, out int losses) && losses > 1)
        {
            UpgradeHint?.SetActive(true);
            UpgradeHint?.Transform.TweenScale(1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
            Progress.SetInt(DoubleLoseKey, 0);
        }
    }

    /// <summary>The gear: opens the settings page, or closes it when it is up; SettingOn follows the page.</summary>
    public void OnSettingClick()
    {
        if (settingsPage == null) return;
        if (settingsPage.IsOpen) settingsPage.Close();
        else settingsPage.Open();
    }

    public void OnSoundClick()
    {
        bool turnOn = Listener.Volume != 1f;
        Paint(soundUI, off: !turnOn);
        Progress.SetInt(SoundKey, turnOn ? 0 : 1);
        Listener.Volume = turnOn ? 1f : 0f;
    }

    public void OnVibrateClick()
    {
        VibrationManager? vibration = VibrationManager.instance;
        bool turnOn = vibration is { VibrateEnable: false };
        Paint(vibrateUI, off: !turnOn);
        Progress.SetInt(VibrateKey, turnOn ? 0 : 1);
        if (vibration == null) return;
        vibration.VibrateEnable = turnOn;
        if (turnOn) vibration.DoVibrate(1);
    }

    /// <summary>The play button: the logo and the hand shrink away, then play starts.</summary>
    public void OnPlayBtn()
    {
        ShowCameras(false);
        playBtn?.SetActive(false);
        if (SettingOn) OnSettingClick();
        Sequence shrink = Tweens.Sequence();
        if (logoUI != null) shrink.Append(logoUI.Transform.TweenScale(0f, 0.1f).OnComplete(() => logoUI.SetActive(false)));
        if (handUI != null) shrink.Append(handUI.Transform.TweenScale(0f, 0.1f));
        shrink.OnComplete(UiTweenComplete);
    }

    private void UiTweenComplete()
    {
        Items?.SetActive(false);
        if (_ropeGun != null) _ropeGun.Enabled = true;
        ShowHud();
        if (GameManager.instance is { } game)
        {
            if (PlayerManager.Instance is { } roster) game.Upgrade(UpgradeGain.Power(roster.GunPower, roster.PlayerLevel));
            game.playerMovement = playerMovement;
            if (_ropeGun != null && PlayerManager.Instance is { } r) _ropeGun.firedelay = UpgradeGain.FireDelay(r.GunFireDelay, r.PlayerLevel);
            game.LoadPower();
        }
        playerMovement?.SetEnemyTargets();
        StartRoutine(delayForceOffUI());
        HideStartDecor();
    }

    private IEnumerator delayForceOffUI()
    {
        yield return _forceOffWait;
        HideStartDecor();
    }

    private void HideStartDecor()
    {
        logoUI?.SetActive(false);
        handUI?.Node.SetActive(false);
        ShowPanel(StartExtraPanel, false);
    }

    /// <summary>The level ended: 1 won, 2 lost. Only the first end counts: a won level is not lost afterwards.</summary>
    public virtual void LevelFinish(int id)
    {
        if (FinishGame) return;
        if (id == 2 && Progress.TryGetInt(DoubleLoseKey, out int losses)) Progress.SetInt(DoubleLoseKey, losses + 1);
        if (playerMovement != null) playerMovement.Enabled = false;
        if (_ropeGun != null) _ropeGun.Enabled = false;
        FinishGame = true;
        ShowPanel(PlayPanel, false);
        // The second intro's level frees the captive first; its scene opens the win screen at its end.
        if (id == 1 && SecondSceneManager.Instance is { } freeing)
        {
            freeing.VictoryDance();
            return;
        }
        if (id == 1) ShowFinishPanel();
        ShowCameras(true);
        VibrationManager.instance?.DoVibrate(2);
        PopIn(id, Ease.InOutElastic);
    }

    /// <summary>The win screen with its celebration.</summary>
    public void ShowFinishPanel()
    {
        ShowCameras(true);
        VibrationManager.instance?.DoVibrate(2);
        PopIn(WinPanel, Ease.InOutElastic);
        FinishPrt?.SetActive(true);
        AudioManager.instance?.Play(WinSound);
    }

    public void OnFinishBtnClick(bool next)
    {
        BlockUiPanel(true);
        OnFinishAdFinish(next);
    }

    public void OnFinishAdFinish(bool next) => Leave(next);

    public void OnSkipBtnClick()
    {
        ToggleShopCam(false);
        OnFinishBtnClick(true);
    }

    public void OnSkipAddComplete() => OnFinishBtnClick(true);

    public void OnRestartBtnClick()
    {
        Listener.Pause = false;
        Time.TimeScale = 1f;
        playerMovement?.DisEnemys();
        OnFinishBtnClick(false);
    }

    /// <summary>Pauses or resumes play; refused once the level has ended, so time never stays stopped.</summary>
    public void OnPauseClick()
    {
        if (GameManager.instance is { loseGame: true } || FinishGame) return;
        bool pausing = Time.TimeScale == 1f;
        Listener.Pause = pausing;
        if (GameManager.instance is { } game) game.pause = pausing;
        ShowPanel(PausePanel, pausing);
        Time.TimeScale = pausing ? 0f : 1f;
    }

    /// <summary>The shop takes the start screen's place until its back button brings the start screen back.</summary>
    public void OnShopClick()
    {
        ShowStartScreens(false);
        ShowPanel(ShopPanel, true);
    }

    /// <summary>Called as the shop closes.</summary>
    public void OnShopClosed() => ShowStartScreens(true);

    private void ShowStartScreens(bool shown)
    {
        ShowPanel(StartPanel, shown);
        ShowPanel(StartExtraPanel, shown);
    }

    /// <summary>The canvas is drawn with the shop camera (over the showcase) when on, as an overlay when off.</summary>
    public void ToggleShopCam(bool on)
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas == null) return;
        _canvas.RenderMode = on ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
        _canvas.WorldCamera = on ? ShopCamera : MainCamera;
    }

    public void BlockUiPanel(bool status) => ShowPanel(BlockerPanel, status);

    public bool BlockPanelStatus() => UiPanel.Length > BlockerPanel && UiPanel[BlockerPanel].Node.ActiveSelf;

    /// <summary>During the boss cut scene the in-play HUD gives way to the boss banner and input is blocked.</summary>
    public void BossCutScene(bool toggle)
    {
        BlockUiPanel(toggle);
        BossTXT?.SetActive(toggle);
        ShowPanel(PlayPanel, !toggle);
    }

    /// <summary>The main camera's local yaw in degrees; 0 without a main camera.</summary>
    public float GetCameraY() => RenderWorld.Of(Loop).MainCamera?.Transform.LocalEulerAngles.Y ?? 0f;

    private void Leave(bool next)
    {
        Leaving = true;
        FadeManager.instance?.Fade(0, next);
    }

    private void ShowCameras(bool on)
    {
        ShopCamera?.Node.SetActive(on);
        PrtCamera?.Node.SetActive(on);
    }

    private void ShowPanel(int index, bool shown)
    {
        if (index < UiPanel.Length) UiPanel[index].Node.SetActive(shown);
    }

    // The in-play HUD keeps to the corners and the bottom edge: grown from the screen's middle like the end
    // cards, its first frames would draw every piece small in the middle of the view. It shows at the scale it
    // stands at, in place from its first frame, and scales to 1 from there.
    private void ShowHud()
    {
        if (PlayPanel >= UiPanel.Length) return;
        Transform panel = UiPanel[PlayPanel];
        panel.Node.SetActive(true);
        panel.TweenScale(1f, 0.1f);
    }

    private void PopIn(int index, Ease ease)
    {
        if (index >= UiPanel.Length) return;
        Transform panel = UiPanel[index];
        panel.Node.SetActive(true);
        panel.LocalScale = new System.Numerics.Vector3(0.01f, 0.01f, 1f);
        panel.TweenScale(1f, 0.1f).SetEase(ease);
    }

    private void Paint(Image? icon, bool off)
    {
        if (icon != null && toggleColor.Length > 1) icon.Color = toggleColor[off ? 1 : 0];
    }

    private static void Pulse(Button[] buttons, int index, float scale, float duration)
    {
        if (index < buttons.Length) buttons[index].Transform.TweenScale(scale, duration).SetLoops(-1, LoopType.Yoyo);
    }
}
