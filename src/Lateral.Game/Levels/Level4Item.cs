using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A tool of the altar: dropped where tools are used, it becomes the tool in use.</summary>
public sealed class Level4Item : DragItem
{
    public AlterItem? altar;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) altar?.SetItem(Node);
    }
}
