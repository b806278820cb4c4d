using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>On entering a "TargetArea": shows one node and hides another. Not undone.</summary>
public sealed class ColliderEnterShowItem : Component
{
    public Node? ShowItem;
    public Node? HideItem;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        ShowItem?.SetActive(true);
        HideItem?.SetActive(false);
    }
}
