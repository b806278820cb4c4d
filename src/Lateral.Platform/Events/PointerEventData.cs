using System.Numerics;

namespace Lateral.Platform;

/// <summary>One hit of a raycast: the node of the graphic hit, front to back by <see cref="Depth"/>.</summary>
public readonly record struct RaycastResult(Node? Node, Graphic? Graphic, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => Node is not null;
}

/// <summary>The state of one pointer (finger) as the pointer events see it.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Current screen position in pixels (origin bottom left, y up).</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    /// <summary>True once the pointer has moved past the drag threshold while pressed, until the gesture ends.</summary>
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    public double ClickTime { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    public Node? PointerEnter { get; set; }
    public Node? PointerPress { get; set; }
    public Node? RawPointerPress { get; set; }
    public Node? PointerDrag { get; set; }
    /// <summary>What the raycast itself hit this frame (the front-most graphic under the pointer).</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    public List<Node> Hovered { get; } = [];

    public Camera? EnterEventCamera { get; set; }
    public Camera? PressEventCamera { get; set; }

    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public override string ToString() => $"pointer {PointerId} at {Position}, press {PressPosition}, dragging {Dragging}";
}
