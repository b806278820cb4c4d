namespace Lateral.Platform;

/// <summary>Delivers pointer events to handlers on nodes.</summary>
public static class ExecuteEvents
{
    /// <summary>Runs the handler on every enabled component of <paramref name="target"/> itself (no bubbling). True if one handled it.</summary>
    public static bool Execute<T>(Node? target, PointerEventData data, Action<T, PointerEventData> handler) where T : class, IEventHandler
    {
        if (!Node.Alive(target) || !target.ActiveInHierarchy) return false;
        bool handled = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            handled = true;
            if (target.Engine is { } engine) engine.Guard(c, typeof(T).Name, () => handler(h, data));
            else handler(h, data);
        }
        return handled;
    }

    /// <summary>The node itself or its nearest ancestor that has a live handler of kind T.</summary>
    public static Node? GetEventHandler<T>(Node? start) where T : class, IEventHandler
    {
        for (var n = start; Node.Alive(n); n = n.Parent)
            if (CanHandle<T>(n)) return n;
        return null;
    }

    /// <summary>Delivers to the first node from <paramref name="start"/> upwards that handles T; returns it.</summary>
    public static Node? ExecuteHierarchy<T>(Node? start, PointerEventData data, Action<T, PointerEventData> handler) where T : class, IEventHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, data, handler);
        return target;
    }

    public static bool CanHandle<T>(Node node) where T : class, IEventHandler
    {
        if (!node.ActiveInHierarchy) return false;
        foreach (var c in node.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = (h, e) => h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = (h, e) => h.OnScroll(e);
}
