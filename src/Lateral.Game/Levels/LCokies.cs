using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The left one of a pair that must both lie in their own areas; its area is "TargetArea1".</summary>
public sealed class LCokies : Judge
{
    public bool InArea;
    public RCokies? r;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) InArea = true;
        if (InArea && r is { InArea: true }) Pass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) InArea = false;
    }
}
