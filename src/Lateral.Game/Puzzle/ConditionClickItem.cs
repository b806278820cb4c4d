/*
 * Turns the first accepted tap into one step down in the holder's count and shows the choice node.
 */
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Ticks off one condition when tapped, once.</summary>
public sealed class ConditionClickItem : Component, IPointerClickHandler
{
    public ConditionClickPass? level;
    public Node? imgChoose;
    public Image? selfImg;
    public bool CanClick = true;

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanClick) return;
        // Cleared before the count changes, so a second tap cannot lower it again.
        CanClick = false;
        if (selfImg is not null) selfImg.RaycastTarget = false;
        level?.ChangeCount(-1);
        imgChoose?.SetActive(true);
    }
}
