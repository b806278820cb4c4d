using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Shows one node and hides another when a contact with a "TargetArea" changes. Not undone.</summary>
public abstract class ContactShowItem : Component
{
    public Node? ShowItem;
    public Node? HideItem;

    protected void Swap(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        ShowItem?.SetActive(true);
        HideItem?.SetActive(false);
    }
}
