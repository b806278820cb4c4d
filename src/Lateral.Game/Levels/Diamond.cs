using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The diamond of the diamond path: dropped, it may snap to a point; every shape it enters is reported to the path.</summary>
public sealed class Diamond : DragItem
{
    public Level8? path;

    public override void OnEndDrag(PointerEventData e)
    {
        if (box2D is not null) box2D.Enabled = true;
        path?.Offset(e.Position);
    }

    protected override void OnTriggerEnter(BoxShape other) => path?.CheckPass(other.Tag);
}
