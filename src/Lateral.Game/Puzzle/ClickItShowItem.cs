using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// Reveal: tapping shows one node, may hide another and itself, and may count towards a condition. Once the level
/// has passed it shows nothing: the release that ends the answer (a turn's first finger) is no tap.
/// </summary>
public sealed class ClickItShowItem : Component, IPointerClickHandler
{
    public Node? item;
    public Node? HideItem;
    public bool isHideSelf;
    public bool isBelongContidion;
    public ConditionClass? level;

    public void OnPointerClick(PointerEventData e)
    {
        if (Level.SolvedAt(Node)) return;
        item?.SetActive(true);
        HideItem?.SetActive(false);
        if (isHideSelf) Node.SetActive(false);
        if (isBelongContidion && level is not null) level.ChangeCount(-1);
    }
}
