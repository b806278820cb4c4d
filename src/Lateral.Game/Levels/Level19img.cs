using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Passes when its shape leaves "TargetArea".</summary>
public sealed class Level19img : Judge
{
    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) Pass();
    }
}
