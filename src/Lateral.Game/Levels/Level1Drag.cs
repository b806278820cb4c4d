/*
 * Hands each phase of a drag to DragGrip, which takes offPos by ref at the start and gets it back
 * on every follow step.
 */
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A draggable item of the first level; its failures also count towards the beginner guide.</summary>
public class Level1Drag : Level1Judge, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public BoxShape? box2D;
    public bool isDragOut;
    protected Vector3 offPos;
    Vector3 arragedPos;

    protected override void Start()
    {
        // A shape assigned before Start is kept.
        if (box2D is null) box2D = GetComponent<BoxShape>();
    }

    public virtual void OnBeginDrag(PointerEventData e) => DragGrip.BeginCarry(Node, box2D, isDragOut, e, ref arragedPos, ref offPos);

    public virtual void OnDrag(PointerEventData e) => ObjFollowMouse(e);

    public virtual void OnEndDrag(PointerEventData e) => DragGrip.EndCarry(box2D, isDragOut);

    /// <summary>
    /// Uses the offset from OnBeginDrag; an override that skips the base call must set offPos
    /// itself.
    /// </summary>
    protected void ObjFollowMouse(PointerEventData e) => DragGrip.Follow(Node, e, offPos);
}
