using System.Collections;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>
/// The shop page: the guns and ropes tabs, the showcase behind them (the chosen gun, spun by dragging, and
/// the rope model in the chosen colour), choosing an owned item, free coins and the way back.
/// </summary>
public class ShopManager : Behaviour
{
    private const int TabSound = 26;
    private const float ScrollTime = 0.5f, SpinPerAxis = 800f;

    public static ShopManager? _instance;

    public static ShopManager? Instance => _instance;

    public Text? CoinText;
    public Button[] _shopTabButtons = Array.Empty<Button>();
    public Node[] _panels = Array.Empty<Node>();
    public Color[] btnColor = [Color.Grey, Color.White];
    public Node? Shop3dItemsPrnt;
    public Node? ShopGun3DPrnt;
    public Node? ShopRope3DPrnt;
    public Node[] ShopGun3D = Array.Empty<Node>();
    public Node? ShopRope3D;
    public bool FirstTime = true;
    public ScrollRect[] scrollRect = Array.Empty<ScrollRect>();

    private readonly WaitForSeconds _initWait = new(0.2f);

    protected override void Awake()
    {
        _instance = this;
        Shop3dItemsPrnt = Loop.Find(Content.Showcase.Name) is { ChildCount: > 0 } showcase ? showcase.GetChild(0) : null;
    }

    protected override void OnEnable()
    {
        UiManager.instance?.ToggleShopCam(true);
        Shop3dItemsPrnt?.SetActive(true);
        if (!FirstTime) ShowChosen();
    }

    protected override void OnDisable()
    {
        UiManager.instance?.ToggleShopCam(false);
        if (Shop3dItemsPrnt is { IsDestroyed: false }) Shop3dItemsPrnt.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartRoutine(DelayInit());

    public void OnBackBtnClick()
    {
        UiManager.instance?.CheckCoinShop();
        Node.SetActive(false);
        UiManager.instance?.OnShopClosed();
    }

    public void OnGunPanelClick()
    {
        AudioManager.instance?.Play(TabSound);
        SelectTabSprite(0);
    }

    public void OnRopeBtnClick()
    {
        AudioManager.instance?.Play(TabSound);
        SelectTabSprite(1);
    }

    public void SelectTabSprite(int tabID)
    {
        for (int k = 0; k < _shopTabButtons.Length; k++) Paint(_shopTabButtons[k], btnColor[0]);
        foreach (Node page in _panels) page.SetActive(false);
        if (tabID < _panels.Length) _panels[tabID].SetActive(true);
        if (tabID < _shopTabButtons.Length) Paint(_shopTabButtons[tabID], btnColor[1]);
        ShopRope3DPrnt?.SetActive(tabID == 1);
        ShopGun3DPrnt?.SetActive(tabID == 0);
    }

    /// <summary>Chooses an owned gun: the showcase shows it and the guns grid scrolls to it.</summary>
    public void SelectGun(int GunID)
    {
        foreach (Node gun in ShopGun3D) gun.SetActive(false);
        PlayerManager.Instance?.ChangePlayerGun(GunID);
        ChosenGun()?.SetActive(true);
        ScrollTo(0, GunID);
    }

    /// <summary>Chooses an owned rope: the rope model takes its colour and the ropes grid scrolls to it.</summary>
    public void SelectProjectile(int pID)
    {
        ShopRope3D?.SetActive(true);
        if (ShopRope3D?.GetComponentInChildren<MeshRenderer>() is { SharedMaterial: { } material } && GameManager.instance is { } game && pID < game.AllColor.Length)
            Tweens.Color(material, game.AllColor[pID], ScrollTime);
        PlayerManager.Instance?.SelectRope(pID, true);
        ScrollTo(1, pID);
    }

    /// <summary>Where the grid's scroll bar stands (1 top, 0 bottom) to show item vl: three to a row, two rows in view.</summary>
    public static float GetAutoScrollValue(int vl) => vl switch
    {
        <= 5 => 1f,
        <= 8 => 0.6f,
        <= 10 => 0.12f,
        _ => 0f,
    };

    /// <summary>While a finger drags over the showcase, the chosen gun turns about its own up axis.</summary>
    public void ItemRotate()
    {
        if (ChosenGun() is not { } gun) return;
        float turn = -Input.Of(Loop).GetAxis("Mouse X") * Time.DeltaTime * SpinPerAxis;
        gun.Transform.Rotation *= Rotations.AngleAxis(turn, System.Numerics.Vector3.UnitY);
    }

    public void OnRopeDrag() => Tweens.Pause(RopeShop3DAnimateController.CentreBobId);

    public void OnRopeDrop() => Tweens.Play(RopeShop3DAnimateController.CentreBobId);

    public void OnFreeCoinBtnClick()
    {
        if (UiManager.instance is { } ui && !ui.BlockPanelStatus()) ui.CoinCollecct(true);
    }

    /// <summary>The balance as the shop's label shows it.</summary>
    public void ShowCoins()
    {
        if (CoinText != null && UiManager.instance is { } ui) CoinText.Value = UiManager.CoinLabel(ui.coin);
    }

    private IEnumerator DelayInit()
    {
        yield return _initWait;
        Init();
    }

    private void Init()
    {
        ShowCoins();
        if (_shopTabButtons.Length > 1)
        {
            _shopTabButtons[0].OnClick.AddListener(OnGunPanelClick);
            _shopTabButtons[1].OnClick.AddListener(OnRopeBtnClick);
        }
        if (Shop3dItemsPrnt is { ChildCount: > 1 } showcase)
        {
            ShopGun3DPrnt = showcase.GetChild(0);
            ShopRope3DPrnt = showcase.GetChild(1);
            ShopGun3D = ShopGun3DPrnt.Children.ToArray();
            ShopRope3D = ShopRope3DPrnt.ChildCount > 0 ? ShopRope3DPrnt.GetChild(0) : null;
        }
        ShowChosen();
        FirstTime = false;
    }

    private void ShowChosen()
    {
        foreach (Node gun in ShopGun3D) gun.SetActive(false);
        ShopRope3D?.SetActive(true);
        ChosenGun()?.SetActive(true);
    }

    private Node? ChosenGun()
    {
        int id = PlayerManager.Instance?.PlayerID ?? 0;
        return id >= 0 && id < ShopGun3D.Length ? ShopGun3D[id] : null;
    }

    // The showcase's guns and ropes show only while the shop is open; its gift box and podium belong to other pages.
    private void ShowShowcase(bool on)
    {
        if (Shop3dItemsPrnt is not { ChildCount: > 1 } showcase) return;
        bool ropes = _panels.Length > 1 && _panels[1].ActiveSelf;
        showcase.GetChild(0).SetActive(on && !ropes);
        showcase.GetChild(1).SetActive(on && ropes);
    }

    private void ScrollTo(int grid, int id)
    {
        if (grid < scrollRect.Length && scrollRect[grid].VerticalScrollbar is { } bar)
            Tweens.Value(bar, GetAutoScrollValue(id), ScrollTime).SetEase(Ease.Linear);
    }

    private static void Paint(Button button, Color color)
    {
        if (button.GetComponent<Image>() is { } face) face.Color = color;
    }
}
