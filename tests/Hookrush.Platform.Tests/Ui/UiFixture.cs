/*
 * Gives the UI tests a scene they can drive by hand, one frame at a time. Tests queue pointer
 * changes on Script, and a step lets Input and Events process them. Press, MoveTo, Release and Tap
 * do both, while direct calls on Script let several changes fall into one frame. Element is the
 * base of the building helpers: Box calls it with fixed anchors, and ButtonAt puts a button on a
 * Box.
 */
using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Platform.Tests.Ui;

/// <summary>A headless loop with scripted input, an event system and one scaled overlay canvas.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// At the default size the canvas scale is 1, so canvas units and screen pixels are the same
    /// numbers.
    /// </summary>
    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Script = new ScriptedInput(screenWidth, screenHeight);
        Input = new PlatformInput(Script);
        Events = new EventSystem(Input);
        // Runner's initializer has run before this body, so Loop is ready for the systems and for
        // the first canvas.
        Loop.AddSystem(Input);
        Loop.AddSystem(Events);
        Canvas = NewCanvas("Canvas");
    }

    public HeadlessRunner Runner { get; } = new();

    public GameLoop Loop => Runner.Loop;

    public ScriptedInput Script { get; }

    public PlatformInput Input { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    public Canvas NewCanvas(string name)
    {
        Node node = Loop.CreateNode(name);
        node.AddComponent<CanvasScaler>();
        return node.AddComponent<Canvas>();
    }

    /// <summary>An element with anchors, pivot, position and size, and an image unless told otherwise.</summary>
    public Node Element(string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size,
        bool image = true)
    {
        Node node = parent.CreateChild(name);
        node.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        if (image) node.AddComponent<Image>();
        return node;
    }

    /// <summary>A fixed-size element centred on a canvas point (canvas units from the bottom left).</summary>
    public Node Box(string name, Node parent, Vector2 centre, Vector2 size, bool image = true) =>
        Element(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), centre, size, image);

    public (Button Button, List<int> Clicks) ButtonAt(string name, Node parent, Vector2 centre, Vector2 size)
    {
        Node node = Box(name, parent, centre, size);
        var clicks = new List<int>();
        var button = node.AddComponent<Button>();
        // Stores the frame number of the click; the list's length is the number of clicks.
        button.OnClick.AddListener(() => clicks.Add(Loop.Time.FrameCount));
        return (button, clicks);
    }

    public void Step() => Runner.Step();

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Runner.Step();
    }

    public void Press(int finger, Vector2 at)
    {
        Script.Press(finger, at);
        Step();
    }

    public void MoveTo(int finger, Vector2 to, int steps = 1)
    {
        // The start is the position Input last read, so the finger must already be down and
        // stepped; First throws if it isn't found.
        Vector2 from = Input.Touches.First(t => t.FingerId == finger).Position;
        for (int i = 1; i <= steps; i++)
        {
            // Goes in equal parts and ends exactly on the target: from 0 to 300 in three steps
            // gives 100, 200, 300. The cast keeps the division from rounding down to zero.
            Script.Move(finger, Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
    }

    public void Release(int finger)
    {
        Script.Release(finger);
        Step();
    }

    /// <summary>
    /// Takes two frames and uses finger 0, so that finger must not be held already.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(0, at);
        Release(0);
    }
}
