using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>On leaving a "TargetArea": shows one node and hides another.</summary>
public sealed class ColliderOutShowItem : ContactShowItem
{
    protected override void OnTriggerExit(BoxShape other) => Swap(other);
}
