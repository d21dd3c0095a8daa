using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

// The upgrade page, made of the same element kit as the rest of the HUD.
public static partial class HudTemplates
{
    /// <summary>The page's buttons, by the names a bot presses them.</summary>
    public const string UpgradeOnce = "Upgrade Once", UpgradeFreeCoins = "Upgrade Free Coins",
        UpgradeClose = "Upgrade Close", UpgradeShortOk = "Upgrade Short OK";

    /// <summary>The upgrade page, seen over the showcase: 0 title, 1 the three breathing images, 2 the level label,
    /// 3 what the next level gives, 4 upgrade, 5 free coins, 6 close, 7 the not-enough-coins pop-up (hidden).</summary>
    private static Transform UpgradePage(Node root, UiManager ui)
    {
        // Clear, so the page takes every press; two dark bands hide the start screen and leave a window on the
        // showcase, where the burst plays.
        Node panel = Panel(root, "Upgrades", Color.Clear);
        panel.SetActive(false);
        Band(panel, "Top Band", 250f + BandHeight / 2f);
        Band(panel, "Bottom Band", -90f - BandHeight / 2f);
        Label(Element(panel, "Title", Middle, new(0f, 710f), new(1000f, 160f)), "UPGRADE", 120f, Gold, 12f);

        Node row = Element(panel, "Images", Middle, new(0f, 530f), new(900f, 220f));
        Sprite[] icons = HudSprites.PowerIcons();
        var images = new Image[3];
        for (int k = 0; k < images.Length; k++)
        {
            Sprite sprite = k == 1 ? HudSprites.Star() : icons[k + 1];
            Node picture = Element(row, "Image " + k, Middle, new((k - 1) * 280f, k == 1 ? 15f : 0f), new(190f, 190f));
            images[k] = picture.AddComponent<Image>(i => { i.Sprite = sprite; i.RaycastTarget = false; });
        }

        Node holder = Element(panel, "Level", Middle, new(0f, 350f), new(520f, 140f));
        Rounded(holder, new Color(0f, 0f, 0f, 0.45f), 75f).OutlineWidth = 0f;
        Text level = Label(Stretched(holder, "Label"), "Level 1", 100f);
        Text gain = Label(Element(panel, "Next Gain", Middle, new(0f, -250f), new(1000f, 150f)), "", 50f, Gold, 6f);
        gain.RaycastTarget = false;

        Node upgrade = TextButton(panel, UpgradeOnce, "UPGRADE", Green, Middle, new(0f, -480f), new(640f, 200f), 100f, null);
        CoinTag(upgrade, Prices.Upgrade.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Node free = TextButton(panel, UpgradeFreeCoins, "FREE COINS", Blue, Middle, new(0f, -680f), new(520f, 150f), 66f, null);
        CoinTag(free, "+" + UiManager.FreeCoins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TextButton(panel, UpgradeClose, "CLOSE", Grey, Middle, new(0f, -850f), new(400f, 120f), 60f, () => panel.SetActive(false));
        Node shortPopUp = NotEnoughCoins(panel, UpgradeShortOk);

        UpgradeManager page = panel.AddComponent<UpgradeManager>(m =>
        {
            m.UpgradeBtn = upgrade.GetComponent<Button>();
            m.NotEoughCoinGM = shortPopUp.Transform;
            m.UpgradePanelGM = panel.Transform;
            m.UpgradeImg = images;
            m.PlayerLevelTXT = level;
            m.NextGainTXT = gain;
            m.UpgradeHint = ui.UpgradeHint;
        });
        upgrade.GetComponent<Button>()!.OnClick.AddListener(page.OnUpgradeClick);
        free.GetComponent<Button>()!.OnClick.AddListener(page.OnFreeCoinBtnClick);
        return panel.Transform;
    }

    private const float BandHeight = 2400f;

    /// <summary>A dark band as wide as any window, from y − BandHeight / 2 to y + BandHeight / 2.</summary>
    private static void Band(Node panel, string name, float y) =>
        Element(panel, name, Middle, new(0f, y), new(8000f, BandHeight))
            .AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.1f, 0.2f, 0.97f); i.RaycastTarget = false; });
}
