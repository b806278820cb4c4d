using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Turns the frame's touches into pointer events: raycast everything under each finger (front to back, in
/// drawing order), then press, release, click, begin-drag, drag, end-drag and enter / exit, delivered to the
/// nearest handler up the hierarchy. A click is sent on release over the pressed object; after a drag it is
/// still sent, with <see cref="PointerEventData.Dragging"/> set, before the end-drag.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Drag threshold in reference pixels.</summary>
    public const float DragThresholdReference = 10f;

    readonly Engine engine;
    readonly Dictionary<int, PointerEventData> pointers = [];
    readonly List<RaycastResult> hits = [];
    readonly List<Graphic> drawOrder = [];
    readonly PointerEventData hover = new() { PointerId = HoverPointerId };

    /// <summary>The pointer id of the mouse hovering with no button down.</summary>
    public const int HoverPointerId = -2;

    /// <summary>The interactable button a hovering pointer is over (with no finger down), if any: the backend shows a hand there.</summary>
    public Button? HoveredButton { get; private set; }

    internal EventSystem(Engine engine) => this.engine = engine;

    public float DragThresholdPixels => DragThresholdReference * engine.Screen.PixelScale;

    /// <summary>The pointers currently down.</summary>
    public IReadOnlyCollection<PointerEventData> Pointers => pointers.Values;

    /// <summary>Every raycast-target graphic under the screen point, front to back.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CollectDrawOrder(drawOrder);
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var g = drawOrder[i];
            if (!g.RaycastTarget || !engine.Camera.RectangleContainsScreenPoint(g.Node, screenPoint)) continue;
            if (!g.Raycast(screenPoint, engine.Camera)) continue;
            results.Add(new RaycastResult(g.Node, g, i, screenPoint));
        }
    }

    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screenPoint, list);
        return list;
    }

    /// <summary>Every active, enabled graphic in drawing order: canvases by sorting order, each depth-first.</summary>
    public void CollectDrawOrder(List<Graphic> into)
    {
        into.Clear();
        foreach (var canvas in Canvas.InDrawOrder(engine)) Collect(canvas.Node, into);
    }

    static void Collect(Node node, List<Graphic> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var c in node.Components)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) into.Add(g);
        foreach (var child in node.Children) Collect(child, into);
    }

    internal void Process()
    {
        var input = engine.Input;
        for (int i = 0; i < input.PointerTouches.Count; i++) ProcessTouch(input.PointerTouches[i]);
        Hover(input);
        if (input.ScrollDelta != Vector2.Zero && input.PointerPosition is { } at)
        {
            var data = new PointerEventData { PointerId = -1, Position = at, ScrollDelta = input.ScrollDelta };
            RaycastAll(at, hits);
            var top = hits.Count > 0 ? hits[0].Node : null;
            ExecuteEvents.ExecuteHierarchy(top, data, ExecuteEvents.Scroll);
        }
    }

    // The mouse between presses: enter and exit follow it, so buttons can show that they are hovered. While a
    // finger is down its own pointer does that instead.
    void Hover(InputState input)
    {
        Node? over = null;
        if (input.AllTouches.Count == 0 && input.PointerPosition is { } at)
        {
            RaycastAll(at, hits);
            over = hits.Count > 0 ? hits[0].Node : null;
            hover.Position = at;
        }
        if (input.AllTouches.Count == 0)
            HoveredButton = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over)?.GetComponent<Button>() is { IsInteractable: true, Highlight: true } b ? b : null;
        EnterExit(hover, over);
    }

    void ProcessTouch(Touch touch)
    {
        bool pressed = touch.Phase == TouchPhase.Began;
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!pointers.TryGetValue(touch.FingerId, out var e))
        {
            if (!pressed) return; // a finger the events never saw begin
            pointers[touch.FingerId] = e = new PointerEventData { PointerId = touch.FingerId };
        }
        e.Reset();
        e.Delta = pressed ? Vector2.Zero : touch.Position - e.Position;
        e.Position = touch.Position;
        RaycastAll(touch.Position, hits);
        e.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = e.PointerCurrentRaycast.Node;
        e.EnterEventCamera = over is null ? null : engine.Camera;

        if (pressed) Press(e, over);
        if (released)
        {
            Release(e, over);
            pointers.Remove(touch.FingerId);
            return;
        }
        EnterExit(e, over);
        Drag(e);
    }

    void Press(PointerEventData e, Node? over)
    {
        e.EligibleForClick = true;
        e.Dragging = false;
        e.UseDragThreshold = true;
        e.PressPosition = e.Position;
        e.PointerPressRaycast = e.PointerCurrentRaycast;
        e.PressEventCamera = e.EnterEventCamera;
        EnterExit(e, over);
        var newPressed = ExecuteEvents.ExecuteHierarchy(over, e, ExecuteEvents.PointerDown)
                         ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        double now = engine.Time.UnscaledTimeSinceStart;
        e.ClickCount = newPressed == e.PointerPress && now - e.ClickTime < 0.3 ? e.ClickCount + 1 : 1;
        e.ClickTime = now;
        e.PointerPress = newPressed;
        e.RawPointerPress = over;
        e.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
    }

    void Release(PointerEventData e, Node? over)
    {
        ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (e.PointerPress is not null && e.PointerPress == clickHandler && e.EligibleForClick)
            ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerClick);
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.RawPointerPress = null;
        if (e.PointerDrag is not null && e.Dragging) ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.EndDrag);
        e.Dragging = false;
        e.PointerDrag = null;
        EnterExit(e, null);
    }

    void Drag(PointerEventData e)
    {
        if (e.Delta == Vector2.Zero || e.PointerDrag is null) return;
        if (!e.Dragging && (!e.UseDragThreshold || Vector2.DistanceSquared(e.PressPosition, e.Position) >= DragThresholdPixels * DragThresholdPixels))
        {
            ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.BeginDrag);
            e.Dragging = true;
        }
        if (!e.Dragging) return;
        if (e.PointerPress is not null && e.PointerPress != e.PointerDrag)
        {
            ExecuteEvents.Execute(e.PointerPress, e, ExecuteEvents.PointerUp);
            e.EligibleForClick = false;
            e.PointerPress = null;
            e.RawPointerPress = null;
        }
        ExecuteEvents.Execute(e.PointerDrag, e, ExecuteEvents.Drag);
    }

    // Enter / exit along the hierarchy: nodes no longer under the pointer get an exit, new ones an enter.
    static void EnterExit(PointerEventData e, Node? over)
    {
        if (over == e.PointerEnter) return;
        var newChain = new List<Node>();
        for (var n = over; Node.Alive(n); n = n.Parent) newChain.Add(n);
        for (int i = e.Hovered.Count - 1; i >= 0; i--)
        {
            var old = e.Hovered[i];
            if (newChain.Contains(old)) continue;
            ExecuteEvents.Execute(old, e, ExecuteEvents.PointerExit);
            e.Hovered.RemoveAt(i);
        }
        for (int i = newChain.Count - 1; i >= 0; i--)
        {
            var n = newChain[i];
            if (e.Hovered.Contains(n)) continue;
            e.Hovered.Add(n);
            ExecuteEvents.Execute(n, e, ExecuteEvents.PointerEnter);
        }
        e.PointerEnter = over;
    }
}
