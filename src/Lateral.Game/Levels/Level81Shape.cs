using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A shape that passes when tapped once it has been blackened (by a <see cref="Level81Black"/>), and fails before.</summary>
public sealed class Level81Shape : Judge, IPointerClickHandler
{
    bool isBlack;
    public Node? whiteShape;
    public Node? BlackShape;

    public bool IsBlack { get => isBlack; set => isBlack = value; }

    public void BeBlack()
    {
        whiteShape?.SetActive(false);
        BlackShape?.SetActive(true);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (isBlack) Pass();
        else Fail();
    }
}
