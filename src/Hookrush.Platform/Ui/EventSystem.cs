using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// Routes pointers to the UI at the start of every frame, right after the input system has read the
/// devices (register it after the Input system): lays out the canvases, finds the topmost raycast target
/// under each touch and sends presses, releases, clicks, drags and wheel turns to the handlers on it or
/// its ancestors. A click counts only when the press began on the element and ended on it. Pressing a
/// selectable selects it; pressing anything else clears the selection. Everything the game reads in its
/// updates (pointer over UI, the selection) is therefore already this frame's.
/// </summary>
public sealed class EventSystem : ILoopSystem
{
    private const int MouseWheelPointer = -1;

    private readonly Input.Input _input;
    private readonly List<Canvas> _canvases = new();
    private readonly List<PointerEventData> _pointers = new();
    private readonly List<PointerEventData> _spare = new();
    private readonly PointerEventData _wheel = new();
    private Node? _selected;

    public EventSystem(Input.Input input) => _input = input;

    /// <summary>The event system registered on a loop.</summary>
    public static EventSystem Of(GameLoop loop) => loop.GetSystem<EventSystem>() ??
        throw new InvalidOperationException("no EventSystem is registered on this loop: add one with loop.AddSystem(new EventSystem(input)) after the Input system");

    /// <summary>How far in pixels a pointer travels before a scroll view behind the pressed element takes it over as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected UI element: the last interactable selectable pressed, until something else is pressed.</summary>
    public Node? CurrentSelected => _selected is { IsDestroyed: false } ? _selected : null;

    public void SetSelected(Node? node) => _selected = node;

    /// <summary>Whether the touch with this finger id is over a raycast target this frame.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        PointerEventData? pointer = Find(fingerId);
        return pointer?.Hovered != null;
    }

    /// <summary>The topmost raycast target under a screen point, over every canvas.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            Graphic? hit = RaycastNode(canvas.Node, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    void ILoopSystem.BeginFrame(GameLoop loop)
    {
        Canvas.CollectRoots(loop, _canvases);
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdateLayout(_input.ScreenWidth, _input.ScreenHeight);
        DropFinishedPointers();
        IReadOnlyList<Touch> touches = _input.Touches;
        for (int i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        if (_input.MouseScrollDelta != 0f) ProcessWheel();
    }

    private void ProcessTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Press(touch);
            return;
        }
        PointerEventData? pointer = Find(touch.FingerId);
        if (pointer == null) return; // began before this system was listening
        pointer.Position = touch.Position;
        pointer.Delta = touch.DeltaPosition;
        pointer.Hovered = Raycast(touch.Position);
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) Drag(pointer);
        else Release(pointer, clicks: touch.Phase == TouchPhase.Ended);
    }

    private void Press(Touch touch)
    {
        PointerEventData pointer = Find(touch.FingerId) ?? Rent();
        pointer.Reset(touch.FingerId, touch.Position);
        pointer.Hovered = Raycast(touch.Position);
        Node? hit = pointer.Hovered?.Node;

        Selectable? selectable = FindHandler<Selectable>(hit);
        if (selectable?.Node != _selected) _selected = null;
        if (selectable is { Interactable: true }) _selected = selectable.Node;

        IPointerDownHandler? down = FindHandler<IPointerDownHandler>(hit);
        down?.OnPointerDown(pointer);
        pointer.PointerPress = (Behaviour?)down ?? (Behaviour?)FindHandler<IPointerClickHandler>(hit);
        pointer.EligibleForClick = true;
        pointer.PointerDrag = (Behaviour?)FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData pointer)
    {
        if (pointer.PointerDrag == null) return;
        if (!pointer.Dragging)
        {
            if (pointer.Delta == Vector2.Zero) return;
            // The pressed element drags at once (a slider); a scroll view behind it waits for a real drag.
            bool ownDrag = pointer.PointerDrag == pointer.PointerPress;
            if (!ownDrag && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            BeginDrag(pointer);
        }
        if (pointer.Delta != Vector2.Zero && Live(pointer.PointerDrag) is IDragHandler drag) drag.OnDrag(pointer);
    }

    private static void BeginDrag(PointerEventData pointer)
    {
        pointer.Dragging = true;
        if (Live(pointer.PointerDrag) is IBeginDragHandler begin) begin.OnBeginDrag(pointer);
        if (pointer.PointerPress == pointer.PointerDrag) return;
        if (Live(pointer.PointerPress) is IPointerUpHandler up) up.OnPointerUp(pointer);
        pointer.PointerPress = null;
        pointer.EligibleForClick = false;
    }

    private static void Release(PointerEventData pointer, bool clicks)
    {
        pointer.Released = true;
        Behaviour? press = Live(pointer.PointerPress);
        if (press is IPointerUpHandler up) up.OnPointerUp(pointer);
        if (clicks && pointer.EligibleForClick && press is IPointerClickHandler click &&
            FindHandler<IPointerClickHandler>(pointer.Hovered?.Node) == click)
            click.OnPointerClick(pointer);
        if (pointer.Dragging && Live(pointer.PointerDrag) is IEndDragHandler end) end.OnEndDrag(pointer);
        pointer.Dragging = false;
    }

    private void ProcessWheel()
    {
        _wheel.Reset(MouseWheelPointer, _input.MousePosition);
        _wheel.ScrollDelta = _input.MouseScrollDelta;
        _wheel.Hovered = Raycast(_input.MousePosition);
        FindHandler<IScrollHandler>(_wheel.Hovered?.Node)?.OnScroll(_wheel);
    }

    private static Graphic? RaycastNode(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        RectTransform? rect = node.GetComponent<RectTransform>();
        if (rect == null) return null;
        RectMask? mask = node.GetComponent<RectMask>();
        if (mask is { IsActiveAndEnabled: true } && !rect.ContainsScreenPoint(point)) return null;
        IReadOnlyList<Node> children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Graphic? hit = RaycastNode(children[i], point);
            if (hit != null) return hit;
        }
        Graphic? graphic = node.GetComponent<Graphic>();
        return graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && rect.ContainsScreenPoint(point) ? graphic : null;
    }

    /// <summary>The first live behaviour of type T on the node or its ancestors.</summary>
    private static T? FindHandler<T>(Node? node) where T : class
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            IReadOnlyList<Behaviour> components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private static Behaviour? Live(Behaviour? behaviour) => behaviour is { IsActiveAndEnabled: true } ? behaviour : null;

    private PointerEventData? Find(int fingerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].FingerId == fingerId) return _pointers[i];
        return null;
    }

    private PointerEventData Rent()
    {
        PointerEventData pointer;
        if (_spare.Count > 0)
        {
            pointer = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else pointer = new PointerEventData();
        _pointers.Add(pointer);
        return pointer;
    }

    // A pointer stays known on the frame it is released (so the game can still ask whether it was over UI) and goes on the next.
    private void DropFinishedPointers()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            PointerEventData pointer = _pointers[i];
            if (!pointer.Released && HasTouch(pointer.FingerId)) continue;
            _pointers.RemoveAt(i);
            _spare.Add(pointer);
        }
    }

    private bool HasTouch(int fingerId)
    {
        IReadOnlyList<Touch> touches = _input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return true;
        return false;
    }
}
