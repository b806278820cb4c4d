using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Passes when its shape enters a "TargetArea".</summary>
public sealed class ColliderItem : Judge
{
    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) Pass();
    }
}
