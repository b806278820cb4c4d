using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A colour to put in place: dropped near its place, it settles there for good and counts.</summary>
public sealed class Level128Color : DragItem
{
    public Node? endPosition;
    public Image? selfImg;
    public ConditionPass? level;
    public float offset = 0.4f;

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (endPosition is null || Vector3.Distance(Node.Position, endPosition.Position) >= offset) return;
        Node.Position = endPosition.Position;
        Node.SetParent(endPosition, true);
        if (selfImg is not null) selfImg.RaycastTarget = false;
        level?.SubCount();
    }
}
