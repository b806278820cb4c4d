using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The sleeping dog is slid, not flown: let go anywhere, it settles back down onto the floor.</summary>
public sealed class Level58Dog : DragItem
{
    public float minX = -230, maxX = 230, minY = -470, maxY = -300;

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        var at = Node.LocalPosition;
        var floor = new Vector3(Math.Clamp(at.X, minX, maxX), Math.Clamp(at.Y, minY, maxY), at.Z);
        if (floor != at) Node.DoLocalMove(floor, 0.35f);
    }
}
