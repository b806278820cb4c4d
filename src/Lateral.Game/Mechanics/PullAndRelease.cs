using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A picture pulled back and let go, as an arrow on a bowstring: it follows the pointer and springs back when
/// released; released at least <see cref="pull"/> canvas units to the left of where the pull began (within
/// 30 degrees), it passes.
/// </summary>
public sealed class PullAndRelease : SpringBackDrag
{
    public float pull = 80f;

    Vector2 began;
    bool passed;

    public override void OnBeginDrag(PointerEventData e)
    {
        began = Node.AnchoredPosition;
        base.OnBeginDrag(e);
    }

    protected override void Dragged() { }

    public override void OnEndDrag(PointerEventData e)
    {
        var back = began - Node.AnchoredPosition;
        base.OnEndDrag(e);
        if (passed || back.X < pull || DragDirection.Angle(DragDirection.Right, new Vector3(back, 0)) >= 30f) return;
        passed = true;
        Pass();
    }
}
