using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// A vertical scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which should carry a
/// <see cref="RectMask"/>) when dragged or scrolled with the wheel, clamped to the content's extent.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public Node? Content;
    public Node? Viewport;
    /// <summary>Canvas units per wheel step.</summary>
    public float WheelStep = 60f;

    float ScrollRange => Content is null || Viewport is null ? 0 : Math.Max(0, Content.Size.Y - Viewport.Size.Y);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float range = ScrollRange;
            return range <= 0 || Content is null ? 1f : 1f - Math.Clamp(Content.AnchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1f - Math.Clamp(value, 0f, 1f)) * ScrollRange };
        }
    }

    void ScrollBy(float canvasUnits)
    {
        if (Content is null) return;
        float y = Math.Clamp(Content.AnchoredPosition.Y + canvasUnits, 0, ScrollRange);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = y };
    }

    float PixelsToCanvas(float px) => Node.Engine is { } e ? px / e.Screen.Height * (Node.GetComponentInParent<Canvas>()?.Node.Size.Y ?? ScreenInfo.ReferenceHeight) : px;

    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) => ScrollBy(PixelsToCanvas(e.Delta.Y));
    public void OnEndDrag(PointerEventData e) { }
    public void OnScroll(PointerEventData e) => ScrollBy(-e.ScrollDelta.Y * WheelStep);

    public Vector2 ContentOffset => Content?.AnchoredPosition ?? Vector2.Zero;
}
