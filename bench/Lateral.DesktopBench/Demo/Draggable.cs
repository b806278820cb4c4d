/*
 * OnDrag adds each pointer movement to the node's position, while the begin and end handlers only
 * keep IsDragging.
 */
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>Follows the pointer while dragged.</summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    public void OnDrag(PointerEventData e)
    {
        // Pointer movement is in screen pixels, positions in canvas units: at a scale of 0.625, 10
        // pixels become 16 units.
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        Node.AnchoredPosition += e.Delta / scale;
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;
}
