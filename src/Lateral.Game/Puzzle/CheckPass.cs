using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>A tap passes only once its dragged-out item is out of its area.</summary>
public sealed class CheckPass : ClickItemPass
{
    public DragOutClickItem? dragOutClickItem;

    public override void OnPointerClick(PointerEventData e)
    {
        if (dragOutClickItem?.isOut == true) Pass();
    }
}
