using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>An egg that cracks on the second tap: the first does nothing to see, the second breaks it and counts down its condition; later taps are ignored.</summary>
public sealed class Level136Egg : Component, IPointerClickHandler
{
    public ConditionClickPass? level;
    public Node? egg;
    public Node? brokenEgg;

    int ClickCount;
    bool CanClick = true;

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanClick) return;
        if (ClickCount > 0)
        {
            CanClick = false;
            level?.SubCount();
            egg?.SetActive(false);
            brokenEgg?.SetActive(true);
        }
        ClickCount++;
    }
}
