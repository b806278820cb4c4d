using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>On entering a "TargetArea": shows one node and hides another.</summary>
public sealed class ColliderEnterShowItem : ContactShowItem
{
    protected override void OnTriggerEnter(BoxShape other) => Swap(other);
}
