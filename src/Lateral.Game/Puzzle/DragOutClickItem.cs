/*
 * Keeps track, through trigger contacts, of whether the item is outside a TargetArea, and lets a
 * tap pass only then.
 */
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>An item that must be dragged out of a "TargetArea" and then tapped.</summary>
public sealed class DragOutClickItem : Judge, IPointerClickHandler
{
    public bool isOut;
    public Node? inContainer;
    public Node? outContainer;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        isOut = false;
        if (inContainer is not null) Node.SetParent(inContainer, true);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        isOut = true;
        // Here inContainer itself moves, and it takes the item along if an earlier enter made the
        // item its child.
        if (inContainer is not null && outContainer is not null) inContainer.SetParent(outContainer, true);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isOut && !e.Dragging) Pass();
    }
}
