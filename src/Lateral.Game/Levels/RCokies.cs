using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The right one of a pair that must both lie in their own areas; its area is "TargetArea2".</summary>
public sealed class RCokies : PairedItem
{
    public LCokies? l;
    protected override string Area => Tags.TargetArea2;
    protected override bool PartnerInArea => l is { InArea: true };
}
