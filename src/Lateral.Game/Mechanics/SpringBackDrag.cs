using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>A picture judged by the direction it is dragged in: it follows the pointer, and is put back where its drag began when let go.</summary>
public abstract class SpringBackDrag : DragItem
{
    Vector3 startPostion;

    /// <summary>The unit direction from where this drag began to where the picture is now; zero if it has not moved.</summary>
    protected Vector3 CurV3 { get; private set; }

    public override void OnBeginDrag(PointerEventData e)
    {
        startPostion = Node.Position;
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        ObjFollowMouse(e);
        CurV3 = DragDirection.Of(startPostion, Node.Position);
        Dragged();
    }

    /// <summary>After each move step of the drag.</summary>
    protected abstract void Dragged();

    public override void OnEndDrag(PointerEventData e)
    {
        Node.Position = startPostion;
        base.OnEndDrag(e);
    }
}
