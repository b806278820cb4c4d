using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The boy of the race: dropped at his place, the walker sets off for him at speed 2 and no car starts.</summary>
public sealed class Level148Drag : DragItem
{
    public Node? boy;
    public Node? endPostion;
    public Leve148Woman? woman;
    public float Offset;

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (boy is null || endPostion is null) return;
        float distance = Vector3.Distance(boy.Position, endPostion.Position);
        Engine.Log.Dev("距离:" + distance);
        if (distance > Offset) return;
        UI.GameUI.Instance?.setMask(true, this);
        if (woman is not null)
        {
            woman.Speed = 2;
            woman.CanMove = true;
        }
        boy.Position = endPostion.Position;
    }
}
