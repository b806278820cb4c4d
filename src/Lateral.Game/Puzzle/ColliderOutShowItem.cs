using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>On leaving a "TargetArea": shows one node and hides another. Not undone.</summary>
public sealed class ColliderOutShowItem : Component
{
    public Node? ShowItem;
    public Node? HideItem;

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        ShowItem?.SetActive(true);
        HideItem?.SetActive(false);
    }
}
