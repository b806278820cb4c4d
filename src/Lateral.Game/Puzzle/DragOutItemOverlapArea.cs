using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>An item, itself a judge, that must be taken out of a "TargetArea" once; tapping it while still inside fails.</summary>
public sealed class DragOutItemOverlapArea : Judge, IPointerClickHandler
{
    public ConditionClass? level;
    public BoxShape? box;
    bool isOut;

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea || isOut) return;
        if (box is not null) box.IsTrigger = false;
        level?.ChangeCount(-1);
        isOut = true;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!isOut) Fail();
    }
}
