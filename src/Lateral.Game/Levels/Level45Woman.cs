using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The woman of the pair level: arriving in "TargetArea2" tells the judge and lets it test.</summary>
public sealed class Level45Woman : Component
{
    public Level45? level;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea2 || level is null) return;
        level.SetWomanStatu(true);
        level.CheckPass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea2) level?.SetWomanStatu(false);
    }
}
