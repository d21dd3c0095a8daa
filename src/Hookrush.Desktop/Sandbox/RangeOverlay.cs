using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The range's overlay, at the top of the portrait reference so it never covers the gun: the keys
/// that arm the powers, the power bar and the name of the power armed.</summary>
internal static class RangeOverlay
{
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.85f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>Builds the overlay; returns the power bar (0 to 20) and the armed power's label.</summary>
    public static (Slider PowerBar, Text Armed) Build(GameLoop loop)
    {
        Node root = loop.CreateNode("Range Overlay");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        Node keys = SandboxOverlay.Element(root, "Keys", TopMiddle, new Vector2(0f, -90f), new Vector2(1000f, 70f));
        keys.AddComponent<Text>(t => { t.Value = "1 SUPER   2 EXPLOSIVE   3 BIG   4 TRIPLE"; t.FontSize = 44f; t.OutlineWidth = 6f; });
        Slider bar = AddPowerBar(root, new Vector2(0f, -180f), new Vector2(640f, 64f));
        Node armed = SandboxOverlay.Element(root, "Armed", TopMiddle, new Vector2(0f, -270f), new Vector2(900f, 80f));
        Text label = armed.AddComponent<Text>(t => { t.FontSize = 60f; t.OutlineWidth = 7f; t.Color = new Color(1f, 0.85f, 0.2f); });
        return (bar, label);
    }

    private static Slider AddPowerBar(Node canvas, Vector2 at, Vector2 size)
    {
        Node track = SandboxOverlay.Element(canvas, "Power Bar", TopMiddle, at, size);
        SandboxOverlay.Rounded(track, Track, size.Y / 2f);
        Node area = SandboxOverlay.Stretched(track, "Fill Area");
        Node fill = SandboxOverlay.Stretched(area, "Fill");
        SandboxOverlay.Rounded(fill, Orange, size.Y / 2f);
        Node caption = SandboxOverlay.Stretched(track, "Caption");
        caption.AddComponent<Text>(t => { t.Value = "POWER"; t.FontSize = 40f; t.OutlineWidth = 5f; });
        return track.AddComponent<Slider>(s =>
        {
            s.FillRect = RectTransform.Of(fill);
            s.MinValue = 0f;
            s.MaxValue = RangeControls.FullBar;
            s.Value = 0f;
            s.Interactable = false;
        });
    }
}
