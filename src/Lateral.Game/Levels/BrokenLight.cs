using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The broken thing of the lamps level: while it lies in "TargetArea" the level cannot pass.</summary>
public sealed class BrokenLight : Component
{
    public Level30? level30;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) level30?.SetCanPass(false);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) level30?.SetCanPass(true);
        level30?.CheckPass();
    }
}
