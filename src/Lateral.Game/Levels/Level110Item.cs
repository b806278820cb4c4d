using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A thing that opens (or switches) when tapped: it hides itself, shows what replaces it, and counts if it is one the level wants.</summary>
public sealed class Level110Item : Component, IPointerClickHandler
{
    public ConditionClickPass? level;
    public Node? item;
    public Image? selfImg;
    public bool isTarget;

    public void OnPointerClick(PointerEventData e)
    {
        if (selfImg is not null) selfImg.RaycastTarget = false;
        Node.SetActive(false);
        item?.SetActive(true);
        if (isTarget && level is not null) level.count--;
    }
}
