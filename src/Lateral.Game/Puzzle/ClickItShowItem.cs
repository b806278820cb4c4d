using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Reveal: tapping shows one node, may hide another and itself, and may count towards a condition.</summary>
public sealed class ClickItShowItem : Component, IPointerClickHandler
{
    public Node? item;
    public Node? HideItem;
    public bool isHideSelf;
    public bool isBelongContidion;
    public ConditionClass? level;

    public void OnPointerClick(PointerEventData e)
    {
        item?.SetActive(true);
        HideItem?.SetActive(false);
        if (isHideSelf) Node.SetActive(false);
        if (isBelongContidion && level is not null) level.ChangeCount(-1);
    }
}
