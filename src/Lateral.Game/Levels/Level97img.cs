using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>One of two pictures to put in place: dropped near its place it snaps there and stays; the second in place passes.</summary>
public sealed class Level97img : DragItem
{
    const float SnapDistance = 0.5f;

    public Node? endPosition;
    public Image? selfImg;
    public Level97img? otherImg;
    public bool isInPosition;

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (endPosition is not null) Engine.Log.Info(Distance().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (endPosition is null || Distance() >= SnapDistance) return;
        Node.Position = endPosition.Position;
        isInPosition = true;
        if (selfImg is not null) selfImg.RaycastTarget = false;
        if (otherImg is { isInPosition: true }) Pass();
    }

    float Distance() => Vector3.Distance(Node.Position, endPosition!.Position);
}
