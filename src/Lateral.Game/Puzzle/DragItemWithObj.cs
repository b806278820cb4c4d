/*
 * Carries its node with the pointer through DragGrip, from OnBeginDrag over OnDrag to OnEndDrag,
 * with the box2D node inactive in between unless isDragOut is set.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>A draggable item whose whole shape node is switched off while carried.</summary>
public class DragItemWithObj : Judge, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Node? box2D;
    public bool isDragOut;
    protected Vector3 offPos;
    Vector3 arragedPos;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (box2D is not null && !isDragOut) box2D.SetActive(false);
        // If the screen point cannot be converted, offPos keeps its value from the previous drag.
        DragGrip.Begin(Node, e, ref arragedPos, ref offPos);
    }

    public virtual void OnDrag(PointerEventData e) => ObjFollowMouse(e);

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (box2D is not null && !isDragOut) box2D.SetActive(true);
    }

    protected void ObjFollowMouse(PointerEventData e) => DragGrip.Follow(Node, e, offPos);
}
