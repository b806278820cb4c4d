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

    /// <summary>One move step (with the press camera).</summary>
    public static void Follow(Node? item, PointerEventData e, Vector3 offPos)
    {
        if (!Node.Alive(item)) return;
        if (!RectUtility.ScreenPointToWorldPointInRectangle(item, e.Position, e.PressEventCamera, out var world)) return;
        item.Position = world + offPos;
    }
}
