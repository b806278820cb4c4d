using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>An item that must be brought into a "TargetArea": entering counts the goal down, leaving up.</summary>
public sealed class DragInItem : Component
{
    public DragOutClickArea? level;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) level?.ChangeCount(-1);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) level?.ChangeCount(1);
    }
}
