/*
 * Builds the controls drawn over the sandbox room and wires them to two callbacks, so nothing here
 * knows about crates or the sun. Build makes the canvas root, then the button, slider and list
 * helpers each hang their own nodes from it. They share three small layout helpers, Element,
 * Stretched and Rounded, which RangeOverlay uses too, so a change to those shows in both overlays.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The sandbox's overlay canvas, laid out on the 1080 × 1920 portrait reference and anchored to the
/// bottom middle so it stays usable in any window shape: a button that drops a crate, a slider that swings
/// the sun round, and a scroll view listing what the room holds.</summary>
internal static class SandboxOverlay
{
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    private static readonly Color Panel = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);
    private static readonly Color Yellow = new(1f, 0.8f, 0.15f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>
    /// Fixed text, not read from the scene, so a change to what SandboxBuilder places needs a
    /// matching edit here. The list's height and row count follow the array's length.
    /// </summary>
    private static readonly string[] Contents =
    [
        "Floor and walls", "Six crates", "A test ragdoll", "A hanging chain", "A line",
        "Spark bursts", "Blood marks", "Two cracks", "Warm sun", "Cool sky",
    ];

    /// <summary>
    /// Positions are element centres measured from the bottom middle. The button and slider cover x
    /// from -490 to -10 and the list from 40 to 500, so the two columns stay apart and inside the
    /// 540 on either side of the reference's middle.
    /// </summary>
    public static void Build(GameLoop loop, Action dropCrate, Action<float> turnSun)
    {
        Node root = loop.CreateNode("Overlay");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        AddButton(root, "Drop", "DROP A CRATE", new Vector2(-250f, 560f), new Vector2(480f, 150f), dropCrate);
        AddSlider(root, new Vector2(-250f, 380f), new Vector2(480f, 56f), turnSun);
        AddList(root, new Vector2(270f, 300f), new Vector2(460f, 420f));
    }

    private static void AddButton(Node canvas, string name, string label, Vector2 at, Vector2 size, Action onClick)
    {
        Node node = Element(canvas, name, BottomMiddle, at, size);
        // A radius of half the height makes the ends full half circles.
        Image face = Rounded(node, Orange, size.Y / 2f);
        node.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(onClick);
        Node text = Stretched(node, "Label");
        text.AddComponent<Text>(t => { t.Value = label; t.FontSize = 58f; t.OutlineWidth = 6f; });
    }

    private static void AddSlider(Node canvas, Vector2 at, Vector2 size, Action<float> onChange)
    {
        Node caption = Element(canvas, "Sun Caption", BottomMiddle, at + new Vector2(0f, 88f), new Vector2(size.X, 56f));
        caption.AddComponent<Text>(t => { t.Value = "SUN"; t.FontSize = 44f; });
        Node track = Element(canvas, "Sun", BottomMiddle, at, size);
        Rounded(track, Panel, size.Y / 2f);
        Node area = Stretched(track, "Fill Area");
        Node fill = Stretched(area, "Fill");
        Rounded(fill, Yellow, size.Y / 2f);
        Node handleArea = Stretched(track, "Handle Area");
        // The handle is a circle, 84 across with a radius of 42, and stands 14 above and below the
        // 56-high track.
        Node handle = Element(handleArea, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        Rounded(handle, Color.White, 42f);
        // The value is set before the listener is added, so the starting 0.5 does not call
        // onChange. Nothing is lost, because 0.5 is the angle the sun already has.
        track.AddComponent<Slider>(s =>
        {
            s.FillRect = RectTransform.Of(fill);
            s.HandleRect = RectTransform.Of(handle);
            s.Value = 0.5f;
        }).OnValueChanged.AddListener(onChange);
    }

    private static void AddList(Node canvas, Vector2 at, Vector2 size)
    {
        const float row = 90f, barWidth = 28f;
        Node view = Element(canvas, "Contents", BottomMiddle, at, size);
        Rounded(view, Panel, 30f);
        // Clips the rows to the panel; without it the content, taller than the view, would be
        // drawn past its edges.
        view.AddComponent<RectMask>();
        Node content = view.CreateChild("Content");
        // Anchored across the view's top edge with its pivot there, so the content takes the
        // view's width and grows downwards. Ten entries give 10 × 90 + 20 = 920 against a view of
        // 420, which leaves 500 to scroll.
        content.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, Contents.Length * row + 20f);
        });
        for (int i = 0; i < Contents.Length; i++)
        {
            // Rows are centred in the width left of the scrollbar: 460 - 28 - 40 = 392 wide about
            // x = 216, which leaves 20 on each side. Centres start at y = -75 and step down by 90,
            // and a height of 78 leaves gaps of 12.
            Node line = Element(content, "Row", new Vector2(0f, 1f), new Vector2(size.X / 2f - barWidth / 2f, -30f - row / 2f - i * row), new Vector2(size.X - barWidth - 40f, row - 12f));
            Rounded(line, i % 2 == 0 ? new Color(1f, 0.93f, 0.8f) : new Color(0.9f, 0.95f, 1f), 22f);
            Node text = Stretched(line, "Label");
            // The callback reads the loop's single i, so it has to run during AddComponent; run
            // after the loop, it would index past the array's end.
            text.AddComponent<Text>(t => { t.Value = Contents[i]; t.FontSize = 32f; t.OutlineWidth = 0f; t.Color = Ink; });
        }
        // The bar belongs to the view, not the content, so it stays put while the rows scroll.
        Scrollbar bar = UiLayout.VerticalScrollbar(view, barWidth, Orange);
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = RectTransform.Of(content);
            s.VerticalScrollbar = bar;
        });
    }

    /// <summary>A fixed-size element centred on a point relative to its anchor.</summary>
    internal static Node Element(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size) =>
        UiLayout.Element(parent, name, anchor, at, size);

    /// <summary>An element filling its parent.</summary>
    internal static Node Stretched(Node parent, string name) => UiLayout.Stretched(parent, name);

    /// <summary>A rounded rectangle with the game's thick dark outline.</summary>
    internal static Image Rounded(Node node, Color color, float radius) =>
        node.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.OutlineWidth = 6f;
            i.OutlineColor = Ink;
        });
}
