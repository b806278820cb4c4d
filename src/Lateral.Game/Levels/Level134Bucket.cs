using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The empty bucket: set down on the snow ("TargetArea1") it comes up full, and only a full one puts out the
/// fire ("TargetArea"). Tipped over the fire empty, it is taken back to where it was lifted and shakes.
/// </summary>
public sealed class Level134Bucket : DragItem
{
    const float BackTime = 0.25f;

    public Node? heap;
    Vector3 liftedAt;

    bool Full => heap is not null && heap.ActiveSelf;

    public override void OnBeginDrag(PointerEventData e)
    {
        liftedAt = Node.Position;
        base.OnBeginDrag(e);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1 && !Full) heap?.SetActive(true);
        else if (other.Tag == Tags.TargetArea && Full) Pass();
        else if (other.Tag == Tags.TargetArea)
            Node.DoMove(liftedAt, BackTime).OnComplete(() => StartRoutine(Mechanics.TouchAnswer.Wobble(Node, Time)));
    }
}
