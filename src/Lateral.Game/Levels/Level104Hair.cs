using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Counts itself into its area while it lies there; the player's tap on the condition judge decides.</summary>
public sealed class Level104Hair : Component
{
    public ConditionClickPass? level;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea && level is not null) level.count++;
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea && level is not null) level.count--;
    }
}
