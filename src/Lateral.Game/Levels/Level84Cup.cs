using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A picture rubbed left and right: five drag events away to the left of where its drag began and five to the
/// right, in any order over any drags, finish one wipe. It springs back whenever it is let go.
/// </summary>
public sealed class Level84Cup : DragItem
{
    public Level84? level;
    Vector3 startPostion;
    Vector3 CurV3;
    int left = 5;
    int right = 5;

    public override void OnBeginDrag(PointerEventData e)
    {
        startPostion = Node.Position;
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        ObjFollowMouse(e);
        CurV3 = DragDirection.Of(startPostion, Node.Position);
        if (Within80(DragDirection.Left, CurV3)) left--;
        else if (Within80(DragDirection.Right, CurV3)) right--;
        SetClean();
    }

    // A flat mouse rub reads exactly 0 degrees: it counts, as long as the picture has moved.
    static bool Within80(Vector3 axis, Vector3 v) => v != Vector3.Zero && DragDirection.Angle(axis, v) < 80f;

    void SetClean()
    {
        if (left > 0 || right > 0) return;
        left = right = 5;
        level?.ClearOneCup();
    }

    public override void OnEndDrag(PointerEventData e)
    {
        Node.Position = startPostion;
        base.OnEndDrag(e);
    }
}
