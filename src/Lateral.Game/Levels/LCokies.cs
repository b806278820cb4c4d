using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The left one of a pair that must both lie in their own areas; its area is "TargetArea1".</summary>
public sealed class LCokies : PairedItem
{
    public RCokies? r;
    protected override string Area => Tags.TargetArea1;
    protected override bool PartnerInArea => r is { InArea: true };
}
