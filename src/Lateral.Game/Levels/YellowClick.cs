using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Counts taps while it may: the fifth shows <see cref="red"/>, the sixth passes. A tap while it may not (the red
/// thing touches the area) starts the count again.
/// </summary>
public sealed class YellowClick : Judge, IPointerClickHandler
{
    public Node? red;
    public bool CanClick = true;

    int LastClickCount;

    public void SetCanClick(bool flag) => CanClick = flag;

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanClick)
        {
            LastClickCount = 0;
            return;
        }
        LastClickCount++;
        if (LastClickCount == 5) red?.SetActive(true);
        else if (LastClickCount == 6) Pass();
    }
}
