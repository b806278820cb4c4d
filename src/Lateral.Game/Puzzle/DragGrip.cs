using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// The drag rule: the item follows the pointer on the plane of its own rectangle, keeping the grab offset
/// taken when the drag began. A failed screen-to-world conversion leaves everything as it was.
/// </summary>
internal static class DragGrip
{
    /// <summary>
    /// At drag begin: the pointer's world point (with the enter camera), and the grab offset. The point is
    /// where the finger went down, so the item keeps up with the finger from the first frame of the drag
    /// instead of lagging by the drag threshold.
    /// </summary>
    public static void Begin(Node item, PointerEventData e, ref Vector3 arragedPos, ref Vector3 offPos)
    {
        if (!RectUtility.ScreenPointToWorldPointInRectangle(item, e.PressPosition, e.EnterEventCamera, out var world)) return;
        arragedPos = world;
        offPos = item.Position - world;
    }

    /// <summary>Drag begin of an item whose own shape is off while it is carried (unless it is dragged out of an area).</summary>
    public static void BeginCarry(Node item, BoxShape? box, bool isDragOut, PointerEventData e, ref Vector3 arragedPos, ref Vector3 offPos)
    {
        if (box is not null && !isDragOut) box.Enabled = false;
        Begin(item, e, ref arragedPos, ref offPos);
    }

    /// <summary>Drag end: the shape comes back on where the item was dropped, so the contacts of the drop are reported.</summary>
    public static void EndCarry(BoxShape? box, bool isDragOut)
    {
        if (box is not null && !isDragOut && !box.Enabled) box.Enabled = true;
    }

    /// <summary>One move step (with the press camera).</summary>
    public static void Follow(Node? item, PointerEventData e, Vector3 offPos)
    {
        if (!Node.Alive(item)) return;
        if (!RectUtility.ScreenPointToWorldPointInRectangle(item, e.Position, e.PressEventCamera, out var world)) return;
        item.Position = world + offPos;
    }
}
