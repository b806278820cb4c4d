using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The right one of a pair that must both lie in their own areas; its area is "TargetArea2".</summary>
public sealed class RCokies : Judge
{
    public bool InArea;
    public LCokies? l;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea2) InArea = true;
        if (InArea && l is { InArea: true }) Pass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea2) InArea = false;
    }
}
