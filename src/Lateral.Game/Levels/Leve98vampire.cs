using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A carried thing that shows the vampire when it is dropped on him.</summary>
public sealed class Leve98vampire : DragItem
{
    public Node? vampire;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) vampire?.SetActive(true);
    }
}
