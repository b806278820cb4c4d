using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The diamond of the diamond path: dropped, it may snap to a point; every shape it enters is reported to the path.</summary>
public sealed class Diamond : DragItem
{
    public override void OnEndDrag(PointerEventData e)
    {
        if (box2D is not null) box2D.Enabled = true;
        Level8.GetIntance()?.Offset(e.Position);
    }

    protected override void OnTriggerEnter(BoxShape other) => Level8.GetIntance()?.CheckPass(other.Tag);
}
