using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Dropped with the bridge within reach of its place, the bridge settles there and the level passes.</summary>
public sealed class Level150Drag : DragItem
{
    public Node? brige;
    public Node? endPostion;
    public float Offset;

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (brige is null || endPostion is null) return;
        float distance = Vector3.Distance(brige.Position, endPostion.Position);
        Engine.Log.Dev("距离:" + distance);
        if (distance > Offset) return;
        brige.Position = endPostion.Position;
        Pass();
    }
}
